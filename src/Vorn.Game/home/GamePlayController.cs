/*
 * Ends a stage and reports its outcome. Win and Lose store the stars and state, then
 * OnClick_EndGame opens the result screen and, for a win, looks up the current level in the list
 * read at the last enable. Start connects the result screen's events to Continue and NextLevel.
 */
using Vorn.Engine;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The play screen of a stage chosen from the stage list. <see cref="Win"/> and <see cref="Lose"/> end it;
/// a win keeps the better of the new and the stored stars.
/// </summary>
public class GamePlayController : Behaviour
{
    public LevelController? levelController;
    public PlayResultManager? playResultManager;
    public List<Data.Level> levels = new();
    public int totalStars = 2;
    public GameState gameState = GameState.Begin;

    public override void OnEnable() => levels = SaveData.GetLevel();

    public override void Start()
    {
        if (playResultManager == null) return;
        playResultManager.evt_Continue += Continue;
        playResultManager.evt_NextLevel += NextLevel;
    }

    public void Win(int star)
    {
        totalStars = star;
        gameState = GameState.Win;
        OnClick_EndGame();
    }

    public void Lose()
    {
        totalStars = 0;
        gameState = GameState.Lose;
        OnClick_EndGame();
    }

    /// <summary>
    /// Reads gameState and totalStars, so both must be set first; any state other than Win is shown
    /// as a loss.
    /// </summary>
    public void OnClick_EndGame()
    {
        UIManager.Instance.ShowUI(UIID.PlayResult);
        if (gameState == GameState.Win)
        {
            int current = GlobalVariable.g_CurrentLevel;
            foreach (var level in levels)
            {
                // If no level has the current ID, neither the update nor the result details are
                // sent.
                if (level.ID != current) continue;
                // With 3 stars stored and 2 just earned, the update gets 3 while the result screen
                // below gets 2.
                levelController?.UpdateLv(current, Math.Max(totalStars, level.Stars));
                playResultManager?.SetInfo(current, totalStars, level.RewardItems);
                break;
            }
        }
        else
        {
            playResultManager?.OpenResult(false);
        }
        totalStars = 0;
    }

    public void Continue() { }

    public void NextLevel() => levelController?.LoadLevel(GlobalVariable.g_CurrentLevel + 1);
}

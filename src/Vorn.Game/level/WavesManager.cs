using System.Collections;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

/// <summary>
/// The stage's arenas: closes an arena's gates when the hero enters it, opens its forward gate with an
/// explosion when its last wave is cleared, points the hero on, and wins the stage 2 s of real time after
/// the last arena. One per stage scene, an ancestor of every <see cref="State"/>.
/// </summary>
public class WavesManager : SceneSingleton<WavesManager>
{
    public const float FinishDelay = 2f;

    public static WavesManager? Instance => Registered;

    /// <summary>Raised with an arena's index when all its waves are cleared.</summary>
    public UIEvent<int> CompleteStateEvent = new();
    /// <summary>Raised with an arena's index when the hero enters it.</summary>
    public UIEvent<int> StartStateEvent = new();
    public UIInGame? uiInGame;
    /// <summary>The stage's tutorial; set only in the stages that teach.</summary>
    public Tutorial? tutorial;
    public List<Waves> AllWave = new();

    public override void Start()
    {
        CompleteStateEvent.AddListener(WaveComplete);
        StartStateEvent.AddListener(StartWave);
        TurnAllOffGate();
    }

    public void TurnAllOffGate()
    {
        foreach (var w in AllWave)
        {
            w.gate1?.SetActive(false);
            w.gate2?.SetActive(false);
        }
    }

    public void StartWave(int stateIndex)
    {
        var arena = AllWave[stateIndex];
        arena.gate1?.SetActive(true);
        arena.gate2?.SetActive(true);
        uiInGame?.ShowFingerGuild(false);
    }

    public void WaveComplete(int stateIndex)
    {
        var arena = AllWave[stateIndex];
        arena.gate2?.SetActive(false);
        arena.gateExplosion?.Play();
        if (stateIndex < AllWave.Count - 1) uiInGame?.ShowFingerGuild(true);
        else StartCoroutine(FinishGame());
        uiInGame?.SetCurrentWave(stateIndex + 1);
        uiInGame?.LogPlayerComplete();
    }

    /// <summary>Real time, so the wait passes even while the game is paused.</summary>
    public IEnumerator FinishGame()
    {
        yield return new WaitForSecondsRealtime(FinishDelay);
        uiInGame?.FinishGame(true);
        tutorial?.PlayStepFinishTutorial();
    }
}

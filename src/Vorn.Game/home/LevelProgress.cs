/*
 * Fills the season label and slider from the saved levels each time the object is enabled, once
 * the save layer exists. The wait runs as a coroutine, so OnEnable does not block on it.
 */
using System.Collections;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>The season bar of the stage list: how far the player has come.</summary>
public class LevelProgress : Behaviour
{
    public const string SeasonPrefix = "<size=66><color=#0EEEF1>SEASON 1</color>    </size> ";

    public Label? txt_Progress;
    public Slider? slide_Progress;
    public List<Data.Level> levels = new();
    public int highestLv;

    public override void OnEnable() => StartCoroutine(WaitAndUpdate());

    private IEnumerator WaitAndUpdate()
    {
        yield return new WaitUntil(static () => SaveData.Instance != null);
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        levels = SaveData.GetLevel();
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].IsClear) highestLv = i;
        if (txt_Progress != null) txt_Progress.Text = SeasonPrefix + highestLv + "/" + levels.Count;
        // The cast keeps the fraction, as whole-number division would give 0 below the full count;
        // an empty list leaves the slider untouched.
        if (slide_Progress != null && levels.Count > 0) slide_Progress.Value = highestLv / (float)levels.Count;
    }
}

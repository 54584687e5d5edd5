/*
 * Paints one upgrade track from numbers its caller supplies. SetupLevelBar chooses a sprite for
 * each level image, and the text setters fill their labels, skipping those left unset. Nothing
 * here reads the profile, so the owning panel must call again after a level changes.
 */
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Lobby;

/// <summary>One upgrade track: a picture per level (bought, current, locked) and its value texts.</summary>
public class UpgradeLevelBarUI : Behaviour
{
    public const string NextLevelFormat = "Next Level<color=#00B10C> +{0}";
    public const string LevelFormat = "<color=#C7B482>Level</color><size=70> {0}";

    public Sprite? lockSprite, unlockSprite, currentSprite;

    /// <summary>One image per level, level 1 first.</summary>
    public List<Image> listImage = new();

    public Label? currentValueTxt, levelTxt, nextLevelValueTxt;

    /// <summary>
    /// Levels count from 1: with level 3 and five images, the first two get unlockSprite, the third
    /// currentSprite and the rest lockSprite.
    /// </summary>
    public void SetupLevelBar(int level)
    {
        // A level above the image count is logged, and the pictures stay as they were.
        if (level > listImage.Count)
        {
            Log.Info("level Index > listLevel (" + GameObject.Name + ")");
            return;
        }
        for (int i = 0; i < listImage.Count; i++)
            listImage[i].Sprite = i < level - 1 ? unlockSprite : i == level - 1 ? currentSprite : lockSprite;
    }

    public void SetNextLevelValueText(float value)
    {
        if (nextLevelValueTxt != null) nextLevelValueTxt.Text = string.Format(NextLevelFormat, LobbyText.Number(value));
    }

    public void SetCurrentLevelValueText(float value)
    {
        if (currentValueTxt != null) currentValueTxt.Text = LobbyText.Number(value);
    }

    public void SetLevelText(int level)
    {
        if (levelTxt != null) levelTxt.Text = string.Format(LevelFormat, level);
    }
}

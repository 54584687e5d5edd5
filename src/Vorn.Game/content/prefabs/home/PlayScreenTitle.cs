using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Data;
using Vorn.Game.Home;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>Each time the play screen opens: names the stage and shows the hero in the equipped skin.</summary>
public sealed class PlayScreenTitle : Behaviour
{
    public Label? title;
    public Image? hero;

    public override void OnEnable()
    {
        if (title != null) title.Text = "LEVEL " + GlobalVariable.g_CurrentLevel;
        if (hero == null) return;
        foreach (var skin in SaveData.GetSkin())
        {
            if (!skin.IsEquipped) continue;
            var icon = ItemsResources.Instance.GetSkinSprite(skin.SkinName.ToString(), Vorn.Game.Home.ImageType.Large_256);
            if (icon != null) hero.Sprite = icon;
            return;
        }
    }
}

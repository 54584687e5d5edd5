using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>Names the stage being played on the play screen each time it opens.</summary>
public sealed class PlayScreenTitle : Behaviour
{
    public Label? title;

    public override void OnEnable()
    {
        if (title != null) title.Text = "LEVEL " + GlobalVariable.g_CurrentLevel;
    }
}

using Vorn.Engine;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Training;

/// <summary>The yard's way to try the end of a stage: F5 wins, F6 loses, both through the HUD's own end.</summary>
public class TrainingEndKeys : Behaviour
{
    public UIInGame? hud;

    public override void Update()
    {
        if (hud == null || hud.IsPaused) return;
        if (Input.GetKeyDown(TrainingSceneBuilder.WinKey)) hud.FinishGame(true);
        else if (Input.GetKeyDown(TrainingSceneBuilder.LoseKey)) hud.FinishGame(false);
    }
}

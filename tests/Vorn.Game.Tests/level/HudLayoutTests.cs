/*
 * Puts the stage's HUD into each of its four screens and checks every canvas found for parts that
 * leave the canvas or buttons that overlap.
 */
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Tests.Level;

public class HudLayoutTests
{
    public enum Screen { Playing, Paused, Won, Lost }

    [Theory]
    [InlineData(Screen.Playing)]
    [InlineData(Screen.Paused)]
    [InlineData(Screen.Won)]
    [InlineData(Screen.Lost)]
    public void EveryStageScreenFitsTheCanvasAndNoTwoButtonsOverlap(Screen screen)
    {
        using var w = new StageWorld();
        var hud = w.Hud;
        // Every overlay and counter shown, as in the busiest moment of a fight.
        foreach (var cd in new[] { hud.JumCD, hud.DashCD, hud.Skill1CD, hud.Skill2CD, hud.Skill3CD, hud.Skill4CD }) cd!.GameObject.SetActive(true);
        hud.fingerGuild!.SetActive(true);
        // Playing has no case because the HUD is already in that state once the stage is built.
        switch (screen)
        {
            case Screen.Paused: hud.TurnOnSettingUI(); break;
            case Screen.Won: hud.FinishGame(true); break;
            case Screen.Lost: hud.FinishGame(false); break;
        }
        // The panels are opened before this frame runs, so the check sees them as they stand after
        // an update.
        w.Host.Step();

        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
    }
}

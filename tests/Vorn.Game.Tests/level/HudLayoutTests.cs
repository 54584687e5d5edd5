/*
 * Puts the stage hud into its fullest states and measures whether everything stays on the canvas
 * and apart. ScreenLayoutAssert does the general check, one canvas at a time, and supplies the
 * bounds of texts, while Extent joins the boxes under one transform so that parts of different
 * canvases can be compared. Each test first brings up the state through the hud's own calls, then
 * steps the host, and only then measures.
 */
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Tests.Level;

public class HudLayoutTests
{
    public enum Screen { Playing, Paused, Won, Lost, BossFight }

    [Theory]
    [InlineData(Screen.Playing)]
    [InlineData(Screen.Paused)]
    [InlineData(Screen.Won)]
    [InlineData(Screen.Lost)]
    [InlineData(Screen.BossFight)]
    public void EveryStageScreenFitsTheCanvasAndNoTwoButtonsOverlap(Screen screen)
    {
        using var w = new StageWorld();
        var hud = w.Hud;
        // Every overlay and counter shown, as in the busiest moment of a fight.
        foreach (var cd in new[] { hud.JumCD, hud.DashCD, hud.Skill1CD, hud.Skill2CD, hud.Skill3CD, hud.Skill4CD }) cd!.GameObject.SetActive(true);
        hud.fingerGuild!.SetActive(true);
        switch (screen)
        {
            case Screen.Paused: hud.TurnOnSettingUI(); break;
            case Screen.Won: hud.FinishGame(true); break;
            case Screen.Lost: hud.FinishGame(false); break;
            case Screen.BossFight:
                // The widest combo there is, caught at the top of its punch, under the longest boss name.
                for (int i = 0; i < 999; i++) hud.RaiseComboEvent();
                var boss = new GameObject("Boss").AddComponent<Vorn.Game.Combat.Stat>();
                Vorn.Game.Enemies.BossHpBar.Track(boss, "DRACULA, LORD OF THE NIGHT");
                w.Host.Step();
                w.Host.Step();
                break;
        }
        w.Host.Step();

        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);

        // Only the boss fight creates the boss bar, so the other screens end here, before
        // BossHpBar.Instance is used.
        if (screen != Screen.BossFight) return;
        // The boss bar is a canvas of its own, so the check above never compares it with the hero's bar.
        var heroBar = Extent(hud.playerHpUI!);
        var bossBar = Extent(Vorn.Game.Enemies.BossHpBar.Instance!.panel!.Transform);
        // Two boxes are apart as soon as one of the four conditions holds. Edges that just touch
        // pass: a hero bar ending at 300 and a boss bar starting at 300 do not overlap.
        Assert.True(bossBar.X >= heroBar.Right || bossBar.Right <= heroBar.X || bossBar.Y >= heroBar.Bottom || bossBar.Bottom <= heroBar.Y,
            $"the boss bar {bossBar} overlaps the hero's bar {heroBar}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void TheWidestComboAtTheTopOfItsPunchStaysInsideTheScreenAtAnySize(int width, int height)
    {
        using var w = new StageWorld();
        w.World.GetSystem<UIEventSystem>().ScreenSize = new System.Numerics.Vector2(width, height);
        for (int i = 0; i < 999; i++) w.Hud.RaiseComboEvent();
        // The punch swells for a moment after the hit; look at its largest.
        var canvas = w.Hud.comboNumTxt!.GetComponentInParent<Canvas>()!;
        // The horizontal extremes are gathered over all frames and judged once at the end, so the
        // message can give the full reach, whereas the vertical limits are checked in each frame.
        float worstRight = 0f, worstLeft = float.MaxValue;
        for (int frame = 0; frame < 20; frame++)
        {
            w.Host.Step();
            // The punch changes the labels from frame to frame, so the layout is brought up to
            // date before their bounds are read.
            canvas.UpdateLayout();
            foreach (var label in new[] { w.Hud.comboNumTxt, w.Hud.comboNameTxt! })
            {
                var box = ScreenLayoutAssert.TextBounds(label);
                Assert.NotNull(box);
                worstRight = MathF.Max(worstRight, box.Value.Right);
                worstLeft = MathF.Min(worstLeft, box.Value.X);
                Assert.True(box.Value.Y >= 0f && box.Value.Bottom <= canvas.Size.Y, $"\"{label.Text}\" leaves the screen at {width}x{height}: {box}");
            }
        }
        Assert.True(worstRight <= canvas.Size.X && worstLeft >= 0f, $"the combo reaches {worstLeft:0}..{worstRight:0} on a canvas {canvas.Size.X:0} wide at {width}x{height}");
    }

    // Everything drawn under a transform, texts by their laid-out text.
    private static Rect Extent(Transform root)
    {
        // The limits start inverted, so the first box replaces all four: boxes from 10 to 30 and
        // from 25 to 60 give a left edge of 10 and a width of 50. Disabled graphics and those
        // without a box are skipped. At least one must count, as otherwise the inverted limits
        // would go into the result.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var g in root.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (!g.IsActiveAndEnabled) continue;
            var b = g is Label l ? ScreenLayoutAssert.TextBounds(l) : g.GameObject.GetComponent<UIRect>()?.CanvasBounds;
            if (b is not { } r) continue;
            x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y); x1 = MathF.Max(x1, r.Right); y1 = MathF.Max(y1, r.Bottom);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}

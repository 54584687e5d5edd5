/*
 * Places targets around the camera's view and checks which of them OffscreenMarkers points at, and
 * where its arrows lie on the canvas. Shown picks the visible arrows out of the component's list.
 * The tests step once before they read the camera, since the positions are derived from it, and
 * again after each change so that the arrows can follow. The last test uses a loaded stage, where
 * the arena also decides what is marked.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Level;
using Camera = Vorn.Engine.Rendering.Camera;

namespace Vorn.Game.Tests.Level;

public class OffscreenMarkersTests
{
    private static List<Image> Shown(StageWorld w) =>
        EngineObject.FindObjectOfType<OffscreenMarkers>()!.arrows.Where(a => a.GameObject.ActiveInHierarchy).ToList();

    [Fact]
    public void EachLivingEnemyOutOfViewGetsAnArrowOnItsSideAndNoOtherDoes()
    {
        using var w = new StageWorld();
        w.Host.Step();
        var cam = Camera.Main!;
        // Positions are measured from the edges of the view. With the camera at 0 and a half width
        // of 10, the targets stand at -20, 13, 9, 16 and -14, so only the first two are living,
        // active and out of view.
        float x = cam.Transform.Position.X, half = cam.HalfWidth;
        var behind = w.AddTarget("Behind", new Vector3(x - half - 10f, 0f, 0f));
        var ahead = w.AddTarget("Ahead", new Vector3(x + half + 3f, 0f, 0f));
        w.AddTarget("InView", new Vector3(x + half - 1f, 0f, 0f));
        var dead = w.AddTarget("Dead", new Vector3(x + half + 6f, 0f, 0f));
        dead.currenHP = 0;
        var hidden = w.AddTarget("Hidden", new Vector3(x - half - 4f, 0f, 0f));
        hidden.GameObject.SetActive(false);
        w.Host.Step();

        var shown = Shown(w);
        Assert.Equal(2, shown.Count);
        var canvas = shown[0].GetComponentInParent<Canvas>()!;
        canvas.UpdateLayout();
        // Sorted by their left edge, so the first box is the arrow for the enemy behind and the
        // second the one for the enemy ahead, whatever order the list has.
        var sides = shown.Select(a => a.Rect.CanvasBounds).OrderBy(b => b.X).ToList();
        Assert.InRange(sides[0].X, 0f, 20f);
        Assert.InRange(sides[1].Right, 1260f, 1280f);

        // Killed, the enemy behind loses its arrow; walking into view, the one ahead loses its.
        behind.currenHP = 0;
        ahead.Transform.Position = new Vector3(x, 0f, 0f);
        w.Host.Step();
        Assert.Empty(Shown(w));
    }

    [Fact]
    public void ManyEnemiesOnOneSideGetArrowsThatDoNotCoverEachOtherOrTheHud()
    {
        using var w = new StageWorld();
        w.Host.Step();
        var cam = Camera.Main!;
        float x = cam.Transform.Position.X + cam.HalfWidth;
        // The six stand at only two heights, 0 and 0.3, so arrows placed by height alone would lie
        // on top of each other.
        for (int i = 0; i < 6; i++) w.AddTarget("Pack" + i, new Vector3(x + 2f + i * 0.5f, i % 2 * 0.3f, 0f));
        w.Host.Step();

        var shown = Shown(w);
        Assert.Equal(6, shown.Count);
        var canvas = shown[0].GetComponentInParent<Canvas>()!;
        canvas.UpdateLayout();
        var boxes = shown.Select(a => a.Rect.CanvasBounds).ToList();
        // Each pair is compared once, and only vertically, because the arrows share one side of
        // the screen. Half a unit of overlap is allowed.
        for (int i = 0; i < boxes.Count; i++)
        for (int j = i + 1; j < boxes.Count; j++)
            Assert.True(boxes[i].Bottom <= boxes[j].Y + 0.5f || boxes[j].Bottom <= boxes[i].Y + 0.5f, $"arrows {boxes[i]} and {boxes[j]} overlap");
        ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        foreach (var b in boxes)
        {
            Assert.True(b.Y >= OffscreenMarkers.Top - 30f && b.Bottom <= OffscreenMarkers.Bottom + 30f, $"arrow {b} strays onto the HUD");
        }
    }

    [Fact]
    public void NoArrowsShowOnceTheResultIsUp()
    {
        using var w = new StageWorld();
        w.Host.Step();
        var cam = Camera.Main!;
        w.AddTarget("Ahead", new Vector3(cam.Transform.Position.X + cam.HalfWidth + 4f, 0f, 0f));
        w.Host.Step();
        // Shows that the enemy does get an arrow first, so the empty list after the result is the
        // result's doing.
        Assert.Single(Shown(w));
        w.Hud.FinishGame(false);
        w.Host.Step();
        Assert.Empty(Shown(w));
    }

    [Fact]
    public void InAStageOnlyTheArenaWithClosedGatesIsMarked()
    {
        using var t = new Vorn.Game.Tests.Core.TempHost(seed: 2);
        GameSetup.Configure(t.Host.World);
        t.Host.World.Scenes.LoadNow("2");
        t.Host.Step();
        var markers = EngineObject.FindObjectOfType<OffscreenMarkers>()!;
        var arena = WavesManager.Instance!.AllWave[0];
        float g1 = arena.gate1!.Transform.Position.X, g2 = arena.gate2!.Transform.Position.X;
        var cam = Camera.Main!;
        // Builds a skeleton at the given x and sets its position within the same batch as its
        // creation.
        GameObject Place(float x)
        {
            GameObject? go = null;
            t.Host.World.BuildInBatch(() =>
            {
                go = EngineObject.Instantiate(Vorn.Game.Content.Prefabs.PrefabCatalog.Get("Skeleton"));
                go.Transform.Position = new Vector3(x, 0f, 0f);
            });
            return go!;
        }
        // Far inside the first arena, and far past it.
        var inside = Place(g2 - 0.5f);
        Place(g2 + 30f);
        int Count() => markers.arrows.Count(a => a.GameObject.ActiveSelf);

        t.Host.Step();
        // Guards the setup: were the enemy in view, the count of zero below would hold for the
        // wrong reason.
        Assert.True(inside.Transform.Position.X - cam.Transform.Position.X > cam.HalfWidth, "the test needs the arena's far end out of view");
        Assert.Equal(0, Count());

        // Only the enemy inside the arena gains an arrow when the wave starts. The one 30 units
        // past the second gate stays unmarked, otherwise the count would be 2.
        WavesManager.Instance.StartWave(0);
        t.Host.Step();
        Assert.Equal(1, Count());
        Assert.True(g1 < g2);
    }
}

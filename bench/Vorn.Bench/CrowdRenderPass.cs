/*
 * Compares the cost of drawing one frozen crowd frame through RaylibRenderer with the cost of
 * issuing the same items straight to Raylib. Run owns the window and the renderer for the whole
 * pass, and Measure builds a fresh world for each crowd size. Once that world has warmed up it is
 * not stepped again, so both drawing paths read the same RenderList and only drawing falls inside
 * the timed calls. DrawPlain is the yardstick, so a change to what it draws shifts the printed
 * ratio.
 */
using System.Numerics;
using Raylib_cs;
using Vorn.Desktop;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;

namespace Vorn.Bench;

/// <summary>
/// The rendered half of the crowd bench: each crowd stepped with its render list built, then that list
/// drawn by the desktop renderer and by a plain Raylib-cs loop issuing one call per item of it, in
/// alternating blocks of frames, uncapped. Needs a display (run under xvfb-run).
/// </summary>
internal static class CrowdRenderPass
{
    private const int Blocks = 8, FramesPerBlock = 15, Warmup = 240;

    public static void Run(int[] counts, Func<World, int, Stat> build)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "crowd bench");
        // Zero lifts the frame cap; with one, EndDrawing would wait out the frame and both medians
        // would show the cap instead of the drawing.
        Raylib.SetTargetFPS(0);
        var ours = new RaylibRenderer();
        // Loading comes after InitWindow and unloading before CloseWindow, because graphics
        // resources need the window's live context.
        ours.Load();
        try
        {
            foreach (int n in counts) Measure(ours, build, n);
        }
        finally
        {
            ours.Unload();
            Raylib.CloseWindow();
        }
    }

    private static void Measure(RaylibRenderer ours, Func<World, int, Stat> build, int count)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, LogToConsole = false, Seed = CrowdRealBench.Seed, BuildRenderList = true }, throwOnError: false);
        var world = host.World;
        var hero = build(world, count);
        for (int i = 0; i < Warmup; i++)
        {
            // Refilled before each step so that damage does not add up over the 240 warm-up steps
            // (four simulated seconds) and end the hero's fight.
            hero.currenHP = hero.maxHp;
            world.Step(CrowdRealBench.Frame);
        }
        var list = world.RenderList;
        var plainTimes = new List<double>();
        var ourTimes = new List<double>();
        void Ours()
        {
            Raylib.BeginDrawing();
            ours.Draw(list, 1280, 720);
            Raylib.EndDrawing();
        }
        void Plain()
        {
            Raylib.BeginDrawing();
            DrawPlain(list);
            Raylib.EndDrawing();
        }
        // Ten untimed pairs let first-use costs on both paths pass before any time is kept.
        for (int i = 0; i < 10; i++) { Plain(); Ours(); }
        for (int b = 0; b < Blocks; b++)
        {
            // Even blocks time plain first and odd blocks ours first, so drift in machine speed or
            // an advantage of going second falls on both alike.
            RenderBench.Time(b % 2 == 0 ? Plain : Ours, b % 2 == 0 ? plainTimes : ourTimes, FramesPerBlock);
            RenderBench.Time(b % 2 == 0 ? Ours : Plain, b % 2 == 0 ? ourTimes : plainTimes, FramesPerBlock);
        }
        double mp = RenderBench.Median(plainTimes), mo = RenderBench.Median(ourTimes);
        Console.WriteLine($"crowd-real rendered: {count,5:N0} enemies, {list.Items.Count,6:N0} items   plain Raylib-cs {mp,7:F3} ms   ours {mo,7:F3} ms   ratio {mo / mp:F2} (target at most 1.10)");
    }

    /// <summary>The obvious loop: each item one Raylib call (two circles and a line for a capsule), mapped like ours.</summary>
    private static void DrawPlain(RenderList list)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var verts = list.Vertices;
        // Allocated once outside the loop, since stackalloc memory is only released when the
        // method returns.
        Span<Vector2> fan = stackalloc Vector2[64];
        foreach (ref readonly var it in list.ItemSpan)
        {
            var c = new Raylib_cs.Color(it.Color.R8, it.Color.G8, it.Color.B8, it.Color.A8);
            bool world = it.Space == RenderSpace.World;
            float unit = world ? list.PixelsPerUnit : 1f;
            Vector2 Map(Vector2 p) => world ? list.WorldToScreen(p) : p;
            switch (it.Kind)
            {
                case RenderKind.Rect:
                {
                    // Raylib wants the top-left corner, while a world rectangle starts at its
                    // lower edge: A (2, 1) with size (3, 4) maps the point (2, 5).
                    var p = Map(world ? it.A + new Vector2(0, it.Size.Y) : it.A);
                    Raylib.DrawRectangleRec(new Rectangle(p.X, p.Y, it.Size.X * unit, it.Size.Y * unit), c);
                    break;
                }
                case RenderKind.Circle: Raylib.DrawCircleV(Map(it.A), it.Radius * unit, c); break;
                case RenderKind.Capsule:
                {
                    var a = Map(it.A);
                    var b = Map(it.B);
                    Raylib.DrawLineEx(a, b, it.Radius * unit * 2, c);
                    Raylib.DrawCircleV(a, it.Radius * unit, c);
                    Raylib.DrawCircleV(b, it.Radius * unit, c);
                    break;
                }
                case RenderKind.Line: Raylib.DrawLineEx(Map(it.A), Map(it.B), MathF.Max(1f, it.Thickness * unit), c); break;
                case RenderKind.Polygon:
                {
                    int n = Math.Min(it.VertexCount, fan.Length);
                    if (n < 3) break;
                    for (int i = 0; i < n; i++) fan[i] = Map(verts[it.VertexStart + i]);
                    // Splits the polygon into n - 2 triangles around its first vertex, which suits
                    // convex shapes: five vertices give (0,2,1), (0,3,2), (0,4,3). The later
                    // vertex goes first because Raylib expects counter-clockwise triangles and
                    // culls the others.
                    for (int i = 1; i < n - 1; i++) Raylib.DrawTriangle(fan[0], fan[i + 1], fan[i], c);
                    break;
                }
                case RenderKind.Text:
                    if (!string.IsNullOrEmpty(it.Text)) Raylib.DrawText(it.Text, (int)Map(it.A).X, (int)Map(it.A).Y, (int)MathF.Max(10, it.FontSize), c);
                    break;
            }
        }
    }
}

/*
 * Times whole frames of two draw paths over the same seeded items and prints the median of each
 * with their ratio. Run owns the window and the renderer for the whole bench and calls Measure
 * once per kind and item count. Measure fills one list, wraps each path in a local function, warms
 * both up, then has Time collect samples in alternating blocks and Median reduce them. Its return
 * value, our median, lets Run work out what outlined numbers cost.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorn.Desktop;
using Vorn.Engine.Rendering;
using VColor = Vorn.Engine.Rendering.Color;

namespace Vorn.Bench;

/// <summary>
/// Our desktop render path against a plain Raylib-cs loop drawing the same items one call each, in
/// alternating blocks of frames (needs a display: run under xvfb-run). Items: rectangles, circles,
/// capsules, outlined numbers, and a mix where one item in ten is an outlined number.
/// </summary>
public sealed class RenderBench : IBench
{
    public string Name => "render";

    private const int Blocks = 8, FramesPerBlock = 20;

    public void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        // Zero lifts the frame cap; with one, EndDrawing would wait and the wait would be counted
        // as drawing time.
        Raylib.SetTargetFPS(0);
        var ours = new RaylibRenderer();
        // Load comes after InitWindow because GPU resources need the window's graphics context;
        // for the same reason Unload precedes CloseWindow below.
        ours.Load();
        try
        {
            foreach (var kind in new[] { "rects", "circles", "capsules", "numbers" })
                foreach (int n in new[] { 500, 2000, 8000 })
                    Measure(ours, kind, n);
            // What outlined numbers add: the mix against the same frame without its numbers.
            foreach (int n in new[] { 500, 2000, 8000 })
            {
                double without = Measure(ours, "shapes", n);
                double with = Measure(ours, "mix", n);
                Console.WriteLine($"render: {n,5:N0} items, one in ten an outlined number: ours +{(with / without - 1) * 100:F0} % over the same frame without them");
            }
        }
        finally
        {
            ours.Unload();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Prints both medians and their ratio; returns ours.</summary>
    private static double Measure(RaylibRenderer ours, string kind, int n)
    {
        var list = new RenderList();
        var rng = new Vorn.Engine.RandomSource(9);
        var numbers = new string[100];
        // The values repeat after 27 entries, since 27 * 37 = 999: the strings run 0, 37, 74 up to
        // 962, then start again.
        for (int i = 0; i < numbers.Length; i++) numbers[i] = (i * 37 % 999).ToString();
        for (int i = 0; i < n; i++)
        {
            // Position and colour are drawn before the kind is chosen, even for a skipped item, so
            // "mix" and "shapes" consume the same random values and their shared shapes match
            // exactly.
            var p = new Vector2(rng.Range(0f, 1260f), rng.Range(0f, 700f));
            var c = new VColor(rng.Range(0.2f, 1f), rng.Range(0.2f, 1f), rng.Range(0.2f, 1f));
            // In the two mixed kinds, i = 9 is a number in "mix" and nothing in "shapes", while i
            // = 10 is a circle in both (10 % 3 = 1). So "shapes" with n = 500 holds 450 items.
            string k = kind is "mix" or "shapes" ? (i % 10 == 9 ? (kind == "mix" ? "numbers" : "none") : (i % 3) switch { 0 => "rects", 1 => "circles", _ => "capsules" }) : kind;
            if (k == "none") continue;
            switch (k)
            {
                case "rects": list.AddRect(RenderSpace.Screen, 0, i, p, new Vector2(12, 8), c); break;
                case "circles": list.AddCircle(RenderSpace.Screen, 0, i, p, 6f, c); break;
                case "capsules": list.AddCapsule(RenderSpace.Screen, 0, i, p, p + new Vector2(14, 6), 3f, c); break;
                default: list.AddText(RenderSpace.Screen, 0, i, numbers[i % numbers.Length], p, 20, VColor.White, new Vector2(0.5f, 0.5f), 2f, VColor.Black); break;
            }
        }
        var items = list.ItemSpan.ToArray();

        void Plain()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var it in items)
            {
                var c = new Raylib_cs.Color(it.Color.R8, it.Color.G8, it.Color.B8, it.Color.A8);
                switch (it.Kind)
                {
                    case RenderKind.Rect: Raylib.DrawRectangleRec(new Rectangle(it.A.X, it.A.Y, it.Size.X, it.Size.Y), c); break;
                    case RenderKind.Circle: Raylib.DrawCircleV(it.A, it.Radius, c); break;
                    case RenderKind.Capsule:
                        Raylib.DrawLineEx(it.A, it.B, it.Radius * 2, c);
                        Raylib.DrawCircleV(it.A, it.Radius, c);
                        Raylib.DrawCircleV(it.B, it.Radius, c);
                        break;
                    case RenderKind.Text:
                        // The plain way to outline: the text again at each of eight offsets, then on top.
                        for (int dx = -1; dx <= 1; dx++)
                            for (int dy = -1; dy <= 1; dy++)
                                if (dx != 0 || dy != 0) Raylib.DrawText(it.Text!, (int)it.A.X + dx * 2, (int)it.A.Y + dy * 2, 20, Raylib_cs.Color.Black);
                        Raylib.DrawText(it.Text!, (int)it.A.X, (int)it.A.Y, 20, c);
                        break;
                }
            }
            Raylib.EndDrawing();
        }

        void Ours()
        {
            Raylib.BeginDrawing();
            ours.Draw(list, 1280, 720);
            Raylib.EndDrawing();
        }

        // Ten untimed frames of each path keep first-use costs out of the samples.
        for (int i = 0; i < 10; i++) { Plain(); Ours(); }
        var plainTimes = new List<double>();
        var ourTimes = new List<double>();
        for (int b = 0; b < Blocks; b++)
        {
            // The order flips with each b: plain, ours, ours, plain, and so on. Slow drift in
            // machine speed then falls on both alike, and each path gets 8 * 20 = 160 samples.
            Time(b % 2 == 0 ? Plain : Ours, b % 2 == 0 ? plainTimes : ourTimes);
            Time(b % 2 == 0 ? Ours : Plain, b % 2 == 0 ? ourTimes : plainTimes);
        }
        double mp = Median(plainTimes), mo = Median(ourTimes);
        Console.WriteLine($"render: {n,5:N0} {kind,-8}  plain Raylib-cs {mp,7:F3} ms   ours {mo,7:F3} ms   ratio {mo / mp:F2}");
        return mo;
    }

    internal static void Time(Action frame, List<double> into, int framesPerBlock = FramesPerBlock)
    {
        for (int i = 0; i < framesPerBlock; i++)
        {
            // The span covers BeginDrawing to EndDrawing, so flushing the batch and swapping
            // buffers count too. Samples are appended, never cleared.
            long t0 = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
    }

    internal static double Median(List<double> v)
    {
        // Sorts the caller's list in place, so the order of samples is lost. With an even count
        // the upper middle value is taken: index 80 of 160. The list must not be empty.
        v.Sort();
        return v[v.Count / 2];
    }
}

using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Bench;

/// <summary>
/// A canvas of 300 widgets — 100 buttons with captions, 100 rich-text labels, 50 filled images,
/// 25 toggles and 25 sliders — in grid and vertical layouts, laid out, drawn and hit-tested each frame
/// while the pointer sweeps across them.
/// </summary>
public sealed class UiBench : IBench
{
    public string Name => "ui";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false });
        var canvas = UIFactory.CreateCanvas();
        int widgets = 0;

        var buttons = UIFactory.CreateObject(canvas.Transform, "Buttons").Place(Vector2.Zero, new Vector2(10, 10), new Vector2(620, 700));
        var grid = buttons.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(56, 56);
        grid.Spacing = new Vector2(6, 6);
        int clicks = 0;
        for (int i = 0; i < 100; i++)
        {
            var b = UIFactory.CreateButton(buttons.Transform, "B" + i, "<color=#F2C14E>" + i + "</color>", 16);
            b.OnClick.AddListener(() => clicks++);
            widgets++;
        }

        var labels = UIFactory.CreateObject(canvas.Transform, "Labels").Place(Vector2.Zero, new Vector2(640, 10), new Vector2(300, 700));
        var column = labels.GameObject.AddComponent<VerticalLayout>();
        column.Spacing = 1;
        for (int i = 0; i < 100; i++)
        {
            var l = UIFactory.CreateLabel(labels.Transform, "L" + i,
                $"HP <color=#DCDCD5>{i * 10}</color> <size=+2>Next Level<color=#00B10C> +{i}</size> and some wrapping words", 12, Color.White);
            l.Rect.SizeDelta = new Vector2(0, 6);
            widgets++;
        }

        var right = UIFactory.CreateObject(canvas.Transform, "Right").Place(Vector2.Zero, new Vector2(950, 10), new Vector2(320, 700));
        var rightGrid = right.GameObject.AddComponent<GridLayout>();
        rightGrid.CellSize = new Vector2(60, 26);
        rightGrid.Spacing = new Vector2(4, 4);
        for (int i = 0; i < 50; i++)
        {
            var img = UIFactory.CreateImage(right.Transform, "I" + i, Color.FromHex("#3C7AC5"), i % 2 == 0 ? ImageShape.RoundedRectangle : ImageShape.Ellipse);
            img.SetFill(i % 3 == 0 ? FillMethod.Horizontal : FillMethod.Radial360, i % 3 == 0 ? FillOrigin.Left : FillOrigin.Top, (i % 10) / 10f + 0.05f);
            widgets++;
        }
        for (int i = 0; i < 25; i++)
        {
            UIFactory.CreateToggle(right.Transform, "T" + i, "t" + i, i % 2 == 0, 12);
            widgets++;
        }
        for (int i = 0; i < 25; i++)
        {
            UIFactory.CreateSlider(right.Transform, "S" + i, 0, 1, i / 25f);
            widgets++;
        }
        if (widgets != 300) throw new InvalidOperationException("expected 300 widgets");

        var input = host.World.Input;
        int frame = 0;
        void Frame()
        {
            // The pointer sweeps over the canvas so hover changes and every hit test walks real targets.
            frame++;
            input.PointerPosition = new Vector2((frame * 7) % 1280, (frame * 3) % 720);
            host.World.Step(1f / 60f);
        }

        for (int i = 0; i < 5; i++) Frame();
        if (host.World.RenderList.Items.Count < 600) throw new InvalidOperationException("the canvas drew too little");
        // A long warm-up lets the JIT finish optimising the frame before it is timed.
        FrameMeter.Measure("ui: 300 widgets with rich-text labels, layout, drawing and hit-testing per frame", Frame, warmup: 3000);
        Console.WriteLine($"  render items per frame: {host.World.RenderList.Items.Count}");

        // The UI's own share of that frame, without the render list's sort and the rest of the world step.
        var list = host.World.RenderList;
        FrameMeter.Measure("ui: canvas layout and drawing alone", () =>
        {
            list.Clear();
            canvas.Render(list);
        });
        var router = host.World.GetSystem<UIEventSystem>();
        FrameMeter.Measure("ui: one hit test", () => router.HandlerAt(new Vector2(300, 300)));
    }
}

/*
 * Builds a screen of UI widgets for trying by hand, in five panels on one canvas: rich text,
 * controls, image fills, layouts, and a joystick beside a small rig video. Build creates the
 * canvas and a SandboxDriver on it first, because the panel methods hand widgets to the driver or
 * hook their events to it. After that, events change the labels, and the driver's Update moves the
 * fills and refreshes the joystick readout. Positions are fixed numbers, relative to the canvas
 * for panels and to the panel for its contents.
 */
using Vorn.Game.Content.Scenes;
using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.DevScenes;

/// <summary>A screen with one of each UI widget, for trying them by hand.</summary>
public sealed class UiSandboxSceneBuilder : ISceneBuilder
{
    public const string SceneName = "UiSandbox";

    public bool IsDeveloperScene => true;

    public IEnumerable<string> SceneNames => new[] { SceneName };

    private static readonly Color Panel = Color.FromHex("#1E2236");
    private static readonly Color Ink = Color.FromHex("#E8E6F0");
    /// <summary>
    /// The title's markup repeats this value as text, so the two have to be changed together to
    /// stay alike.
    /// </summary>
    private static readonly Color Dim = Color.FromHex("#8A93B8");

    public void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.FromHex("#12141F");

        var canvas = UIFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        // Has to exist before the panel methods run, since they fill its public fields and its
        // list of radial images.
        var driver = canvas.GameObject.AddComponent<SandboxDriver>();

        var title = UIFactory.CreateLabel(root, "Title", "UI sandbox <size=16><color=#8A93B8>every widget, one of each</color></size>", 32, Ink);
        title.Rect.Place(Vector2.Zero, new Vector2(24, 14), new Vector2(900, 40));

        // The panels form two rows: the upper one spans y 64 to 394, the lower one 410 to 700, and
        // both run from x 24 to 1256. Widening one panel means shifting its right-hand neighbours.
        BuildTextPanel(root);
        BuildControls(root, driver);
        BuildFills(root, driver);
        BuildLayouts(root, driver);
        BuildStick(root, driver);
    }

    /// <summary>
    /// Creates a rounded panel with its heading and returns it as the parent for the contents. The
    /// heading takes y 8 to 28 and leaves 12 on either side, so a 640 wide panel gets a 616 wide
    /// heading, and contents should start below 28.
    /// </summary>
    private static Image PanelAt(Transform root, string name, Vector2 position, Vector2 size, string heading)
    {
        var panel = UIFactory.CreateImage(root, name, Panel, ImageShape.RoundedRectangle);
        panel.CornerRadius = 10;
        panel.Rect.Place(Vector2.Zero, position, size);
        var h = UIFactory.CreateLabel(panel.Transform, "Heading", heading, 16, Dim);
        h.Rect.Place(Vector2.Zero, new Vector2(12, 8), new Vector2(size.X - 24, 20));
        return panel;
    }

    private static void BuildTextPanel(Transform root)
    {
        var panel = PanelAt(root, "TextPanel", new Vector2(24, 64), new Vector2(640, 330), "RICH TEXT");
        var sizes = UIFactory.CreateLabel(panel.Transform, "Sizes",
            "<size=12>12px</size> <size=16>16px</size> <size=20>20px</size> <size=30>30px</size> <size=40>40</size> <size=60>60</size><size=80>80</size>",
            20, Ink, HorizontalAlignment.Left, VerticalAlignment.Bottom);
        // Without wrapping, the mixed sizes stay on one line, and the bottom alignment lets them
        // be compared from a common edge. The box is 84 high to hold the largest size, 80.
        sizes.WordWrap = false;
        sizes.Rect.Place(Vector2.Zero, new Vector2(12, 34), new Vector2(616, 84));

        // Covers the ways to write a colour: by name, as six hex digits, as a bare hash tag
        // without the word color, and as four digits whose last one is the alpha.
        var colors = UIFactory.CreateLabel(panel.Transform, "Colours",
            "<color=red>red</color> <color=orange>orange</color> <color=yellow>yellow</color> <color=green>green</color> " +
            "<color=lightblue>light blue</color> <color=#A070FF>#A070FF</color> <#F2C14E>short</color> <color=#FFF8>half-clear</color> " +
            "<b>bold</b> <i>italic</i>",
            20, Ink);
        colors.Rect.Place(Vector2.Zero, new Vector2(12, 128), new Vector2(616, 54));

        // The markup is uneven on purpose of the test: colours left open at a line's end, a
        // relative size, a size closed while a colour inside it is still open, a malformed closing
        // tag and an unknown one. Tidying the string would remove the cases it exercises.
        var game = UIFactory.CreateLabel(panel.Transform, "GameTexts",
            "HP <color=#DCDCD5>250</color>   Damage <color=#DCDCD5>25</color>\n" +
            "Sound:<color=#2A874C> On\n" +
            "<color=#4F4932>Hp above 70%.\n" +
            "<size=+6>Next Level<color=#00B10C> +12</size>\n" +
            "Unclosed <b>and <size=10>broken</size=> tags </color> stay <literal>",
            18, Ink);
        game.Rect.Place(Vector2.Zero, new Vector2(12, 186), new Vector2(380, 136));

        var wrapped = UIFactory.CreateLabel(panel.Transform, "Wrapped",
            "This paragraph wraps inside its box and is centred in both directions; a verylongwordthatcannotfit breaks between letters.",
            16, Ink, HorizontalAlignment.Center, VerticalAlignment.Middle);
        var box = UIFactory.CreateImage(panel.Transform, "WrapBox", Color.FromHex("#2A3050"), ImageShape.Rectangle);
        // The box is only a background, so it is kept from catching the pointer.
        box.RaycastTarget = false;
        box.Rect.Place(Vector2.Zero, new Vector2(404, 190), new Vector2(224, 130));
        // The label was created under the panel, so it has to move into the box before Stretch,
        // which measures from the parent. The margins of 6 leave 212 by 118 for the text.
        wrapped.Transform.SetParent(box.Transform, false);
        wrapped.Rect.Stretch(6, 6, 6, 6);
    }

    private static void BuildControls(Transform root, SandboxDriver driver)
    {
        var panel = PanelAt(root, "Controls", new Vector2(688, 64), new Vector2(568, 330), "CONTROLS");
        var t = panel.Transform;

        var button = UIFactory.CreateButton(t, "Button", "Press me");
        button.Rect.Place(Vector2.Zero, new Vector2(16, 38), new Vector2(180, 52));
        var disabled = UIFactory.CreateButton(t, "DisabledButton", "Disabled");
        disabled.Interactable = false;
        disabled.Rect.Place(Vector2.Zero, new Vector2(208, 38), new Vector2(160, 52));
        var clicks = UIFactory.CreateLabel(t, "ClickCount", "clicks: 0", 20, Ink, HorizontalAlignment.Left, VerticalAlignment.Middle);
        clicks.Rect.Place(Vector2.Zero, new Vector2(384, 38), new Vector2(170, 52));
        button.OnClick.AddListener(driver.CountClick);
        // The disabled button gets the same listener as the live one, so a click that slipped
        // through would show up in the counter.
        disabled.OnClick.AddListener(driver.CountClick);
        driver.ClickLabel = clicks;

        // The group lives on the panel, but membership comes from each toggle's Group field, so
        // Music, which never sets it, switches independently. Easy starts on and Hard off, which
        // gives the group its one selected toggle from the beginning.
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        var easy = UIFactory.CreateToggle(t, "Easy", "Easy", true, 20);
        easy.Rect.Place(Vector2.Zero, new Vector2(16, 106), new Vector2(120, 32));
        easy.Group = group;
        var hard = UIFactory.CreateToggle(t, "Hard", "Hard", false, 20);
        hard.Rect.Place(Vector2.Zero, new Vector2(140, 106), new Vector2(120, 32));
        hard.Group = group;
        var music = UIFactory.CreateToggle(t, "Music", "Music (no group)", true, 20);
        music.Rect.Place(Vector2.Zero, new Vector2(276, 106), new Vector2(280, 32));

        var slider = UIFactory.CreateSlider(t, "Volume", 0, 100, 70);
        slider.WholeNumbers = true;
        slider.Rect.Place(Vector2.Zero, new Vector2(16, 160), new Vector2(360, 36));
        // The text repeats the slider's starting value of 70 by hand, because the listener below
        // writes only when the value changes. Change the start value in both places.
        var value = UIFactory.CreateLabel(t, "VolumeValue", "Volume 70", 20, Ink, HorizontalAlignment.Left, VerticalAlignment.Middle);
        value.Rect.Place(Vector2.Zero, new Vector2(392, 160), new Vector2(170, 36));
        slider.OnValueChanged.AddListener(v => value.Text = "Volume " + v.ToString(CultureInfo.InvariantCulture));

        var hint = UIFactory.CreateLabel(t, "Hint",
            "Hover, press and drag with the mouse. The disabled button takes no clicks; " +
            "the two toggles on the left form a group that is never all off.",
            16, Dim);
        hint.Rect.Place(Vector2.Zero, new Vector2(16, 214), new Vector2(536, 100));
    }

    private static void BuildFills(Transform root, SandboxDriver driver)
    {
        var panel = PanelAt(root, "Fills", new Vector2(24, 410), new Vector2(420, 290), "IMAGES AND FILLS");
        var t = panel.Transform;
        // The shapes are 64 wide and 80 apart, which leaves gaps of 16.
        var shapes = new (ImageShape shape, string hex, float x)[]
        {
            (ImageShape.Rectangle, "#C5353B", 16), (ImageShape.RoundedRectangle, "#2A874C", 96), (ImageShape.Ellipse, "#3C7AC5", 176),
        };
        foreach (var (shape, hex, x) in shapes)
        {
            var img = UIFactory.CreateImage(t, shape.ToString(), Color.FromHex(hex), shape);
            img.Rect.Place(Vector2.Zero, new Vector2(x, 36), new Vector2(64, 64));
        }
        // Placed to overlap the blue ellipse, which spans x 176 to 240 and y 36 to 100, so that
        // the half-transparent colour can be seen mixing with what lies under it.
        var clear = UIFactory.CreateImage(t, "HalfClear", Color.FromHex("#F2C14E").WithAlpha(0.5f), ImageShape.Ellipse);
        clear.Rect.Place(Vector2.Zero, new Vector2(216, 56), new Vector2(64, 64));

        var barBack = UIFactory.CreateImage(t, "BarBack", Color.FromHex("#23283D"));
        barBack.Rect.Place(Vector2.Zero, new Vector2(16, 136), new Vector2(250, 22));
        var bar = UIFactory.CreateImage(barBack.Transform, "Bar", Color.FromHex("#C5353B"));
        // The bar covers its whole background and the fill decides how much of it shows, so its
        // length changes without touching the layout.
        bar.Rect.Stretch();
        // Only a starting value: the driver overwrites the fill on each Update. The right-hand bar
        // below is not handed over and stays at 0.35, or 87.5 of its 250.
        bar.SetFill(FillMethod.Horizontal, FillOrigin.Left, 0.6f);
        var barRight = UIFactory.CreateImage(t, "BarRight", Color.FromHex("#3C7AC5"));
        barRight.Rect.Place(Vector2.Zero, new Vector2(16, 168), new Vector2(250, 22));
        barRight.SetFill(FillMethod.Horizontal, FillOrigin.Right, 0.35f);

        // One tile for each starting side of a radial fill, labelled with that side's name. Tiles
        // are 80 wide and 100 apart, so the last ends at 396 within the 420 wide panel.
        var radials = new (FillOrigin origin, float x)[] { (FillOrigin.Bottom, 16), (FillOrigin.Right, 116), (FillOrigin.Top, 216), (FillOrigin.Left, 316) };
        foreach (var (origin, x) in radials)
        {
            var back = UIFactory.CreateImage(t, "Skill" + origin, Color.FromHex("#3C4A7A"), ImageShape.RoundedRectangle);
            back.Rect.Place(Vector2.Zero, new Vector2(x, 200), new Vector2(80, 80));
            // The translucent black overlay lies over the tile like a cooldown shade; the tile
            // beneath keeps its full shape while the overlay's fill changes.
            var cd = UIFactory.CreateImage(back.Transform, "Cooldown", new Color(0, 0, 0, 0.6f), ImageShape.RoundedRectangle);
            cd.Rect.Stretch();
            cd.SetFill(FillMethod.Radial360, origin, 0.7f);
            var n = UIFactory.CreateLabel(back.Transform, "Seconds", origin.ToString(), 12, Ink, HorizontalAlignment.Center, VerticalAlignment.Middle);
            n.Rect.Stretch();
            driver.Radials.Add(cd);
        }
        var ring = UIFactory.CreateImage(t, "Ring", Color.FromHex("#F2C14E"), ImageShape.Ellipse);
        ring.Rect.Place(Vector2.Zero, new Vector2(300, 100), new Vector2(90, 90));
        ring.SetFill(FillMethod.Radial360, FillOrigin.Top, 0.25f);
        // The ring joins the list last, at index 4, and the driver uses the index as a phase
        // offset, so the order of adding decides which image runs ahead.
        driver.Radials.Add(ring);
        driver.Bar = bar;
    }

    private static void BuildLayouts(Transform root, SandboxDriver driver)
    {
        var panel = PanelAt(root, "Layouts", new Vector2(460, 410), new Vector2(400, 290), "LAYOUTS");
        var list = UIFactory.CreateObject(panel.Transform, "List");
        list.Place(Vector2.Zero, new Vector2(12, 34), new Vector2(150, 244));
        var v = list.GameObject.AddComponent<VerticalLayout>();
        v.Spacing = 8;
        foreach (var name in new[] { "Shop", "Upgrade", "Heroes", "Settings", "Play" })
        {
            var b = UIFactory.CreateButton(list.Transform, name, name, 16);
            // Sets the height only. Five buttons of 40 with four gaps of 8 take 232, which fits
            // the list's 244.
            b.Rect.SizeDelta = new Vector2(0, 40);
            // A foreach variable is new in each round, so each handler keeps its own name without
            // a copy.
            b.OnClick.AddListener(() => driver.Say("pressed " + name));
        }
        var grid = UIFactory.CreateObject(panel.Transform, "Grid");
        grid.Place(Vector2.Zero, new Vector2(176, 34), new Vector2(212, 200));
        var g = grid.GameObject.AddComponent<GridLayout>();
        // Four cells and three gaps need 4 x 48 + 3 x 6 = 210 of the 212 available, so ten buttons
        // make rows of four, four and two. A slightly larger cell would cost a column.
        g.CellSize = new Vector2(48, 48);
        g.Spacing = new Vector2(6, 6);
        g.HorizontalAlignment = HorizontalAlignment.Center;
        for (int i = 1; i <= 10; i++)
        {
            // A for loop shares one variable among its rounds, so the handlers capture this copy
            // instead; with i itself, a press would report stage 11.
            int stage = i;
            var b = UIFactory.CreateButton(grid.Transform, "Stage" + i, i.ToString(CultureInfo.InvariantCulture), 20,
                i <= 3 ? Color.FromHex("#2A874C") : Color.FromHex("#3C4A7A"));
            // The limit is one more than for the green colour, which gives three looks: 1 to 3
            // green, 4 blue but still pressable, 5 to 10 blue and disabled.
            b.Interactable = i <= 4;
            b.OnClick.AddListener(() => driver.Say("stage " + stage));
        }
        var said = UIFactory.CreateLabel(panel.Transform, "Said", "tap a button", 16, Dim, HorizontalAlignment.Center, VerticalAlignment.Middle);
        said.Rect.Place(Vector2.Zero, new Vector2(176, 244), new Vector2(212, 34));
        driver.SaidLabel = said;
    }

    private static void BuildStick(Transform root, SandboxDriver driver)
    {
        var panel = PanelAt(root, "Stick", new Vector2(876, 410), new Vector2(380, 290), "JOYSTICK AND VIDEO");
        var stick = UIFactory.CreateJoystick(panel.Transform, "Joystick", 150);
        stick.Rect.Place(Vector2.Zero, new Vector2(14, 40), new Vector2(150, 150));
        var readout = UIFactory.CreateLabel(panel.Transform, "Readout", "x 0.00  y 0.00", 16, Ink, HorizontalAlignment.Center);
        readout.Rect.Place(Vector2.Zero, new Vector2(14, 200), new Vector2(150, 20));
        // The driver polls the stick in Update and writes the readout, so no listener is attached
        // here.
        driver.Stick = stick;
        driver.StickLabel = readout;

        var video = BuildVideo(panel.Transform);
        // The second argument picks the animation by name and must match the one defined in
        // DemoRig. The clip is assigned before Play so that there is something to start.
        video.Clip = new VideoClip(DemoRig(), "Slash", "Slash demo");
        video.Play();
        var play = UIFactory.CreateButton(panel.Transform, "PlayVideo", "Play", 16);
        play.Rect.Place(Vector2.Zero, new Vector2(184, 240), new Vector2(84, 36));
        play.OnClick.AddListener(video.Play);
        var stop = UIFactory.CreateButton(panel.Transform, "StopVideo", "Stop", 16);
        stop.Rect.Place(Vector2.Zero, new Vector2(278, 240), new Vector2(84, 36));
        stop.OnClick.AddListener(video.Stop);
    }

    /// <summary>A little swordsman swinging, standing in for a skill video.</summary>
    private static Vorn.Engine.Skeleton.SkeletonData DemoRig()
    {
        var skin = Color.FromHex("#E8C39E");
        var cloth = Color.FromHex("#3C7AC5");
        var steel = Color.FromHex("#D8DEE9");
        // The body is turned 90 degrees to point up, and the legs splay 10 degrees to either side
        // of straight down. The sword is added before the arm, so the arm covers the grip. The arm
        // holds its raised pose until 0.45 s, cuts through 160 degrees in 0.15 s and takes the
        // remaining 0.6 s to return. First and last keys match, so a repeat shows no jump.
        return new Vorn.Engine.Skeleton.SkeletonBuilder("Swordsman")
            .Bone("root")
            .Bone("hip", "root", y: 1f)
            .Bone("body", "hip", rotation: 90f, length: 0.9f)
            .Bone("head", "body", x: 1.2f)
            .Bone("legL", "hip", rotation: -100f, length: 1f)
            .Bone("legR", "hip", rotation: -80f, length: 1f)
            .Bone("arm", "body", x: 0.8f, rotation: -120f, length: 0.7f)
            .Bone("sword", "arm", x: 0.7f, rotation: 90f, length: 1.3f)
            .Capsule("legL", "legL", cloth, 0.13f)
            .Capsule("legR", "legR", cloth, 0.13f)
            .Capsule("body", "body", cloth, 0.25f)
            .Circle("head", "head", skin, 0.3f)
            .Capsule("sword", "sword", steel, 0.06f)
            .Capsule("arm", "arm", skin, 0.1f)
            .Animation("Slash", 1.2f, a => a
                .Rotate("arm", 0f, 150f).Rotate("arm", 0.45f, 150f).Rotate("arm", 0.6f, -10f).Rotate("arm", 1.2f, 150f)
                .Rotate("body", 0f, 0f).Rotate("body", 0.6f, -15f).Rotate("body", 1.2f, 0f)
                .Translate("hip", 0f, 0f, 0f).Translate("hip", 0.6f, 0.3f, -0.1f).Translate("hip", 1.2f, 0f, 0f))
            .Build();
    }

    private static VideoPlayer BuildVideo(Transform parent)
    {
        var frame = UIFactory.CreateImage(parent, "VideoFrame", Color.FromHex("#0B0D16"), ImageShape.RoundedRectangle);
        frame.CornerRadius = 6;
        frame.OutlineWidth = 2;
        frame.OutlineColor = Dim;
        frame.Rect.Place(Vector2.Zero, new Vector2(184, 40), new Vector2(178, 190));
        var video = UIFactory.CreateObject(frame.Transform, "Video").GameObject.AddComponent<VideoPlayer>();
        video.Color = Color.Clear;
        // The inset of 4 leaves 170 by 182 of the 178 by 190 frame, so the picture stays clear of
        // the outline and the rounded corners.
        video.Rect.Stretch(4, 4, 4, 4);
        return video;
    }

    /// <summary>Animates the fills and shows what the controls report.</summary>
    private sealed class SandboxDriver : Behaviour
    {
        public readonly List<Image> Radials = new();
        public Image? Bar;
        public Label? ClickLabel, SaidLabel, StickLabel;
        public Joystick? Stick;
        private int clicks;
        /// <summary>
        /// NaN equals nothing, not even itself, so the first Update with a stick and a label
        /// attached writes the readout whatever the direction. After that, text is built only when
        /// the direction changes.
        /// </summary>
        private Vector2 shown = new(float.NaN);

        public void CountClick()
        {
            clicks++;
            if (ClickLabel != null) ClickLabel.Text = "clicks: " + clicks.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Shared by the list and grid buttons, so the label shows whichever was pressed last.
        /// </summary>
        public void Say(string text)
        {
            if (SaidLabel != null) SaidLabel.Text = text;
        }

        public override void Update()
        {
            // Unscaled time keeps the fills moving when the game's time scale is slowed or set to
            // zero.
            float t = Time.UnscaledTime;
            // Half a sine plus a half stays within 0 to 1, the range of a fill. Adding i shifts
            // each image by one radian, so it runs 1.25 s ahead of the one before it; a full swing
            // takes about 7.9 s.
            for (int i = 0; i < Radials.Count; i++)
                Radials[i].FillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.8f + i);
            // The same wave at a slower pace, about 12.6 s for a full swing.
            if (Bar != null) Bar.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.5f);
            if (Stick != null && StickLabel != null && Stick.Direction != shown)
            {
                shown = Stick.Direction;
                // The invariant culture keeps a point as the decimal mark on any system, matching
                // the starting text set in BuildStick.
                StickLabel.Text = string.Create(CultureInfo.InvariantCulture, $"x {shown.X:0.00}  y {shown.Y:0.00}");
            }
        }
    }
}

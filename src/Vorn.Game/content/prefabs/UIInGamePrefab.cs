using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Ui;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The stage HUD built for a scene: hero portrait, hit-point bar with its number beside it, pause button,
/// combo counter, finger guide, joystick, and the action buttons in two rows at the bottom right (each with
/// its key and pad button written on it, a radial cooldown overlay and its seconds), plus the pause, win and
/// lose panels on canvases above it, each dimming everything behind. A stage adds it with <see cref="Create"/>
/// before the hero.
/// </summary>
public static class UIInGamePrefab
{
    /// <summary>
    /// The three orders stack the canvases: HUD lowest, end panels above it, pause on top. Keep
    /// them in this sequence or a dimmer would fall behind what it has to cover.
    /// </summary>
    public const int HudOrder = 10;
    public const int EndOrder = 30;
    public const int PauseOrder = 40;
    public const float ActionSize = 80f;
    public const float JoystickSize = 160f;
    public const float HpBarWidth = 260f;
    public const float HpBarHeight = 26f;
    public static readonly Color Overlay = new(0.05f, 0.06f, 0.12f, 0.72f);
    public static readonly Color SkillColor = Color.FromHex("#4B3C8A");
    public static readonly Color ItemColor = Color.FromHex("#2E6B4A");
    public static readonly Color StarColor = Color.FromHex("#FFD23F");

    /// <summary>The desktop bar's buttons: one row along the bottom edge, below the floor line.</summary>
    public const float BarWidth = 76f;
    public const float BarHeight = 58f;

    /// <summary>One action button: its name on the HUD, its caption, the action it presses and its colour.</summary>
    private readonly record struct Action(string Name, string Caption, ControlAction Control, Color Color);

    public static UIInGame Create()
    {
        var canvas = UIFactory.CreateCanvas("UIInGame", HudOrder);
        var ui = canvas.GameObject.AddComponent<UIInGame>();
        var controls = canvas.GameObject.AddComponent<HudControls>();
        controls.hud = ui;
        canvas.GameObject.AddComponent<PauseOnFocusLoss>().hud = ui;
        var heroes = HeroTables.Current;
        ui.heroData = heroes.Details;
        var hero = GameProfile.GetCurrentHero();
        ui.playerData = heroes.Upgrade(HeroTables.Heroes.Contains(hero) ? hero : HeroTables.Heroes[0]);
        ui.dataColorTxt = heroes.ComboColors;
        ui.levelRewardData = heroes.StageRewards;
        var root = canvas.Transform;

        HitPoints(root, ui);
        ui.OpenSettingBtn = UiStyle.CreateButton(root, "OpenSettingBtn", "II", UiStyle.SmallButtonHeight + 20, height: UiStyle.SmallButtonHeight + 20);
        ui.OpenSettingBtn.Rect.Place(new Vector2(1f, 0f), new Vector2(-UiStyle.ScreenMargin, UiStyle.ScreenMargin), ui.OpenSettingBtn.Rect.SizeDelta);
        // Under the pause button the hint stands over the scenery, not a panel: full ink and a dark edge.
        var pauseHint = KeyTag(ui.OpenSettingBtn.Transform, ControlBindings.NameOf(HudControls.PauseKey) + " / " + ControlBindings.NameOf(HudControls.PausePad), new Vector2(0.5f, 1f), new Vector2(0, 18));
        pauseHint.Color = UiStyle.Text;
        pauseHint.Outline = 2f;
        pauseHint.OutlineColor = UiStyle.Backdrop;
        Combo(root, ui);
        Finger(root, ui);
        OffscreenMarkersPrefab.AddTo(root, ui);

        var joystick = UIFactory.CreateJoystick(root, "JoyStick", JoystickSize);
        joystick.Rect.Place(new Vector2(0f, 1f), new Vector2(48, -48), new Vector2(JoystickSize, JoystickSize));
        ui.JoyStickUI = joystick.GameObject;

        Actions(root, ui, controls);
        ui.SettingUI = PausePanel(ui);
        EndPanels(ui);
        return ui;
    }

    private static void HitPoints(Transform root, UIInGame ui)
    {
        var row = UIFactory.CreateObject(root, "PlayerHpUI");
        row.Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin, UiStyle.ScreenMargin), new Vector2(460, UiStyle.HudHeroRowHeight));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = UiStyle.Spacing;
        layout.ControlChildHeight = false;
        ui.playerHpUI = row.Transform;
        var feedback = row.GameObject.AddComponent<FeedbackPlayer>();

        // The portrait draws in its own colours: a tinted image would darken the face to a blob.
        var frame = UiStyle.CreatePanel(row.Transform, "HeroFrame", UiStyle.PanelRaised);
        frame.Rect.SizeDelta = new Vector2(UiStyle.HudHeroRowHeight, UiStyle.HudHeroRowHeight);
        ui.heroIcon = UIFactory.CreateImage(frame.Transform, "HeroIcon", Color.White);
        ui.heroIcon.RaycastTarget = false;
        ui.heroIcon.Rect.Stretch(4, 4, 4, 4);

        var track = UIFactory.CreateImage(row.Transform, "HpTrack", UiStyle.Track, ImageShape.RoundedRectangle);
        track.CornerRadius = 6;
        track.OutlineWidth = UiStyle.Border;
        track.OutlineColor = UiStyle.PanelBorder;
        track.Rect.SizeDelta = new Vector2(HpBarWidth, HpBarHeight);
        var fill = UIFactory.CreateImage(track.Transform, "HpBar", UiStyle.Health);
        // Scaled from its left edge by the hero's hit-point fraction.
        fill.Rect.Place(new Vector2(0f, 0.5f), new Vector2(3, 0), new Vector2(HpBarWidth - 6, HpBarHeight - 6));
        ui.playerHpBar = fill.Transform;

        ui.playerHpText = UiStyle.CreateLabel(row.Transform, "HpText", "100", UiStyle.HeadingSize);
        ui.playerHpText.Rect.SizeDelta = new Vector2(88, 40);
        ui.playerHpText.WordWrap = false;
        feedback.Add(Punch(row.GameObject, 0.06f, 0.25f));
        feedback.Add(new NumberCountFeedback { Target = ui.playerHpText, CountDuration = 0.3f });
        feedback.Add(new FlashFeedback { Target = fill, FlashColor = Color.White, FlashDuration = 0.15f });
    }

    private static void Combo(Transform root, UIInGame ui)
    {
        var box = UIFactory.CreateObject(root, "Combo");
        box.Place(new Vector2(1f, 0f), new Vector2(-UiStyle.ScreenMargin, 140), new Vector2(300, 130));
        var column = box.GameObject.AddComponent<VerticalLayout>();
        column.ChildAlignment = HorizontalAlignment.Right;
        column.Spacing = 4;
        // Starts empty, as does the name below it, so the counter is invisible until a combo
        // writes to it.
        ui.comboNumTxt = UiStyle.CreateLabel(box.Transform, "ComboNum", "", 60, UiStyle.Text, HorizontalAlignment.Right);
        ui.comboNumTxt.Rect.SizeDelta = new Vector2(300, 70);
        ui.comboNumTxt.Outline = 3;
        ui.comboNameTxt = UiStyle.CreateLabel(box.Transform, "ComboName", "", UiStyle.HeadingSize, UiStyle.Accent, HorizontalAlignment.Right);
        ui.comboNameTxt.Rect.SizeDelta = new Vector2(300, 50);
        ui.comboNameTxt.Outline = 2;
        // Plays on each counted hit by design of its contents: a 25 percent punch of the whole
        // box, number and name together.
        ui.comboNumMMf = box.GameObject.AddComponent<FeedbackPlayer>();
        ui.comboNumMMf.Add(Punch(box.GameObject, 0.25f, 0.2f));
        // When the combo lapses the counter fades away; the next hit shows it again.
        var lapse = new GameObject("ComboLapse").AddComponent<FeedbackPlayer>();
        // The lapse player has an object of its own so it stays separate from the punch player on
        // the box, and the two can be played independently.
        lapse.Transform.SetParent(box.Transform, false);
        // The array takes the labels as they are now, so both have to be created before this line.
        lapse.Add(new LabelClearFeedback { Labels = new[] { ui.comboNumTxt, ui.comboNameTxt } });
        ui.comboNameMMf = lapse;
    }

    private static void Finger(Transform root, UIInGame ui)
    {
        var guide = UiStyle.CreateLabel(root, "FingerGuild", "GO >>", UiStyle.TitleSize, UiStyle.Accent, HorizontalAlignment.Right);
        guide.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-UiStyle.ScreenMargin, 0), new Vector2(260, 70));
        guide.Outline = 3;
        // Hidden at the start; ui holds the object and can show it when the way on is open.
        guide.GameObject.SetActive(false);
        ui.fingerGuild = guide.GameObject;
    }

    private static void Actions(Transform root, UIInGame ui, HudControls controls)
    {
        var block = UIFactory.CreateObject(root, "Actions");
        float width = 6 * ActionSize + 5 * UiStyle.Spacing;
        block.Place(new Vector2(1f, 1f), new Vector2(-UiStyle.ScreenMargin, -UiStyle.ScreenMargin), new Vector2(width, 2 * ActionSize + UiStyle.Spacing + 2 * 20));
        var rows = block.GameObject.AddComponent<VerticalLayout>();
        rows.Spacing = UiStyle.Spacing + 20;
        rows.ChildAlignment = HorizontalAlignment.Right;
        rows.ControlChildWidth = false;
        var top = Row(block.Transform, "Skills", width);
        var bottom = Row(block.Transform, "Moves", width);

        ui.Skill1Btn = Add(top, controls, new("Skill1Btn", "Skill 1", ControlAction.Skill1, SkillColor), out ui.Skill1BtnPressEffect, out ui.Skill1CD, out ui.Skill1CDTxt);
        ui.Skill2Btn = Add(top, controls, new("Skill2Btn", "Skill 2", ControlAction.Skill2, SkillColor), out ui.Skill2BtnPressEffect, out ui.Skill2CD, out ui.Skill2CDTxt);
        ui.Skill3Btn = Add(top, controls, new("Skill3Btn", "Skill 3", ControlAction.Skill3, SkillColor), out ui.Skill3BtnPressEffect, out ui.Skill3CD, out ui.Skill3CDTxt);
        ui.Skill4Btn = Add(top, controls, new("Skill4Btn", "Guard", ControlAction.Skill4, SkillColor), out ui.Skill4BtnPressEffect, out ui.Skill4CD, out ui.Skill4CDTxt);
        ui.Item1Btn = Add(top, controls, new("Item1Btn", "Potion " + GlobalVariable.item1Cost + "g", ControlAction.Potion, ItemColor), out ui.Item1BtnPressEffect, out _, out _);
        ui.Item2Btn = Add(top, controls, new("Item2Btn", "Item 2", ControlAction.Item2, ItemColor), out ui.Item2BtnPressEffect, out _, out _);
        ui.DashBtn = Add(bottom, controls, new("DashBtn", "Dash", ControlAction.Dash, UiStyle.Button), out ui.DashBtnPressEffect, out ui.DashCD, out ui.SkillDashCDTxt);
        ui.JumBtn = Add(bottom, controls, new("JumBtn", "Jump", ControlAction.Jump, UiStyle.Button), out ui.JumpBtnPressEffect, out ui.JumCD, out var jumpSeconds);
        // The jump's cooldown is too short for a number.
        jumpSeconds!.GameObject.SetActive(false);
        ui.AttackBtn = Add(bottom, controls, new("AttackBtn", "Attack", ControlAction.Attack, UiStyle.ButtonPrimary), out ui.AttackBtnPressEffect, out _, out _);

        // The desktop bar: the same buttons, moved into one low row when the keys or a pad are in use.
        var bar = UIFactory.CreateObject(root, "DesktopBar");
        float barWidth = 9 * BarWidth + 8 * UiStyle.Spacing / 2;
        bar.Place(new Vector2(1f, 1f), new Vector2(-UiStyle.ScreenMargin, -8), new Vector2(barWidth, BarHeight), new Vector2(1f, 1f));
        var row = bar.GameObject.AddComponent<HorizontalLayout>();
        row.Spacing = UiStyle.Spacing / 2;
        row.RowAlignment = HorizontalAlignment.Right;
        var layout = root.GameObject.AddComponent<HudLayout>();
        layout.controls = controls;
        layout.joystick = ui.JoyStickUI;
        layout.bar = bar.Transform;
        layout.rows = new[] { top, bottom };
        layout.buttons = new[] { ui.Skill1Btn, ui.Skill2Btn, ui.Skill3Btn, ui.Skill4Btn, ui.Item1Btn, ui.Item2Btn, ui.DashBtn, ui.JumBtn, ui.AttackBtn };
        layout.touchSize = new Vector2(ActionSize, ActionSize);
        layout.barSize = new Vector2(BarWidth, BarHeight);
    }

    private static Transform Row(Transform parent, string name, float width)
    {
        var row = UIFactory.CreateObject(parent, name);
        row.SizeDelta = new Vector2(width, ActionSize);
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = UiStyle.Spacing;
        // Right alignment puts the three buttons of the lower row under the last three of the
        // upper one.
        layout.RowAlignment = HorizontalAlignment.Right;
        return row.Transform;
    }

    private static Button Add(Transform row, HudControls controls, Action a, out FeedbackPlayer press, out Image? overlay, out Label? seconds)
    {
        var button = UiStyle.CreateButton(row, a.Name, "", ActionSize, a.Color, ActionSize);
        var caption = UiStyle.CreateLabel(button.Transform, "Caption", a.Caption, UiStyle.SmallSize, UiStyle.Text, HorizontalAlignment.Center);
        caption.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(ActionSize - 8, 20));
        caption.WordWrap = false;
        var big = UiStyle.CreateLabel(button.Transform, "Key", ControlBindings.NameOf(ControlBindings.KeyOf(a.Control)), UiStyle.HeadingSize, UiStyle.Text, HorizontalAlignment.Center);
        big.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(ActionSize - 8, 40));
        big.WordWrap = false;
        var tag = KeyTag(button.Transform, ControlBindings.NameOf(ControlBindings.PadOf(a.Control)), new Vector2(0.5f, 0f), new Vector2(0, -18));

        var cd = UIFactory.CreateImage(button.Transform, "CD", Overlay, ImageShape.RoundedRectangle);
        cd.CornerRadius = UiStyle.Corner;
        cd.Rect.Stretch();
        cd.SetFill(FillMethod.Radial360, FillOrigin.Top, 1f);
        cd.RaycastTarget = false;
        // A dark disc under the seconds hides the key letter, so the two never print over each other.
        var disc = UIFactory.CreateImage(cd.Transform, "SecondsBack", UiStyle.Backdrop, ImageShape.Ellipse);
        disc.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(44, 44));
        disc.RaycastTarget = false;
        seconds = UiStyle.CreateLabel(cd.Transform, "Seconds", "", UiStyle.HeadingSize, UiStyle.Accent, HorizontalAlignment.Center);
        seconds.Rect.Stretch();
        seconds.Outline = 2;
        cd.GameObject.SetActive(false);
        overlay = cd;

        press = button.GameObject.AddComponent<FeedbackPlayer>();
        press.Add(Punch(button.GameObject, -0.12f, 0.18f));
        press.Add(new ParticleBurstFeedback { Emitter = PressSparks(button.Transform, a.Name) });
        controls.Add(button, a.Control, big, tag);
        return button;
    }

    /// <summary>The sparks of a press: the button's last child, so they fly out above it and its overlay.</summary>
    private static UIParticleBurst PressSparks(Transform button, string name)
    {
        var rect = UIFactory.CreateObject(button, "PressSparks");
        rect.Stretch();
        var sparks = rect.GameObject.AddComponent<UIParticleBurst>();
        // Room for two bursts of 12, so a quick second press need not cut the first one short.
        sparks.Capacity = 24;
        sparks.Count = 12;
        sparks.Size = new FloatRange(6f, 11f);
        // White-hot, cooling to gold: reads on every button colour, the orange attack included.
        sparks.StartColor = Color.White;
        sparks.EndColor = UiStyle.Accent.WithAlpha(0f);
        // The HUD's presses run on real time like its punches; each button has its own spray.
        sparks.IgnoreTimeScale = true;
        // Derives the seed from the name, so a button gets the same spray on each run, which
        // string.GetHashCode would not give. For "Skill1Btn" the first letter gives 17 * 31 + 83 =
        // 610 and the second 610 * 31 + 107 = 19017; longer names overflow int and wrap around.
        int seed = 17;
        foreach (char c in name) seed = seed * 31 + c;
        sparks.Seed = seed;
        return sparks;
    }

    /// <summary>
    /// Adds a new UiPunch to the target and returns a feedback that drives it. Nothing plays until
    /// the caller adds the result to a FeedbackPlayer. Time scale is ignored so that the punch
    /// still runs while the game is slowed or stopped.
    /// </summary>
    private static UiPunchFeedback Punch(GameObject target, float amount, float time)
    {
        var punch = target.AddComponent<UiPunch>();
        punch.amount = amount;
        punch.time = time;
        return new UiPunchFeedback { Target = punch, IgnoreTimeScale = true };
    }

    /// <summary>A small tag with a key or pad name, outside the button so it never covers its number.</summary>
    private static Label KeyTag(Transform button, string text, Vector2 anchor, Vector2 offset)
    {
        var tag = UiStyle.CreateLabel(button, "Pad", text, UiStyle.SmallSize, UiStyle.TextMuted, HorizontalAlignment.Center);
        tag.Rect.Place(anchor, offset, new Vector2(ActionSize, 16), new Vector2(0.5f, 0.5f));
        tag.WordWrap = false;
        return tag;
    }

    private static GameObject PausePanel(UIInGame ui)
    {
        var canvas = UIFactory.CreateCanvas("PauseCanvas", PauseOrder);
        var dim = UiStyle.CreateDimmer(canvas.Transform, "SettingUI");
        var window = Window(dim.Transform, "Window", new Vector2(440, 90 + 4 * UiStyle.ButtonHeight + 3 * UiStyle.Spacing + UiStyle.Padding + 8), "Paused");
        ui.CloseSettingBtn = UiStyle.CreateButton(window.Transform, "CloseSettingBtn", "X", UiStyle.SmallButtonHeight, UiStyle.ButtonDanger, UiStyle.SmallButtonHeight);
        ui.CloseSettingBtn.Rect.Place(new Vector2(1f, 0f), new Vector2(-UiStyle.Padding, UiStyle.Padding), ui.CloseSettingBtn.Rect.SizeDelta);
        ui.CloseSettingBtn.IsBack = true;
        var column = Column(window.Transform, 90, 4);
        ui.ResumeBtn = UiStyle.CreateButton(column, "ResumeBtn", "Resume", 320, UiStyle.ButtonPrimary);
        ui.ResumeBtn.IsMain = true;
        // The sound and links panel opens on top; the stage stays stopped until the pause panel closes.
        var settings = SettingsPanelPrefab.Create();
        var settingsBtn = UiStyle.CreateButton(column, "SettingsBtn", "Settings", 320);
        settingsBtn.OnClick.AddListener(() => settings.GameObject.SetActive(true));
        ui.BackTolobbyBtn = UiStyle.CreateButton(column, "BackTolobbyBtn", "Lobby", 320);
        var quit = UiStyle.CreateButton(column, "PauseQuitBtn", "Quit", 320, UiStyle.ButtonDanger);
        var confirm = QuitConfirmPrefab.Shared();
        quit.OnClick.AddListener(confirm.Ask);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    private static void EndPanels(UIInGame ui)
    {
        var canvas = UIFactory.CreateCanvas("FinishCanvas", EndOrder);
        var win = UiStyle.CreateDimmer(canvas.Transform, "WinFinishUI");
        var w = Window(win.Transform, "Window", new Vector2(720, 520), "Stage Clear");
        var stars = UIFactory.CreateObject(w.Transform, "Stars");
        stars.Place(new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(3 * 72 + 2 * 24, 72));
        var starRow = stars.GameObject.AddComponent<HorizontalLayout>();
        starRow.Spacing = 24;
        // One, two or three stars alike sit in the middle of the panel.
        starRow.RowAlignment = HorizontalAlignment.Center;
        ui.star1 = Star(stars.Transform, "star1");
        ui.star2 = Star(stars.Transform, "star2");
        ui.star3 = Star(stars.Transform, "star3");
        var lines = UIFactory.CreateObject(w.Transform, "Lines");
        lines.Place(new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(640, 3 * 36 + 2 * 8 + 8 + 44));
        var column = lines.GameObject.AddComponent<VerticalLayout>();
        column.Spacing = 8;
        ui.line1Txt = Line(lines.Transform, "line1Txt");
        ui.line2Txt = Line(lines.Transform, "line2Txt");
        ui.line3Txt = Line(lines.Transform, "line3Txt");
        ui.goldTxt = UiStyle.CreateLabel(lines.Transform, "goldTxt", "", UiStyle.HeadingSize, UiStyle.Gold, HorizontalAlignment.Center);
        ui.goldTxt.Rect.SizeDelta = new Vector2(640, 44);
        var buttons = ButtonRow(w.Transform, 3);
        ui.RestartWinBtn = UiStyle.CreateButton(buttons, "RestartWinBtn", "Restart", 200);
        ui.BackToLobbyWinBtn = UiStyle.CreateButton(buttons, "BackToLobbyWinBtn", "Lobby", 200);
        ui.BackToLobbyWinBtn.IsBack = true;
        ui.NextLevelBtn = UiStyle.CreateButton(buttons, "NextLevelBtn", "Next", 200, UiStyle.ButtonPrimary);
        win.GameObject.SetActive(false);
        ui.WinFinishUI = win.GameObject;

        var lose = UiStyle.CreateDimmer(canvas.Transform, "LoseFinishUI");
        // Title and buttons only: the window is no taller than they need.
        var l = Window(lose.Transform, "Window", new Vector2(560, 200), "Defeated");
        var loseButtons = ButtonRow(l.Transform, 2);
        ui.RestartLoseBtn = UiStyle.CreateButton(loseButtons, "RestartLoseBtn", "Restart", 200, UiStyle.ButtonPrimary);
        ui.BackToLobbyLoseBtn = UiStyle.CreateButton(loseButtons, "BackToLobbyLoseBtn", "Lobby", 200);
        ui.BackToLobbyLoseBtn.IsBack = true;
        lose.GameObject.SetActive(false);
        ui.LoseFinishUI = lose.GameObject;
    }

    private static Image Window(Transform parent, string name, Vector2 size, string title)
    {
        var window = UiStyle.CreatePanel(parent, name);
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var t = UiStyle.CreateLabel(window.Transform, "Title", title, UiStyle.TitleSize, UiStyle.Accent, HorizontalAlignment.Center);
        // Leaves 70 free on each side of the title, so in the pause window of 440 it is 300 wide
        // and stays clear of the close button.
        t.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, UiStyle.Padding), new Vector2(size.X - 140, 60));
        t.WordWrap = false;
        return window;
    }

    private static Transform Column(Transform window, float top, int count)
    {
        var col = UIFactory.CreateObject(window, "Buttons");
        col.Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(320, count * UiStyle.ButtonHeight + (count - 1) * UiStyle.Spacing));
        var layout = col.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = UiStyle.Spacing;
        return col.Transform;
    }

    private static Transform ButtonRow(Transform window, int count)
    {
        var row = UIFactory.CreateObject(window, "Buttons");
        // Hung from the window's bottom edge. The 200 is the button width the callers pass: three
        // buttons give 600 plus two gaps, so the row fits them without slack.
        row.Place(new Vector2(0.5f, 1f), new Vector2(0, -UiStyle.Padding - 8), new Vector2(count * 200 + (count - 1) * UiStyle.Spacing, UiStyle.ButtonHeight));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = UiStyle.Spacing;
        return row.Transform;
    }

    private static Label Line(Transform parent, string name)
    {
        var line = UiStyle.CreateLabel(parent, name, "", UiStyle.BodySize, UiStyle.Text, HorizontalAlignment.Center);
        line.Rect.SizeDelta = new Vector2(640, 36);
        line.WordWrap = false;
        return line;
    }

    private static Image Star(Transform parent, string name)
    {
        var star = UIFactory.CreateImage(parent, name, StarColor);
        // The stars share one white sprite, and the image's own colour turns it gold.
        star.Sprite = StarSprite;
        star.Rect.SizeDelta = new Vector2(72, 72);
        return star;
    }

    /// <summary>A five-pointed star built from a pentagon and five points.</summary>
    public static readonly Sprite StarSprite = BuildStar();

    /// <summary>
    /// Runs once, when the class's static fields are initialised. The star is concave, so it is put
    /// together from convex pieces: a pentagon in the middle and a triangle for each point.
    /// </summary>
    private static Sprite BuildStar()
    {
        var s = new Sprite("Star");
        // Slightly below the middle, because the star reaches further up than down: 0.48 to its
        // top point but only about 0.39 to its two lower ones.
        var c = new Vector2(0.5f, 0.53f);
        // Converts an angle in degrees and a radius to a position around the centre; with y
        // growing downward, -90 points straight up.
        Vector2 At(float deg, float r) => c + new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f)) * r;
        var inner = new Vector2[5];
        // The inner corners lie 36 degrees past each point, halfway to the next, so the first is
        // at -54.
        for (int i = 0; i < 5; i++) inner[i] = At(-90f + 36f + 72f * i, 0.2f);
        s.AddPolygon(Color.White, inner);
        // Point i stands between inner corners i - 1 and i. Adding 4 modulo 5 is the step back
        // with wrap-around: point 0 at -90 uses corner 4 at 234, which is -126, and corner 0 at
        // -54.
        for (int i = 0; i < 5; i++)
            s.AddPolygon(Color.White, At(-90f + 72f * i, 0.48f), inner[(i + 4) % 5], inner[i]);
        return s;
    }
}

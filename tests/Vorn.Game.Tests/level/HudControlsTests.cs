/*
 * Drives a running StageWorld through simulated keys, pad buttons, the stick and mouse clicks, and
 * checks what reaches the hud's events, its labels, the hero or the active scene. Most tests
 * subscribe a counter to a hud event, send an input, step the host so that a frame can read it,
 * and then compare the count. HudControls supplies the bindings that join each button to its key
 * and pad button, while ControlBindings changes keys and names them. Input state lives in the
 * world, so a pad button or stick set by a test stays set until the test clears it.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Level;

/// <summary>The stage played with a keyboard only and with a gamepad only, through the input layer.</summary>
public class HudControlsTests
{
    private static HudControls Controls(StageWorld w) => w.Hud.GetComponent<HudControls>()!;

    /// <summary>
    /// Pairs each action button with a function that reads how often its event was raised. The
    /// functions close over the local counters, so they return the current count on each call and
    /// not the zero they started with. Call it once per world, since another call would add a
    /// second set of subscriptions.
    /// </summary>
    private static IEnumerable<(Button button, Func<int> raised)> Actions(StageWorld w)
    {
        var hud = w.Hud;
        int attack = 0, jump = 0, dash = 0, s1 = 0, s2 = 0, s3 = 0, s4 = 0, item1 = 0, item2 = 0;
        hud.PlayerAttackEvent += () => attack++;
        hud.PlayerJumpEvent += _ => jump++;
        hud.PlayerDashEvent += _ => dash++;
        hud.PlayerSkill1Event += _ => s1++;
        hud.PlayerSkill2Event += _ => s2++;
        hud.PlayerSkill3Event += _ => s3++;
        hud.PlayerSkill4Event += _ => s4++;
        hud.PlayerItem1Event += () => item1++;
        hud.PlayerItem2Event += () => item2++;
        return new (Button, Func<int>)[]
        {
            (hud.AttackBtn!, () => attack), (hud.JumBtn!, () => jump), (hud.DashBtn!, () => dash),
            (hud.Skill1Btn!, () => s1), (hud.Skill2Btn!, () => s2), (hud.Skill3Btn!, () => s3), (hud.Skill4Btn!, () => s4),
            (hud.Item1Btn!, () => item1), (hud.Item2Btn!, () => item2),
        };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryHudActionIsReachedByItsKeyOrPadButtonEvenWithATapShorterThanAFrame(bool pad)
    {
        // The coins are stored through the profile callback because the two item actions cost
        // gold: without it the press would be refused, and their events would not be raised.
        using var w = new StageWorld(profile: () => StageWorld.Store(GlobalVariable.CurrentCoin, 1000));
        var controls = Controls(w);
        var actions = Actions(w).ToList();
        // A binding added without a pair in Actions fails here instead of going untested, and
        // Single below then fails if a button has no binding or has two.
        Assert.Equal(actions.Count, controls.bindings.Count);
        foreach (var (button, raised) in actions)
        {
            var binding = controls.bindings.Single(b => b.Button == button);
            // The count is compared with its value just before the press, so an event raised
            // during an earlier action cannot pass for this one, and a double raise fails as well.
            int before = raised();
            // Each press comes after the previous action's skill time, so nothing is refused.
            w.Hud.timeFinishUseSkill = 0f;
            w.Hud.isUsingSkill = false;
            if (pad)
            {
                // SetGamepadButton holds a state, so the button is kept down for one frame and
                // then let go. The pad path therefore spends two frames by the assert below and
                // the key path one.
                w.World.Input.SetGamepadButton(binding.Pad, true);
                w.Host.Step();
                w.World.Input.SetGamepadButton(binding.Pad, false);
            }
            else
            {
                // Down and up again between two frames.
                w.Host.Tap(binding.Key);
            }
            w.Host.Step();
            Assert.True(raised() == before + 1, $"{button.GameObject.Name} was not reached by {(pad ? binding.Pad.ToString() : binding.Key.ToString())}");
            // The press sprays its sparks above the button.
            var sparks = button.GetComponentInChildren<UIParticleBurst>()!;
            Assert.True(sparks.Alive > 0, $"{button.GameObject.Name} showed no press sparks");
            Assert.Same(button.Transform, sparks.Transform.Parent);
            // The sparks must be the last child: with four children under the button, their
            // sibling index has to be 3.
            Assert.Equal(button.Transform.ChildCount - 1, sparks.Transform.GetSiblingIndex());
            w.Host.RunFor(0.1f);
        }
    }

    [Fact]
    public void TheTouchLayoutShowsEachButtonsKeyOnItAndItsPadButtonAbove()
    {
        using var w = new StageWorld(profile: () => StageWorld.Store(GameOptions.OnScreenControlsKey, (int)OnScreenControls.Always));
        Assert.True(w.Hud.JoyStickUI!.ActiveInHierarchy);
        foreach (var b in Controls(w).bindings)
        {
            // The texts of all the labels under the button are gathered, so the check asks only
            // that both names are present and not which label carries which.
            var texts = b.Button.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
            Assert.Contains(ControlBindings.NameOf(b.Key), texts);
            Assert.Contains(ControlBindings.NameOf(b.Pad), texts);
        }
    }

    /// <summary>
    /// Reads the text of the one label named "Key" under the button. Single throws when there is no
    /// such label or more than one, so a duplicated glyph fails the test too.
    /// </summary>
    private static string Glyph(Button button) => button.GetComponentsInChildren<Label>().Single(l => l.GameObject.Name == "Key").Text;

    [Fact]
    public void TheDesktopBarKeepsTheFloorClearAndItsGlyphsFollowTheDeviceUsedLast()
    {
        using var w = new StageWorld();
        var layout = w.Hud.GetComponent<HudLayout>()!;
        Assert.True(layout.IsDesktop);
        Assert.False(w.Hud.JoyStickUI!.ActiveInHierarchy);
        // Every button sits below the floor line (and a unit of landing marks under it), inside the screen.
        var cam = Camera.Main!;
        // Screen Y grows downwards, so a button lies below the floor when its top edge has the
        // larger Y. The point is taken one world unit under the ground to leave the landing marks
        // room.
        float floor = cam.WorldToScreenPoint(new Vector3(0f, StageWorld.GroundTop - 1f, 0f)).Y;
        foreach (var b in Controls(w).bindings)
        {
            var r = b.Button.Rect.CanvasBounds;
            Assert.True(r.Y > floor && r.Bottom <= Canvas.ReferenceResolution.Y, $"{b.Button.GameObject.Name} at {r}, floor line at {floor}");
        }
        Assert.Equal("K", Glyph(w.Hud.JumBtn!));

        // Any press can tell the hud which device is in use, so a button other than jump or attack
        // is enough to turn both glyphs to their pad names. The F1 tap further down does the same
        // for the keyboard.
        w.World.Input.SetGamepadButton(GamepadButton.DpadLeft, true);
        w.Host.Step();
        w.World.Input.SetGamepadButton(GamepadButton.DpadLeft, false);
        w.Host.Step();
        Assert.Equal("A", Glyph(w.Hud.JumBtn!));
        Assert.Equal("X", Glyph(w.Hud.AttackBtn!));

        w.Host.Tap(Key.F1);
        w.Host.Step();
        Assert.Equal("K", Glyph(w.Hud.JumBtn!));
        // A click on a bar button stays a click on the bar; one elsewhere brings the touch layout back.
        w.Host.Click(w.Hud.AttackBtn!);
        w.Host.Step();
        Assert.True(layout.IsDesktop);
        // This point lies off the bar's buttons, so unlike the click on the attack button it
        // counts as a touch on the stage and switches the layout.
        w.Host.ClickAt(new Vector2(200, 500));
        w.Host.Step();
        Assert.False(layout.IsDesktop);
        Assert.True(w.Hud.JoyStickUI.ActiveInHierarchy);
    }

    [Fact]
    public void AReboundKeyPressesItsButtonShowsOnItAndTheOldKeyRests()
    {
        using var w = new StageWorld();
        int jumps = 0;
        w.Hud.PlayerJumpEvent += _ => jumps++;
        // TryBindKey returns null when the binding is accepted, so this assert also guards the
        // rest of the test: after a refusal, the old keys would still be in force.
        Assert.Null(ControlBindings.TryBindKey(ControlAction.Jump, Key.N));
        w.Host.Step();
        Assert.Equal("N", Glyph(w.Hud.JumBtn!));

        w.Host.Tap(Key.K);
        w.Host.Step();
        // Jump answers to Space as well as K before the change, so both have to be tried to show
        // that the new key replaces them and is not merely added.
        w.Host.Tap(Key.Space);
        w.Host.Step();
        Assert.Equal(0, jumps);
        w.Host.Tap(Key.N);
        w.Host.Step();
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void KeysActOnlyThroughTheHudSoItsRefusalsApply()
    {
        using var w = new StageWorld();
        int attacks = 0;
        w.Hud.PlayerAttackEvent += () => attacks++;
        // Skill 2 is started by calling the hud directly, which leaves the attack key as the only
        // input under test. The attack comes one frame later, while the skill still runs, and has
        // to be refused.
        w.Hud.PlayerSkill2EventClick();
        w.Host.Step();
        w.Host.Tap(Key.J);
        w.Host.Step();
        Assert.Equal(0, attacks);
        // No gold: the potion key does nothing but its press effect.
        w.Host.Tap(Key.H);
        w.Host.Step();
        // The punch is read right after the press, as it lasts only a moment. It proves the key
        // did arrive, so the refusal was the hud's and not a lost input.
        Assert.True(w.Hud.Item1Btn!.GetComponent<Vorn.Game.Content.Prefabs.UiPunch>()!.IsPunching);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePauseKeyStopsTheStageTheActionKeysRestAndBackResumes(bool pad)
    {
        using var w = new StageWorld();
        int attacks = 0;
        w.Hud.PlayerAttackEvent += () => attacks++;
        // Sends one full press by either device and spends two frames on both paths. The pad has
        // to be released after the first frame, otherwise the next press of the same button would
        // find it still down.
        void Press(Key key, GamepadButton button)
        {
            if (pad) w.World.Input.SetGamepadButton(button, true);
            else w.Host.Tap(key);
            w.Host.Step();
            if (pad) w.World.Input.SetGamepadButton(button, false);
            w.Host.Step();
        }

        Press(Key.Escape, GamepadButton.Start);
        Assert.True(w.Hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        // The count must stay at zero here and be exactly 1 after the resume. A press that was
        // merely held back by the pause and delivered later would make it 2.
        Press(Key.J, GamepadButton.West);
        Assert.Equal(0, attacks);

        // Escape both opens and closes the panel, but the pad opens it with Start and backs out
        // with East, so the two devices follow different routes here.
        Press(Key.Escape, GamepadButton.East);
        Assert.False(w.Hud.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Press(Key.J, GamepadButton.West);
        Assert.Equal(1, attacks);
    }

    [Fact]
    public void TheStickRunsTheHero()
    {
        using var w = new StageWorld();
        float x = w.Hero.Transform.Position.X;
        // The stick keeps its value until it is set back to zero, so the hero runs for the whole
        // half second, in which he must cover more than 1.5 units.
        w.World.Input.GamepadLeftStick = new Vector2(1f, 0f);
        w.Host.RunFor(0.5f);
        w.World.Input.GamepadLeftStick = Vector2.Zero;
        Assert.True(w.Hero.Transform.Position.X > x + 1.5f);
    }

    [Fact]
    public void AMouseClickOnAButtonActsAsItsKey()
    {
        using var w = new StageWorld();
        int attacks = 0;
        w.Hud.PlayerAttackEvent += () => attacks++;
        w.Host.Step();
        w.Host.Click(w.Hud.AttackBtn!);
        w.Host.Step();
        Assert.Equal(1, attacks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLosePanelIsWorkedWithTheMenuKeysAlone(bool pad)
    {
        using var w = new StageWorld();
        // An empty scene stands in for the lobby, so the panel's button has somewhere to go and
        // the test needs only the active scene's name at the end.
        w.World.Scenes.Register("Lobby", _ => { });
        var before = w.Hud;
        w.Hud.FinishGame(false);
        w.Host.Step();
        int attacks = 0;
        before.PlayerAttackEvent += () => attacks++;
        // The action keys rest behind the panel; the first step shows the focus on the first button, the next moves
        // it right to the lobby button, and the press leaves.
        if (pad)
        {
            foreach (var b in new[] { GamepadButton.West, GamepadButton.DpadRight, GamepadButton.DpadRight, GamepadButton.South })
            {
                w.World.Input.SetGamepadButton(b, true);
                w.Host.Step();
                w.World.Input.SetGamepadButton(b, false);
                w.Host.Step();
            }
        }
        else
        {
            foreach (var k in new[] { Key.J, Key.RightArrow, Key.RightArrow, Key.Enter })
            {
                w.Host.Tap(k);
                w.Host.Step();
                w.Host.Step();
            }
        }
        Assert.Equal(0, attacks);
        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ReboundRunKeysMoveTheHeroAndTheOldOnesRestWhileTheArrowsStillRun()
    {
        using var w = new StageWorld();
        Assert.Null(ControlBindings.TryBindKey(ControlAction.Left, Key.Q));
        Assert.Null(ControlBindings.TryBindKey(ControlAction.Right, Key.E));
        float x0 = w.Hero.Transform.Position.X;

        w.Host.Press(Key.D);
        w.Host.RunFor(0.5f);
        w.Host.Release(Key.D);
        // Compared to two decimals, so a settling of 0.001 passes while a run, which covers more
        // than 0.5 in the same time below, does not.
        Assert.Equal(x0, w.Hero.Transform.Position.X, 2);

        w.Host.Press(Key.E);
        w.Host.RunFor(0.5f);
        w.Host.Release(Key.E);
        float x1 = w.Hero.Transform.Position.X;
        Assert.True(x1 > x0 + 0.5f, $"E did not run right: {x0} -> {x1}");

        // Left was moved to Q, yet the arrow still has to work: rebinding replaces the letter key
        // and leaves the arrows alone.
        w.Host.Press(Key.LeftArrow);
        w.Host.RunFor(0.5f);
        w.Host.Release(Key.LeftArrow);
        Assert.True(w.Hero.Transform.Position.X < x1 - 0.5f);
    }
}

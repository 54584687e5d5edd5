/*
 * Covers the in-game tutorial: locked skills, trigger zones, the hooks its steps call, the events
 * sent to analytics, and where the pointer and hint are placed. Tests of real scenes load them
 * through LobbyWorld, while the zone tests put a small hand-built tutorial, ZoneFixture, into a
 * StageWorld. Much of the behaviour depends on the stored tutorial stage, so that number is
 * written to the profile before the world is built, or left unset for a fresh profile.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Tests.Lobby;

namespace Vorn.Game.Tests.Level;

public sealed class TutorialTests
{
    /// <summary>
    /// Must run before the scene is built, which is why the tests hand it to the world as its
    /// profile action.
    /// </summary>
    private static void Stage(int stored) => ProfileStore.SetInt(GlobalVariable.TutorialInGameStage, stored);

    /// <summary>
    /// The fourth skill is left out because it stays usable even in the first stage.
    /// </summary>
    private static Button[] LockedSkills(UIInGame hud) => new[] { hud.Skill1Btn!, hud.Skill2Btn!, hud.Skill3Btn! };

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    public void A_fresh_profile_locks_the_skills_of_the_first_stage_and_hides_the_second_stages_tutorial(string scene, bool locked)
    {
        using var w = new LobbyWorld();
        w.Load(scene);
        var hud = UIInGame.Instance!;
        Assert.NotNull(hud.tutorial);
        Assert.Equal(locked, hud.tutorial!.GameObject.ActiveSelf);
        foreach (var b in LockedSkills(hud))
        {
            Assert.Equal(!locked, b.Interactable);
            // Sprite and flag are compared both ways, so an unlocked button that still shows the
            // lock fails too.
            Assert.Equal(locked, ((Image)b.TargetGraphic!).Sprite == TutorialArt.Lock);
            var text = b.Transform.Find("LockTxt");
            // A missing lock text counts as unlocked, just like a hidden one.
            Assert.Equal(locked, text != null && text.GameObject.ActiveSelf);
        }
        Assert.True(hud.Skill4Btn!.Interactable);

        // The key of a locked skill presses nothing.
        w.Host.Tap(Key.U);
        w.Host.Step();
        // The unlocked row shows that the key does send an event, so the zero in the locked row
        // comes from the lock.
        Assert.Equal(locked ? 0 : 1, w.Events("Player_Use_Skill_Count").Count);
    }

    /// <summary>A tutorial on flat ground with two zones, counting how often each step plays.</summary>
    private sealed class ZoneFixture
    {
        public const float ZoneA = 5f, ZoneB = 10f;
        public Tutorial Tutorial = null!;
        public int step2, step3;

        public ZoneFixture(StageWorld w, int stored)
        {
            // The whole tutorial is wired inside one batch, with its stored stage, zones and steps
            // set before the frame that follows.
            w.World.BuildInBatch(() =>
            {
                var go = new GameObject("Tutorial") { Layer = GameLayers.Trigger };
                Tutorial = go.AddComponent<Tutorial>();
                Tutorial.mapIndex = stored;
                Tutorial.collidder2 = Zone(go, ZoneA);
                Tutorial.collidder3 = Zone(go, ZoneB);
                // The second zone starts switched off, so a test can see whether the first one
                // arms it.
                Tutorial.collidder3.Enabled = false;
                Tutorial.step2 = Counter(go, () => step2++);
                Tutorial.step3 = Counter(go, () => step3++);
            });
            w.Host.Step();
        }

        /// <summary>
        /// The offset places the zone, as the tutorial object stays at the origin: zone A spans x
        /// 4.5 to 5.5 and y 0 to 6.
        /// </summary>
        private static BoxCollider2D Zone(GameObject go, float x)
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(1f, 6f);
            box.Offset = new Vector2(x, 3f);
            return box;
        }

        /// <summary>
        /// Makes a step that can be counted: its one feedback calls count in place of playing a
        /// sound.
        /// </summary>
        private static FeedbackPlayer Counter(GameObject parent, Action count)
        {
            var go = new GameObject("Step");
            go.Transform.SetParent(parent.Transform, false);
            var player = go.AddComponent<FeedbackPlayer>();
            player.Add(new SoundFeedback { PlaySound = count });
            return player;
        }
    }

    /// <summary>
    /// Sets the hero down at x at once, without crossing the zones in between, then runs three
    /// frames for the trigger to respond.
    /// </summary>
    private static void WalkTo(StageWorld w, float x)
    {
        w.Hero.Transform.Position = new Vector3(x, StageWorld.GroundTop, 0f);
        w.Host.StepFrames(3);
    }

    [Fact]
    public void In_stored_stage_two_the_first_zone_arms_the_second_and_further_entries_do_nothing()
    {
        using var w = new StageWorld(profile: () => Stage(2));
        var f = new ZoneFixture(w, 2);

        WalkTo(w, ZoneFixture.ZoneA);
        Assert.Equal((1, 0), (f.step2, f.step3));
        // The first zone switches itself off and the second one on, which fixes the order in which
        // the steps play.
        Assert.False(f.Tutorial.collidder2!.Enabled);
        Assert.True(f.Tutorial.collidder3!.Enabled);

        WalkTo(w, ZoneFixture.ZoneB);
        Assert.Equal((1, 1), (f.step2, f.step3));
        Assert.False(f.Tutorial.collidder3.Enabled);

        // The stops at 0 lie outside both zones, so each return is a fresh entry and not a
        // continued stay.
        foreach (var x in new[] { 0f, ZoneFixture.ZoneA, 0f, ZoneFixture.ZoneB })
            WalkTo(w, x);
        Assert.Equal((1, 1), (f.step2, f.step3));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void Outside_stored_stage_two_a_zone_plays_the_first_step_once_or_nothing(int stored, int plays)
    {
        using var w = new StageWorld(profile: () => Stage(stored));
        var f = new ZoneFixture(w, stored);
        WalkTo(w, ZoneFixture.ZoneA);
        WalkTo(w, 0f);
        WalkTo(w, ZoneFixture.ZoneA);
        Assert.Equal((plays, 0), (f.step2, f.step3));
        // A zone that played is switched off; with stored stage 4 nothing plays and the zone stays
        // on.
        Assert.Equal(plays == 0, f.Tutorial.collidder2!.Enabled);
    }

    [Fact]
    public void Only_the_hero_sets_off_a_zone()
    {
        using var w = new StageWorld(profile: () => Stage(1));
        var f = new ZoneFixture(w, 1);
        // The target starts outside the zone and is moved in later, so that it really enters.
        var target = w.AddTarget("Skeleton", new Vector3(0f, StageWorld.GroundTop, 0f));
        // The body has no gravity, so the target stays at the height where it is put.
        w.World.BuildInBatch(() => target.GameObject.AddComponent<Rigidbody2D>().GravityScale = 0f);
        w.Host.Step();
        target.Transform.Position = new Vector3(ZoneFixture.ZoneA, StageWorld.GroundTop, 0f);
        w.Host.StepFrames(3);
        Assert.Equal(0, f.step2);
    }

    [Theory]
    [InlineData(2, "2", "3Tutorial")]
    [InlineData(1, "1", "2")]
    public void The_next_scene_hook_leads_from_stored_stage_two_to_the_tutorial_scene(int stored, string from, string expected)
    {
        using var w = new LobbyWorld(() => Stage(stored));
        w.Load(from);
        // Counted before the call, so that clicks already heard while loading do not matter.
        int clicks = w.Sounds(SoundName.click);
        UIInGame.Instance!.TutorialNextScene();
        w.Host.StepFrames(2);
        Assert.Equal(expected, w.ActiveScene);
        Assert.Equal(clicks + 1, w.Sounds(SoundName.click));
    }

    [Fact]
    public void The_skill_hooks_press_like_the_button_and_give_the_button_back_with_the_heros_icon()
    {
        using var w = new StageWorld("2");
        var hud = w.Hud;
        // Switches the buttons off as the lock would, so finding one usable later shows that the
        // hook gave it back.
        foreach (var b in LockedSkills(hud)) b.Interactable = false;
        int raised = 0;
        // Counts how often the hook raises the event that a press of the button would raise.
        hud.PlayerSkill1Event += _ => raised++;

        hud.TutorialUseSkill1();
        Assert.Equal(1, raised);
        Assert.True(hud.isSkill1CD);
        Assert.True(hud.Skill1Btn!.Interactable);
        var icon = HeroLooks.Icon(hud.heroData!.GetHeroSkillIcon(1, HeroName.ShadowBlade));
        Assert.NotNull(icon);
        Assert.Same(icon, ((Image)hud.Skill1Btn.TargetGraphic!).Sprite);

        // While the hero performs it, a press is refused and sends nothing; the button still comes back.
        w.Host.Step();
        Assert.True(hud.isUsingSkill);
        hud.TutorialUseSkill2();
        Assert.False(hud.isSkill2CD);
        Assert.True(hud.Skill2Btn!.Interactable);
        // The refused second skill has added no event; the list still holds the first press alone.
        Assert.Equal(new[] { "Skill_1" }, w.Events("Player_Use_Skill_Count").Select(e => e.Parameters[0].Value));

        // Once the skill's time is over, a press during its cooldown is sent again.
        while (hud.isUsingSkill) w.Host.Step();
        // The cooldown is still running here, so the second Skill_1 below shows that the hook does
        // not wait for it.
        Assert.True(hud.isSkill1CD);
        hud.TutorialUseSkill1();
        Assert.Equal(new[] { "Skill_1", "Skill_1" }, w.Events("Player_Use_Skill_Count").Select(e => e.Parameters[0].Value));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Dying_in_the_first_or_the_second_arena_of_stage_three_reports_map_3_1(int arenasCleared)
    {
        using var w = new LobbyWorld(() => Stage(4));
        w.Load("3");
        var waves = EngineObject.FindObjectOfType<WavesManager>()!;
        // Completing arena 0 moves the fight on to the second arena, and the expected report is
        // Map_3_1 in either case.
        for (int a = 0; a < arenasCleared; a++) waves.CompleteStateEvent.Invoke(a);
        var hero = EngineObject.FindObjectOfType<Player>()!;
        // Far more damage than the hero has hit points, so one blow is enough whatever the spread.
        hero.TakeDamage(1_000_000, false, ObjectPoolName.None);
        w.Host.RunFor(3.5f);

        var e = Assert.Single(w.Events("Player_Die"));
        Assert.Equal(new AnalyticsParameter("Die_At_Map", "Map_3_1"), Assert.Single(e.Parameters));
        Assert.Contains(w.Log.Infos, l => l == "Die At Map 3_1");
    }

    [Fact]
    public void A_lost_tutorial_stage_plays_the_finish_step_for_a_loss_and_keeps_the_lesson()
    {
        using var w = new LobbyWorld();
        w.Load("1");
        EngineObject.FindObjectOfType<Player>()!.TakeDamage(1_000_000, false, ObjectPoolName.None);
        // The loss window does not have to open at once; the check comes 3.5 s after the blow.
        w.Host.RunFor(3.5f);
        Assert.True(UIInGame.Instance!.LoseFinishUI!.ActiveSelf);
        Assert.Equal("Fallen! Dash away from blows, then strike again", EngineObject.FindObjectOfType<TutorialHints>()!.CurrentHint);
        // A loss does not advance the stored stage, so the same lesson is met again on the next
        // try.
        Assert.Equal(1, GameProfile.GetTutorialInGameStage());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Events_are_sent_and_written_whatever_the_dependency_check_said(int status)
    {
        using var w = new LobbyWorld();
        // Set before AnalyticsInit is created, as that component reads the status when it starts
        // up.
        w.World.GetSystem<AnalyticsClient>().DependencyStatus = status;
        AnalyticsInit init = null!;
        w.Host.LoadScene("Probe", _ => init = new GameObject("AnalyticsInit").AddComponent<AnalyticsInit>());
        w.Host.StepFrames(2);
        Assert.Equal(status == 0, init.app != null);
        // Status 0 must log no such error and status 2 exactly one.
        Assert.Equal(status == 0 ? 0 : 1, w.Log.Errors.Count(l => l == "Could not resolve all analytics dependencies: " + status));

        w.Load("2");
        w.Host.Tap(Key.I);
        w.Host.Step();
        var e = Assert.Single(w.Events("Player_Use_Skill_Count"));
        Assert.Equal(new AnalyticsParameter("ShadowBlade", "Skill_2"), Assert.Single(e.Parameters));
        // Single also demands that the file holds one line, so an event written twice would fail.
        var line = Assert.Single(File.ReadAllLines(w.World.GetSystem<AnalyticsClient>().FilePath!));
        Assert.Contains("\"Player_Use_Skill_Count\"", line);
        Assert.Contains("\"ShadowBlade\":\"Skill_2\"", line);
    }

    [Theory]
    [InlineData("AttackBtn")]
    [InlineData("JumBtn")]
    [InlineData("DashBtn")]
    [InlineData("Skill2Btn")]
    [InlineData("Item1Btn")]
    [InlineData("JoyStick")]
    public void The_pointer_stays_on_screen_and_covers_no_buttons_caption(string control)
    {
        // The joystick is part of the touch layout only.
        using var w = new LobbyWorld(profile: () => Vorn.Engine.Platform.ProfileStore.SetInt(GameOptions.OnScreenControlsKey, (int)OnScreenControls.Always));
        w.Load("1");
        var hints = EngineObject.FindObjectOfType<TutorialHints>()!;
        var target = GameObject.Find(control)!.GetComponent<UIRect>()!;
        // Points at the control directly, without playing the tutorial up to the step that would
        // do so.
        hints.PointAt(target);
        w.Host.RunFor(0.4f);

        var arrow = hints.pointer!.CanvasBounds;
        var screen = Canvas.ReferenceResolution;
        // Canvas coordinates run from 0 to the reference resolution, so these four comparisons
        // keep the whole arrow on screen.
        Assert.True(arrow.X >= 0 && arrow.Y >= 0 && arrow.Right <= screen.X && arrow.Bottom <= screen.Y, $"pointer at {arrow}");
        Assert.False(Overlap(arrow, target.CanvasBounds), $"pointer at {arrow} covers its own control");
        foreach (var label in EngineObject.FindObjectsOfType<Label>())
        {
            // Passes over empty labels and those whose direct parent is no button, leaving the
            // visible captions.
            if (label.Text.Length == 0 || label.Transform.Parent?.GetComponent<Button>() == null) continue;
            foreach (var line in label.Layout.Lines)
            {
                // Where the text's lines are drawn on the canvas (the box of a centred label is wider).
                var at = label.Rect.CanvasBounds;
                // Line positions are relative to the label's box: a box at X 100 with a line at 20
                // and a width of 60 gives ink from 120 to 180.
                var ink = new Rect(at.X + line.X, at.Y + line.Y, line.Width, line.Height);
                Assert.False(Overlap(arrow, ink), $"pointer at {arrow} covers \"{label.Text}\" of {label.Transform.Parent!.GameObject.Name}");
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Under_a_result_window_the_hint_covers_neither_the_window_nor_a_button_left_on_screen(bool won)
    {
        using var w = new LobbyWorld();
        w.Load("1");
        var hints = EngineObject.FindObjectOfType<TutorialHints>()!;
        var hud = UIInGame.Instance!;
        hud.FinishGame(won);
        // Shows the same long hint for a win and a loss, so both rows test the placement with
        // equal text.
        hints.ShowHint("Stage clear! Next up: your first skills");
        w.Host.RunFor(0.5f);

        var finish = won ? hud.WinFinishUI! : hud.LoseFinishUI!;
        Assert.True(finish.ActiveSelf);
        var hint = hints.hintPanel!.GetComponent<UIRect>()!.CanvasBounds;
        var screen = Canvas.ReferenceResolution;
        Assert.True(hint.X >= 0 && hint.Y >= 0 && hint.Right <= screen.X && hint.Bottom <= screen.Y, $"hint at {hint}");
        var window = finish.Transform.Find("Window")!.GetComponent<UIRect>()!.CanvasBounds;
        Assert.False(Overlap(hint, window), $"hint at {hint} covers the result window {window}");
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            // Buttons inside the result window are skipped because the window as a whole was
            // checked above; hidden or disabled ones are skipped too.
            if (!button.IsActiveAndEnabled || button.Transform.IsChildOf(finish.Transform)) continue;
            var at = button.GameObject.GetComponent<UIRect>()!.CanvasBounds;
            Assert.False(Overlap(hint, at), $"hint at {hint} covers {button.GameObject.Name} {at}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: X spans of 0 to
    /// 10 and 10 to 20 give false, since 10 &lt; 10 fails.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

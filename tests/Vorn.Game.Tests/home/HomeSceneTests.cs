/*
 * Loads the complete home scene over a copy of the shipped database and checks its start-up, the
 * layout of its screens and its keyboard control. LoadHome does the common setup, and UIManager
 * then switches between the panels that the tests inspect. Layout tests change something, let the
 * layout run again and only then measure, since bounds read earlier would describe the old state.
 * The last test leaves the scene aside and checks how scenes are registered and what their source
 * text contains.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Home;
using Xunit;

namespace Vorn.Game.Tests.Home;

/// <summary>The "Home" scene as the game builds it, over the shipped database of this build.</summary>
public class HomeSceneTests
{
    private static Canvas LoadHome(HomeWorld w)
    {
        // The copy must be in place before the scene loads, because the scene makes the user
        // database from it.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "GameData"), w.ShippedPath, overwrite: true);
        w.Host.LoadScene(HomeSceneBuilder.SceneName, new HomeSceneBuilder().Build);
        w.Host.StepFrames(3);
        return EngineObject.FindObjectOfType<CanvasSingleton>()!.GetComponent<Canvas>()!;
    }

    [Fact]
    public void The_scene_prepares_the_user_database_and_opens_on_the_home_screen_without_errors()
    {
        // The fixture is told not to create databases, so the user file found below can only come
        // from the scene itself.
        using var w = new HomeWorld(createDatabases: false);
        LoadHome(w);
        Assert.True(File.Exists(w.UserPath));
        // Opening the scene on a fresh user database already counts as the first login.
        Assert.Equal(1L, w.Scalar("SELECT LoginTimes FROM UserInfo"));
        var shown = UIManager.Instance.listPanel.Where(p => p.GameObject.ActiveSelf).Select(p => p.id);
        // The whole sequence is compared, so a second panel left active fails the test as surely
        // as a missing home screen.
        Assert.Equal(new[] { UIID.Home }, shown);
        Assert.Equal(11, UIManager.Instance.listPanel.Length);
        Assert.Empty(w.Errors());
    }

    /// <summary>
    /// The eleven entries match the panel count checked in the test above. A new panel needs an
    /// entry here to have its layout checked, and that count must be raised.
    /// </summary>
    public static TheoryData<UIID> Screens => new()
    {
        UIID.Home, UIID.Shop, UIID.Level, UIID.GamePlay, UIID.PlayResult, UIID.Daily, UIID.Gacha,
        UIID.Setting, UIID.Pause, UIID.Reward, UIID.PopupConfirm,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_fits_the_canvas_and_no_two_buttons_overlap(UIID screen)
    {
        using var w = new HomeWorld(createDatabases: false);
        var canvas = LoadHome(w);
        var ui = UIManager.Instance;
        // Some screens need content or another screen first, so they are opened the way play opens
        // them. The rest are simply shown.
        switch (screen)
        {
            case UIID.PlayResult:
                // The level is chosen before the play screen opens, and Win then leads to the
                // result screen. The step in between lets the play screen start up.
                Vorn.Game.Core.GlobalVariable.g_CurrentLevel = 1;
                ui.ShowUI(UIID.GamePlay);
                w.Host.Step();
                EngineObject.FindObjectOfType<GamePlayController>()!.Win(3);
                break;
            case UIID.Reward:
                // One reward of each kind puts icons for gold, diamonds and a skin on the popup at
                // once.
                ui.SetRewardInfo(new List<ItemReward>
                    { new(ItemType.Gold, "100"), new(ItemType.Diamond, "5"), new(ItemType.Skin, "Pelk01") });
                break;
            case UIID.PopupConfirm:
                ui.SetPopupInfo("Confirm", "Do you want to exit", false, null);
                break;
            case UIID.Pause:
                // Pause is a popup over the play screen, so that screen has to be opened beneath
                // it.
                ui.ShowUI(UIID.GamePlay);
                ui.ShowUI(UIID.Pause);
                break;
            default:
                ui.ShowUI(screen);
                break;
        }
        w.Host.StepFrames(3);
        var panel = ui.listPanel.First(p => p.id == screen);
        Assert.True(panel.GameObject.ActiveSelf);
        // A popup's dimmed background covers the screen below and takes its clicks: it is checked alone.
        if (panel.isPopup)
            foreach (var other in ui.listPanel)
                if (other != panel) other.Hide();
        ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        if (screen == UIID.Shop)
        {
            // The second tab: the purchase list.
            var tabs = panel.GetComponent<TabCustom>()!;
            tabs.btnTab2!.IsOn = true;
            w.Host.StepFrames(2);
            Assert.True(tabs.obj2!.ActiveSelf);
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        }
        Assert.Empty(w.Errors());
    }

    [Fact]
    public void A_skin_cards_owned_and_in_use_tags_stay_off_its_portrait()
    {
        using var w = new HomeWorld(createDatabases: false);
        var canvas = LoadHome(w);
        UIManager.Instance.ShowUI(UIID.Shop);
        w.Host.StepFrames(3);
        var cards = EngineObject.FindObjectsOfType<SkinIdentify>();
        Assert.True(cards.Count >= 2);
        // Both cards get true as the first flag and differ in the second, so tags are measured in
        // two different combinations.
        cards[0].UpdateStatus(true, true);
        cards[1].UpdateStatus(true, false);
        // Switching tags on changes the layout, and the bounds compared below are only current
        // once it has been computed again.
        canvas.UpdateLayout();

        // Hidden tags are skipped, so without this count the test would pass even if no tag were
        // showing.
        int tags = 0;
        foreach (var card in cards)
        {
            var portrait = card.img_SkinImg!.Rect.CanvasBounds;
            foreach (var tag in new[] { card.obj_StatusUsed!, card.obj_StatusOwner! })
            {
                if (!tag.ActiveInHierarchy) continue;
                tags++;
                var at = tag.GetComponent<UIRect>()!.CanvasBounds;
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so a tag that starts exactly where the portrait ends, both at 100 for
                // instance, merely touches it and passes.
                bool overlap = at.X < portrait.Right && portrait.X < at.Right && at.Y < portrait.Bottom && portrait.Y < at.Bottom;
                Assert.False(overlap, $"{tag.Name} {at} covers the portrait {portrait}");
            }
        }
        Assert.True(tags >= 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(22.5f)]
    [InlineData(200f)]
    public void Every_wheel_label_stays_inside_the_rim_at_any_turn(float turn)
    {
        using var w = new HomeWorld(createDatabases: false);
        var canvas = LoadHome(w);
        UIManager.Instance.ShowUI(UIID.Gacha);
        w.Host.StepFrames(3);
        var gacha = EngineObject.FindObjectOfType<GachaRewardController>()!;
        // The turn is given in degrees and the quaternion wants radians, so 200 becomes about
        // 3.49.
        gacha.wheel!.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, turn * MathF.PI / 180f);
        canvas.UpdateLayout();
        var holder = gacha.wheel.Parent!.GameObject.GetComponent<UIRect>()!;
        // The centre is taken from the wheel's parent, which does not turn with the wheel.
        var centre = holder.CanvasCenter;
        // Half the wheel's size is its outer radius. Taking off the rim's width leaves the radius
        // the labels must stay within.
        float inner = Vorn.Game.Content.Prefabs.Home.RewardScreens.WheelSize / 2f - Vorn.Game.Content.Prefabs.Home.RewardScreens.RimWidth;

        var labels = gacha.wheel.GameObject.GetComponentsInChildren<GachaItem>().Select(i => i.quantityTxt!).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var box = ScreenLayoutAssert.TextBounds(label);
            Assert.NotNull(box);
            var b = box.Value;
            // A circle is convex, so when all four corners of the text box are inside it, the
            // whole box is.
            foreach (var corner in new[] { b.Position, new System.Numerics.Vector2(b.Right, b.Y), new System.Numerics.Vector2(b.X, b.Bottom), new System.Numerics.Vector2(b.Right, b.Bottom) })
                Assert.True(System.Numerics.Vector2.Distance(corner, centre) < inner,
                    $"the label \"{label.Text}\" reaches {System.Numerics.Vector2.Distance(corner, centre):0} px from the centre; the rim starts at {inner:0}");
        }
        ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
    }

    [Fact]
    public void The_home_screen_opens_with_the_keys_on_PLAY_STAGES()
    {
        using var w = new HomeWorld(createDatabases: false);
        LoadHome(w);
        var events = w.Host.World.GetSystem<UIEventSystem>();
        // IsType demands exactly ButtonCustom and fails on null, so it also proves that something
        // has the focus.
        var focused = Assert.IsType<ButtonCustom>(events.Selected);
        Assert.Equal(UIID.Level, focused.BtnFunction);
    }

    [Fact]
    public void The_keys_walk_the_top_screen_enter_presses_and_escape_closes_a_popup()
    {
        using var w = new HomeWorld(createDatabases: false);
        LoadHome(w);
        var ui = UIManager.Instance;
        // Reads the panel's active flag afresh on each call, so it can be asked again after every
        // key press.
        bool Shown(UIID id) => ui.listPanel.First(p => p.id == id).GameObject.ActiveSelf;

        ui.ShowUI(UIID.Daily);
        w.Host.StepFrames(2);
        w.Host.Tap(Key.Escape);
        w.Host.StepFrames(2);
        Assert.False(Shown(UIID.Daily));

        // The home screen is back with the focus on one of its controls, ringed; Enter presses it.
        var events = w.Host.World.GetSystem<UIEventSystem>();
        var focused = Assert.IsType<ButtonCustom>(events.Selected);
        Assert.True(events.FocusVisible);
        Assert.NotEqual(UIID.None, focused.BtnFunction);
        w.Host.Tap(Key.Enter);
        w.Host.StepFrames(2);
        // The expected screen is read from the focused button itself, so the test does not depend
        // on which button gets the focus after the popup closes.
        Assert.True(Shown(focused.BtnFunction));
        Assert.False(Shown(UIID.Home));
        // Escape must also lead back from a full screen that replaced the home screen, not just
        // close a popup.
        w.Host.Tap(Key.Escape);
        w.Host.StepFrames(2);
        Assert.True(Shown(UIID.Home));
    }

    [Fact]
    public void The_game_registers_the_home_scene_and_no_other_scene_builds_a_home_screen()
    {
        // Uses a bare World instead of the home fixture, since only the registration by GameSetup
        // matters. The finally block disposes it even when the assertion fails.
        var world = new World();
        try
        {
            GameSetup.Configure(world);
            Assert.True(world.Scenes.HasScene(HomeSceneBuilder.SceneName));
        }
        finally
        {
            world.Dispose();
        }
        var homeTypes = typeof(UIManager).Assembly.GetTypes()
            .Where(t => t.Namespace == "Vorn.Game.Home").Select(t => t.Name).ToHashSet();
        foreach (var path in Directory.GetFiles(SourceFolder("content/scenes"), "*.cs"))
        {
            if (Path.GetFileName(path) == nameof(HomeSceneBuilder) + ".cs") continue;
            string text = File.ReadAllText(path);
            // This is a plain text search, so naming the namespace or the quoted scene name in a
            // comment of another scene file also fails the test.
            Assert.DoesNotContain("Vorn.Game.Home", text);
            Assert.DoesNotContain("\"Home\"", text);
        }
    }

    private static string SourceFolder(string relative)
    {
        // Climbs from the test output folder to the first parent that holds Vorn.slnx, so the
        // tests must run from somewhere below that folder.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vorn.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "src", "Vorn.Game", relative);
    }
}

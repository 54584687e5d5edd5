/*
 * Loads the stage map in a headless game and checks what a player sees and can press there: which
 * stones are open, current or locked, how selection, paging, focus and scene changes behave, and
 * which stars and hero are shown. A test first builds a LobbyWorld, whose constructor writes the
 * profile, and then calls Map(), which loads the scene; the map is expected to show what is stored
 * by then. After that the test presses buttons through the world and reads MapUI and its
 * LoadLevelBtn stones. Stage numbers run from 1 to 20, while list positions and the stored index
 * count from 0.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;
using Vorn.Game.Content.Stages;
using Vorn.Game.Level;
using Vorn.Game.Lobby;

namespace Vorn.Game.Tests.Lobby;

public class MapUITests
{
    /// <summary>A world whose stages 1 to 20 all exist (empty where the game has none yet).</summary>
    private static LobbyWorld World(int? mapIndex = null, int? hero = null) => new(() =>
    {
        // Stages the game has registered are kept and only the gaps get an empty builder, so each
        // stone has a scene to load and progress alone decides its look.
        for (int i = 1; i <= 20; i++)
            if (!SceneManager.HasScene(i.ToString())) SceneManager.Register(i.ToString(), _ => { });
        // Null writes nothing, which leaves the value as a new profile has it.
        if (mapIndex is { } m) ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, m);
        if (hero is { } h) ProfileStore.SetInt(GlobalVariable.CurrentHero, h);
    });

    public enum Look { Open, Current, Locked }

    /// <summary>
    /// The padlock is read first and wins over the other marks. An unlocked stone must also accept
    /// presses, so this helper fails by itself on a stone that looks open but cannot be pressed.
    /// </summary>
    private static Look LookOf(LoadLevelBtn b)
    {
        if (b.lockLevel!.ActiveSelf) return Look.Locked;
        Assert.True(b.loadBtn!.Interactable);
        return b.currentMap!.ActiveSelf ? Look.Current : Look.Open;
    }

    /// <summary>
    /// An index past the end is held to the last stage: 100 gives list position 19, page 3 and
    /// scene "20". With nothing stored the map behaves as for index 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, "1")]
    [InlineData(7, 7, 1, "8")]
    [InlineData(100, 19, 3, "20")]
    public void Stages_open_up_to_the_stored_index_with_the_next_one_current(int? stored, int current, int page, string play)
    {
        using var w = World(stored);
        var map = w.Map();
        Assert.Equal(20, map.listAllLevelBtn.Count);
        Assert.Equal(Enumerable.Range(1, 20), map.listAllLevelBtn.Select(b => b.sceneNum));
        for (int i = 0; i < 20; i++)
        {
            // The current stone is decided first, then the ones before it. With 7 stored,
            // positions 0 to 6 are open, 7 is current and 8 to 19 are locked. A null index
            // compares false with 20, so a new profile has just its first stone unlocked.
            var expected = i == current ? Look.Current : i < current || stored >= 20 ? Look.Open : Look.Locked;
            Assert.True(expected == LookOf(map.listAllLevelBtn[i]), $"stage {i + 1}: {LookOf(map.listAllLevelBtn[i])}, expected {expected}");
            Assert.Equal(!map.listAllLevelBtn[i].lockLevel!.ActiveSelf, map.listAllLevelBtn[i].loadBtn!.Interactable);
            // A locked stone shows its padlock alone, no number peeking out from under it.
            Assert.Equal(!map.listAllLevelBtn[i].lockLevel!.ActiveSelf, map.listAllLevelBtn[i].sceneTxt!.GameObject.ActiveSelf);
        }
        Assert.True(map.listAllLevelBtn[current].selectedBtn!.ActiveSelf);
        Assert.Equal(page, map.mapIndex);
        for (int p = 0; p < map.listMap.Count; p++) Assert.Equal(p == page, map.listMap[p].ActiveSelf);
        Assert.Equal(play, map.sceneName);
        // The log carries the stored index before it is held to the last stage, so 100 is logged
        // as 100 although stage 20 is played.
        Assert.Contains(w.Log.Entries, e => e is { Level: LogLevel.Debug, Message: var m } && m == $"load level {stored ?? 0}");

        w.Click(map.playBtn);
        Assert.True(map.loadScene!.ActiveSelf);
        // The press only brings up the loading overlay; the scene changes some time later, so the
        // clock has to run on before the active scene is read.
        w.Host.RunFor(0.6f);
        Assert.Equal(play, w.ActiveScene);
    }

    [Fact]
    public void The_first_tap_on_the_current_stage_reselects_it_and_the_second_enters_it()
    {
        using var w = World();
        var map = w.Map();
        var first = map.listAllLevelBtn[0];
        Assert.True(first.selectedBtn!.ActiveSelf);
        // The map marks the current stone when it opens, but that does not count as a tap. This is
        // why the first press below still selects and does not enter.
        Assert.False(first.isSelected);
        // Counted from here, so that sounds played while the map was loading do not matter.
        int clicks = w.Sounds(SoundName.click);

        w.Click(first.loadBtn);
        Assert.True(first.isSelected);
        Assert.True(first.selectedBtn.ActiveSelf);
        Assert.True(map.playBtn!.GameObject.ActiveSelf);
        Assert.Equal("1", map.sceneName);
        Assert.Equal(1, w.Sounds(SoundName.click) - clicks);
        Assert.Equal(GlobalVariable.g_Scene_SelectLevel, w.ActiveScene);

        w.Click(first.loadBtn);
        // The one frame run by Click is enough here, unlike the play button, which goes through
        // the overlay.
        Assert.Equal("1", w.ActiveScene);
    }

    [Fact]
    public void Tapping_another_open_stage_moves_the_selection_there()
    {
        // Index 3 makes stage 4 current, so stage 2 is open without being selected, and the marker
        // has to leave position 3.
        using var w = World(3);
        var map = w.Map();
        var two = map.listAllLevelBtn[1];
        w.Click(two.loadBtn);
        Assert.Equal("2", map.sceneName);
        Assert.True(two.selectedBtn!.ActiveSelf);
        Assert.False(map.listAllLevelBtn[3].selectedBtn!.ActiveSelf);
        Assert.False(map.listAllLevelBtn[3].isSelected);
    }

    [Fact]
    public void Paging_stops_at_both_ends_but_always_plays_the_scroll_sound()
    {
        using var w = World();
        var map = w.Map();
        int scrolls = w.Sounds(SoundName.mapScroll);
        w.Click(map.leftBtn);
        Assert.Equal(0, map.mapIndex);
        // From page 0 three presses reach page 3 and the fourth changes nothing. With the refused
        // press to the left that makes five presses, and five sounds are expected below.
        for (int i = 0; i < 4; i++) w.Click(map.rightBtn);
        Assert.Equal(3, map.mapIndex);
        Assert.True(map.listMap[3].ActiveSelf);
        Assert.Equal(1, map.listMap.Count(p => p.ActiveSelf));
        Assert.Equal(5, w.Sounds(SoundName.mapScroll) - scrolls);
        w.Click(map.leftBtn);
        Assert.Equal(2, map.mapIndex);
        Assert.True(map.listMap[2].ActiveSelf);
    }

    [Fact]
    public void Back_goes_to_the_lobby_once_through_the_overlay()
    {
        using var w = World();
        var map = w.Map();
        int loads = 0;
        SceneManager.SceneLoaded += s => { if (s.Name == GlobalVariable.g_Scene_Home) loads++; };
        w.Click(map.backToLobbyBtn);
        // Play is pressed while the way back is already under way. It must neither redirect the
        // load nor start another one.
        w.Click(map.playBtn);
        Assert.True(map.isLoadingScene && map.loadScene!.ActiveSelf);
        w.Host.RunFor(0.6f);
        Assert.Equal(GlobalVariable.g_Scene_Home, w.ActiveScene);
        Assert.Equal(1, loads);
        Assert.Empty(w.Log.Errors);
    }

    /// <summary>
    /// Here current is a stage number, not a list position. When the stage due next is missing, the
    /// map falls back to the last one before it: index 12 would mean stage 13, but 13 and 14 are
    /// absent, so 12 is offered. A gap further down, such as stage 2 with index 3, leaves stage 4
    /// current.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 20 }, 19, "19")]
    [InlineData(12, new[] { 13, 14 }, 12, "12")]
    [InlineData(3, new[] { 2 }, 4, "4")]
    public void A_stone_without_a_stage_stays_locked_says_so_and_is_never_offered(int stored, int[] missing, int current, string play)
    {
        // The World helper would fill the gaps with empty stages, so this world is built directly.
        // The filter must still accept the map's own scene, or there would be nothing to load.
        using var w = new LobbyWorld(() => ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, stored),
            scene: name => !missing.Contains(UIInGame.StageNumber(name)));
        var map = w.Map();
        foreach (var b in map.listAllLevelBtn)
        {
            bool absent = missing.Contains(b.sceneNum);
            Assert.Equal(absent, b.noStage!.ActiveSelf);
            if (absent) Assert.True(b.lockLevel!.ActiveSelf && !b.loadBtn!.Interactable, $"stage {b.sceneNum} is offered");
        }
        Assert.Same(map.listAllLevelBtn[current - 1], map.currentBtn);
        Assert.True(map.currentBtn!.currentMap!.ActiveSelf);
        Assert.Equal(play, map.sceneName);

        w.Click(map.playBtn);
        w.Host.RunFor(0.6f);
        Assert.Equal(play, w.ActiveScene);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void The_map_offers_exactly_the_stages_the_game_ships()
    {
        // No empty stages are added and index 100 lies beyond the last stage, so progress locks
        // nothing and only a stage's existence decides whether its stone can be pressed.
        using var w = new LobbyWorld(() => ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, 100));
        var map = w.Map();
        var shipped = StageLoader.Shipped();
        Assert.Equal(shipped, map.listAllLevelBtn.Where(b => b.loadBtn!.Interactable).Select(b => b.sceneNum));
        Assert.All(map.listAllLevelBtn, b => Assert.Equal(!shipped.Contains(b.sceneNum), b.noStage!.ActiveSelf));
    }

    [Fact]
    public void Open_stones_show_the_stars_of_their_best_win_and_locked_ones_show_none()
    {
        using var w = World(3);
        // The wins are recorded before the map is loaded, because the stones are read right after
        // the load.
        GameProfile.RecordStageWin(1, 3, 90);
        GameProfile.RecordStageWin(2, 1, 200);
        var map = w.Map();
        // For each star, 1 is shown and lit, 0 is shown but unlit and -1 is hidden. An open stage
        // without a win therefore reads 0, 0, 0 and a locked one -1, -1, -1.
        int[] Lit(LoadLevelBtn b) => b.stars.Select(s => s.GameObject.ActiveSelf ? s.Color == b.starOn ? 1 : 0 : -1).ToArray();
        Assert.Equal(new[] { 1, 1, 1 }, Lit(map.listAllLevelBtn[0]));
        Assert.Equal(new[] { 1, 0, 0 }, Lit(map.listAllLevelBtn[1]));
        Assert.Equal(new[] { 0, 0, 0 }, Lit(map.listAllLevelBtn[2]));
        Assert.Equal(new[] { 0, 0, 0 }, Lit(map.listAllLevelBtn[3]));
        Assert.Equal(new[] { -1, -1, -1 }, Lit(map.listAllLevelBtn[4]));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(7, 7)]
    [InlineData(100, 19)]
    public void The_keys_start_on_the_current_stage_and_its_selection_looks_unlike_the_focus(int? stored, int current)
    {
        using var w = World(stored);
        // A player on the mouse: the focus is there but not shown until a key is pressed.
        w.World.Input.LastDevice = InputDevice.Pointer;
        var map = w.Map();
        var events = w.World.GetSystem<UIEventSystem>();
        w.Host.StepFrames(3);
        Assert.Same(map.listAllLevelBtn[current].loadBtn, events.Selected);
        Assert.False(events.FocusVisible);

        // The selection marker is a coloured ring, never the white of the focus line.
        var stone = map.listAllLevelBtn[current];
        Assert.True(stone.selectedBtn!.ActiveSelf);
        var marks = stone.selectedBtn.GetComponentsInChildren<Image>();
        Assert.NotEmpty(marks);
        // Alpha is set to 1 before comparing, so a marker in the focus colour cannot pass just by
        // being translucent.
        Assert.All(marks, m => Assert.NotEqual(Selectable.FocusColor, m.Color.WithAlpha(1f)));

        // Once the keys show the focus, the focused stone stands out by its size, the others keep theirs.
        Assert.Equal(1f, stone.Transform.LocalScale.X, 3);
        // Set by hand in place of a key press; half a second then lets the stone reach its larger
        // size.
        events.FocusVisible = true;
        w.Host.RunFor(0.5f);
        Assert.True(stone.Transform.LocalScale.X > 1.1f, $"focused stone at scale {stone.Transform.LocalScale.X}");
        // Any stone but the focused one will do: the first, or the second when the first has the
        // focus.
        var other = map.listAllLevelBtn[current == 0 ? 1 : 0];
        Assert.Equal(1f, other.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(1, "ShadowBlade", false)]
    [InlineData(2, "Thunderforge", true)]
    public void The_current_hero_stands_on_the_map(int hero, string rig, bool flipped)
    {
        using var w = World(hero: hero);
        var map = w.Map();
        // The rig must be the very same object that HeroSkins hands out, not one with equal
        // content.
        Assert.Same(HeroSkins.Rig(rig), map.playerSkin!.SkeletonData);
        Assert.Equal(flipped, map.playerSkin.FlipX);
    }

    [Fact]
    public void Every_map_page_fits_the_canvas_without_overlapping_buttons()
    {
        using var w = World();
        var map = w.Map();
        var canvas = map.GetComponent<Canvas>()!;
        for (int p = 0; p < map.listMap.Count; p++)
        {
            // Pages are switched directly, without the arrows, and one frame runs before the
            // layout is measured.
            map.ChangeMapUI(p, false);
            w.Host.Step();
            ScreenLayoutAssert.FitsAndDoesNotOverlap(canvas);
        }
    }
}

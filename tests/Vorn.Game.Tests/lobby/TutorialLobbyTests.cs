/*
 * Plays the lobby walkthrough in a simulated game and checks what it shows, stores and charges.
 * Each test builds its own LobbyWorld, seeding the profile where needed, calls Lobby() and only
 * then looks up the tutorial objects in the loaded scene. Input goes through clicks or key taps,
 * and the host is run forward where a result needs frames or time to appear. Finishing and
 * skipping are told apart by the levels bought and the scene that ends up active.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Lobby;

public sealed class TutorialLobbyTests
{
    /// <summary>
    /// Inactive objects are included because a finished walkthrough leaves the tutorial's object
    /// switched off, and a plain search would miss it.
    /// </summary>
    private static Tutorial LobbyTutorial() => EngineObject.FindObjectOfType<Tutorial>(includeInactive: true)!;

    private static TutorialWalkthrough Walk() => EngineObject.FindObjectOfType<TutorialWalkthrough>(includeInactive: true)!;

    private static int Level(string suffix) => GameProfile.GetHeroLevel(HeroName.ShadowBlade, suffix);

    [Fact]
    public void A_finished_walkthrough_shows_no_overlay()
    {
        using var w = new LobbyWorld(() => ProfileStore.SetInt(GlobalVariable.TutorialLobby, 1));
        var hub = w.Lobby();
        var tutorial = LobbyTutorial();
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.False(tutorial.tutorialLobbyUI!.ActiveSelf);
        // Opening the panel by hand must not set off the free sword purchase, so the level stays
        // at 1.
        w.Click(hub.UpgradeBtn);
        Assert.True(hub.UpgradePanel!.ActiveSelf);
        Assert.Equal(1, Level(GlobalVariable.CurrentSwordLevel));
    }

    [Fact]
    public void The_walkthrough_buys_a_sword_and_a_skill_level_for_free_then_plays_and_never_returns()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        var walk = Walk();
        Assert.True(walk.tutorial!.tutorialLobbyUI!.ActiveSelf);
        Assert.Equal(0, walk.pageIndex);
        // Enter acts on the selected button, so the tap below depends on this selection.
        Assert.Same(walk.nextBtn, w.World.GetSystem<UIEventSystem>().Selected);

        // Enter presses next: the upgrade panel opens on the weapon tab and the sword goes up a level.
        w.Host.Tap(Key.Enter);
        w.Host.RunFor(1.5f);
        Assert.True(hub.UpgradePanel!.ActiveSelf);
        Assert.Equal(2, Level(GlobalVariable.CurrentSwordLevel));

        w.Click(walk.nextBtn);
        w.Host.RunFor(1.5f);
        Assert.Equal(2, Level(GlobalVariable.Skill2Level));

        w.Click(walk.nextBtn);
        Assert.False(hub.UpgradePanel.ActiveSelf);
        Assert.Equal("Play", walk.nextTxt!.Text);
        Assert.False(GameProfile.IsLobbyTutorialDone());

        // Only this fourth press stores the finished flag; the third closed the panel and showed
        // Play without storing it.
        w.Click(walk.nextBtn);
        Assert.True(GameProfile.IsLobbyTutorialDone());
        Assert.False(walk.tutorial.tutorialLobbyUI.ActiveSelf);
        Assert.True(hub.isLoadingScene);
        w.Host.RunFor(1f);
        Assert.Equal(GlobalVariable.g_Scene_SelectLevel, w.ActiveScene);

        // Free: no gold taken and no purchase reported.
        Assert.Equal(0, LobbyWorld.Coins);
        Assert.Empty(w.Events("Upgrade_Player_Skill"));
        Assert.Empty(w.Events("Upgrade_Player_Equipment"));

        // Loading the lobby again in the same world keeps the stored flag, and the sword still at
        // 2 shows that nothing was bought twice.
        w.Lobby();
        Assert.False(LobbyTutorial().tutorialLobbyUI!.ActiveSelf);
        Assert.Equal(2, Level(GlobalVariable.CurrentSwordLevel));
    }

    [Fact]
    public void Escape_skips_the_walkthrough_for_good_and_buys_nothing()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        w.Host.Tap(Key.Escape);
        w.Host.StepFrames(2);
        Assert.True(GameProfile.IsLobbyTutorialDone());
        Assert.False(LobbyTutorial().tutorialLobbyUI!.ActiveSelf);
        Assert.False(hub.UpgradePanel!.ActiveSelf);
        Assert.Equal((1, 1), (Level(GlobalVariable.CurrentSwordLevel), Level(GlobalVariable.Skill2Level)));
        Assert.Equal(GlobalVariable.g_Scene_Home, w.ActiveScene);
    }

    [Fact]
    public void The_card_steps_aside_while_the_hero_panel_is_open()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        var card = Walk().card!;
        Assert.True(card.ActiveSelf);
        w.Click(hub.SelectHeroBtn);
        w.Host.Step();
        Assert.False(card.ActiveSelf);
        w.Click(hub.CloseSelectHeroBtn);
        w.Host.Step();
        Assert.True(card.ActiveSelf);
    }

    [Fact]
    public void On_every_page_the_card_fits_and_covers_no_button_of_the_lobby_or_its_panels()
    {
        using var w = new LobbyWorld();
        var hub = w.Lobby();
        var walk = Walk();
        var lobby = hub.LobbyPanel!.GetComponentInParent<Canvas>()!;
        var card = walk.card!.GetComponent<UIRect>()!;
        for (int page = 0; page < walk.pages.Count; page++)
        {
            w.Host.RunFor(1.5f);
            ScreenLayoutAssert.FitsAndDoesNotOverlap(walk.card.GetComponentInParent<Canvas>()!);
            // Bounds are read only after the layout is up to date, since a page change can open a
            // panel with other buttons.
            lobby.UpdateLayout();
            var c = card.CanvasBounds;
            foreach (var b in lobby.GetComponentsInChildren<Button>())
            {
                if (!b.IsActiveAndEnabled) continue;
                var r = b.Rect.CanvasBounds;
                // Both axes must overlap, and strictly: a card ending at X 100 beside a button
                // starting at 100 gives 100 > 100, which is false, so touching edges pass.
                bool overlaps = MathF.Min(c.Right, r.Right) > MathF.Max(c.X, r.X) && MathF.Min(c.Bottom, r.Bottom) > MathF.Max(c.Y, r.Y);
                Assert.False(overlaps, $"page {page + 1}: the card {c} covers {b.GameObject.Name} {r}");
            }
            // The last page is measured but not clicked, since that press would start play and
            // leave the lobby.
            if (page < walk.pages.Count - 1) w.Click(walk.nextBtn);
        }
    }
}

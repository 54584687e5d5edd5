/*
 * Exercises the panel manager and the small UI widgets used with it: custom buttons, toggles, a
 * slider, tabs and the confirmation popup. A test creates a HomeWorld, builds its objects inside
 * the callback passed to Load, and only then drives them by simulated clicks, by raising OnClick
 * directly or by setting a property. The outcome is read from active flags, sprites, colours,
 * listener counts and the number of sounds started. UIManager is reached through its static
 * Instance, so a test that uses it must have added that component during Load. ThreePanels,
 * Confirm and Sound hold the set-ups that can be shared.
 */
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;
using Vorn.Game.Content.Audio;
using Vorn.Game.Audio;
using Vorn.Game.Home;
using Xunit;

namespace Vorn.Game.Tests.Home;

public class ScreenManagerTests
{
    /// <summary>
    /// Loads two full screens and one popup, and hands them back through locals that the callback
    /// fills. The null! values are only placeholders: the tuple is usable because Load has run the
    /// callback by the time it returns. Daily is created last, which matters to the sibling order
    /// check in the first test.
    /// </summary>
    private static (UIIdentify home, UIIdentify shop, UIIdentify daily) ThreePanels(HomeWorld w)
    {
        UIIdentify home = null!, shop = null!, daily = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            home = HomeWorld.Panel(canvas.Transform, UIID.Home);
            shop = HomeWorld.Panel(canvas.Transform, UIID.Shop);
            daily = HomeWorld.Panel(canvas.Transform, UIID.Daily, popup: true);
            // The manager is added after the panels, so they already exist under the canvas when
            // its component comes to life. The other set-ups with a manager keep the same order.
            new GameObject("UIManager").AddComponent<UIManager>();
        });
        return (home, shop, daily);
    }

    [Fact]
    public void A_full_screen_hides_every_other_panel_and_a_popup_opens_in_front_of_it()
    {
        using var w = new HomeWorld();
        var (home, shop, daily) = ThreePanels(w);
        // No ShowUI call has been made yet, so this pins the starting state: Home is open and Shop
        // is closed.
        Assert.True(home.GameObject.ActiveSelf);
        Assert.False(shop.GameObject.ActiveSelf);

        UIManager.Instance.ShowUI(UIID.Shop);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.False(home.GameObject.ActiveSelf);
        Assert.False(daily.GameObject.ActiveSelf);

        // Daily was created last, so it could pass the index check below without being moved.
        // Sending it to index 0 first means that only ShowUI can bring it back to ChildCount - 1,
        // the last sibling, which is drawn in front.
        daily.Transform.SetAsFirstSibling();
        UIManager.Instance.ShowUI(UIID.Daily);
        Assert.True(daily.GameObject.ActiveSelf);
        // Opening a popup must not hide the screen beneath it, unlike opening Shop, which closed
        // Home above.
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(daily.Transform.Parent!.ChildCount - 1, daily.Transform.GetSiblingIndex());

        // None belongs to no panel here. The call must leave the open screen and popup alone, not
        // treat both as panels that fail to match and hide them.
        UIManager.Instance.ShowUI(UIID.None);
        Assert.True(daily.GameObject.ActiveSelf);
        Assert.True(shop.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_panels_with_one_id_are_both_shown()
    {
        using var w = new HomeWorld();
        UIIdentify a = null!, b = null!, other = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            a = HomeWorld.Panel(canvas.Transform, UIID.Level);
            // The panel with a different id sits between the two that share one. A search that
            // stopped at the first match would leave b closed, and one that skipped hiding would
            // leave this panel open.
            other = HomeWorld.Panel(canvas.Transform, UIID.Home);
            b = HomeWorld.Panel(canvas.Transform, UIID.Level);
            new GameObject("UIManager").AddComponent<UIManager>();
        });
        UIManager.Instance.ShowUI(UIID.Level);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.True(b.GameObject.ActiveSelf);
        Assert.False(other.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_closes_from_its_close_button_and_its_background()
    {
        using var w = new HomeWorld();
        UIIdentify popup = null!;
        ButtonCustom close = null!;
        Button background = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            HomeWorld.Panel(canvas.Transform, UIID.Home);
            popup = HomeWorld.Panel(canvas.Transform, UIID.Setting, popup: true);
            // The background button sits on the popup's own object, while the close button is a
            // child placed at its centre. Both are assigned to the popup's fields before the
            // manager is added.
            background = popup.GameObject.AddComponent<Button>();
            popup.panelClose = background;
            close = UIFactory.CreateObject(popup.Transform, "Close").GameObject.AddComponent<ButtonCustom>();
            close.Rect.Place(new(0.5f, 0.5f), default, new(80, 40));
            popup.btnClose = close;
            new GameObject("UIManager").AddComponent<UIManager>();
        });
        UIManager.Instance.ShowUI(UIID.Setting);
        // The popup was inactive until ShowUI, so one frame runs with it open before the click is
        // sent.
        w.Host.Step();
        w.Click(close);
        Assert.False(popup.GameObject.ActiveSelf);

        UIManager.Instance.ShowUI(UIID.Setting);
        // This point lies near a corner, away from the centred 80 by 40 close button, so the click
        // reaches the panel's background button. The popup has to be shown again first, because
        // the close button has just hidden it.
        w.Host.ClickAt(new(20, 20));
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_reward_or_confirmation_panel_the_popup_calls_do_nothing()
    {
        using var w = new HomeWorld();
        var (home, _, _) = ThreePanels(w);
        // ThreePanels registers only Home, Shop and Daily, so neither call has a panel to fill. A
        // missing panel must be tolerated without a logged error, and the reward of 100 must not
        // be paid: gold is still 0 below.
        UIManager.Instance.SetRewardInfo(new Vorn.Game.Data.ItemReward(Vorn.Game.Data.ItemType.Gold, "100"));
        UIManager.Instance.SetPopupInfo("Warning", "text", true, null);
        Assert.True(home.GameObject.ActiveSelf);
        Assert.Equal(0L, w.Gold);
        Assert.Empty(w.Errors());
    }

    /// <summary>
    /// Builds a confirmation popup with its two labels and three buttons wired by hand, and returns
    /// its controller. The buttons are given no position or size, so the tests raise OnClick on
    /// them directly instead of clicking on the screen.
    /// </summary>
    private static ConfirmController Confirm(HomeWorld w)
    {
        ConfirmController confirm = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            HomeWorld.Panel(canvas.Transform, UIID.Home);
            var panel = HomeWorld.Panel(canvas.Transform, UIID.PopupConfirm, popup: true);
            confirm = panel.GameObject.AddComponent<ConfirmController>();
            confirm.txt_Title = UIFactory.CreateLabel(panel.Transform, "Title", "", 20, Vorn.Engine.Rendering.Color.White);
            confirm.txt_Content = UIFactory.CreateLabel(panel.Transform, "Content", "", 20, Vorn.Engine.Rendering.Color.White);
            confirm.btn_Yes = UIFactory.CreateObject(panel.Transform, "Yes").GameObject.AddComponent<ButtonCustom>();
            confirm.btn_No = UIFactory.CreateObject(panel.Transform, "No").GameObject.AddComponent<ButtonCustom>();
            confirm.btn_OK = UIFactory.CreateObject(panel.Transform, "OK").GameObject.AddComponent<ButtonCustom>();
            new GameObject("UIManager").AddComponent<UIManager>();
        });
        return confirm;
    }

    [Fact]
    public void Opening_the_confirmation_twice_leaves_one_listener_on_each_button_and_answers_once()
    {
        using var w = new HomeWorld();
        var confirm = Confirm(w);
        var answers = new List<bool>();
        var evt = new UIEvent<bool>();
        // Each answer is appended to the list, so its length shows how often the event fired and
        // its values show what was answered.
        evt.AddListener(answers.Add);

        UIManager.Instance.SetPopupInfo("Confirm", "first", false, evt);
        // The second call reuses the same popup and the same event. If it added listeners without
        // removing those of the first, each count below would be 2 and one press of Yes would
        // record true twice.
        UIManager.Instance.SetPopupInfo("Confirm", "second", false, evt);
        Assert.Equal(1, confirm.btn_Yes!.OnClick.ListenerCount);
        Assert.Equal(1, confirm.btn_No!.OnClick.ListenerCount);
        Assert.Equal("second", confirm.txt_Content!.Text);
        Assert.True(confirm.btn_Yes.GameObject.ActiveSelf);
        Assert.False(confirm.btn_OK!.GameObject.ActiveSelf);

        confirm.btn_Yes.OnClick.Invoke();
        Assert.Equal(new[] { true }, answers);
        Assert.False(confirm.GameObject.ActiveSelf);

        // Passing true as the third argument selects the form with a single OK button. The Yes
        // listener from the previous opening must be gone, not merely hidden along with its
        // button.
        UIManager.Instance.SetPopupInfo("Warning", "ok only", true, evt);
        Assert.Equal(0, confirm.btn_Yes.OnClick.ListenerCount);
        Assert.Equal(1, confirm.btn_OK.OnClick.ListenerCount);
        Assert.False(confirm.btn_Yes.GameObject.ActiveSelf);
        confirm.btn_OK.OnClick.Invoke();
        // OK answers true just as Yes does, so the list grows from one true to two.
        Assert.Equal(new[] { true, true }, answers);
    }

    [Fact]
    public void Yes_and_no_without_an_event_only_close_the_popup()
    {
        using var w = new HomeWorld();
        var confirm = Confirm(w);
        // With a null event there is nobody to notify, and pressing either button must still close
        // the popup without throwing. It is opened again before Yes, since No has closed it.
        UIManager.Instance.SetPopupInfo("Confirm", "?", false, null);
        confirm.btn_No!.OnClick.Invoke();
        Assert.False(confirm.GameObject.ActiveSelf);
        UIManager.Instance.SetPopupInfo("Confirm", "?", false, null);
        confirm.btn_Yes!.OnClick.Invoke();
        Assert.False(confirm.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Creates a sound controller whose music and effect sources are both components of its own
    /// object. The clip given to buttonPress is the one the tests later count with
    /// Started("click"), so changing it here would break those counts. Callers run this inside
    /// their Load callback.
    /// </summary>
    private static SoundController Sound()
    {
        var go = new GameObject("SoundController");
        var sound = go.AddComponent<SoundController>();
        sound.AudioSource_BGM = go.AddComponent<Vorn.Engine.Audio.AudioSource>();
        sound.AudioSource_EffectSound = go.AddComponent<Vorn.Engine.Audio.AudioSource>();
        sound.buttonPress = GameSounds.Get(SoundName.click);
        return sound;
    }

    [Fact]
    public void A_button_that_is_not_interactable_runs_no_listener_but_still_clicks_shakes_and_switches()
    {
        using var w = new HomeWorld();
        UIIdentify shop = null!;
        ButtonCustom button = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            var home = HomeWorld.Panel(canvas.Transform, UIID.Home);
            shop = HomeWorld.Panel(canvas.Transform, UIID.Shop);
            button = UIFactory.CreateImage(home.Transform, "Go", Vorn.Engine.Rendering.Color.White).GameObject.AddComponent<ButtonCustom>();
            button.Rect.Place(new(0.5f, 0.5f), default, new(120, 60));
            // BtnFunction names the panel that a click opens, which is how this button reaches
            // Shop without any listener doing so.
            button.BtnFunction = UIID.Shop;
            // Interactable is turned off before the click to separate what it blocks from what it
            // doesn't.
            button.Interactable = false;
            Sound();
            new GameObject("UIManager").AddComponent<UIManager>();
        });
        int ran = 0;
        button.OnClick.AddListener(() => ran++);

        w.Click(button);
        // Only the OnClick listeners are held back. The same click still opens Shop, starts one
        // click sound and begins a tween on the button's transform, so code that must not run on a
        // disabled button belongs in a listener.
        Assert.Equal(0, ran);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(1, w.Started("click"));
        Assert.True(Tweens.IsTweening(button.Transform));

        // The shake fades out and leaves the button upright.
        w.Host.RunFor(0.3f);
        Assert.Equal(0f, button.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_toggle_with_back_sound_ignores_clicks_while_an_ordinary_one_clicks_and_flips()
    {
        using var w = new HomeWorld();
        ToggleCustom back = null!, plain = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            back = UIFactory.CreateImage(canvas.Transform, "Back", Vorn.Engine.Rendering.Color.White).GameObject.AddComponent<ToggleCustom>();
            // The toggles are placed at a quarter and at three quarters of the width, so that a
            // click aimed at one does not land on the other.
            back.Rect.Place(new(0.25f, 0.5f), default, new(100, 50));
            back.isBackSound = true;
            plain = UIFactory.CreateImage(canvas.Transform, "Plain", Vorn.Engine.Rendering.Color.White).GameObject.AddComponent<ToggleCustom>();
            plain.Rect.Place(new(0.75f, 0.5f), default, new(100, 50));
            Sound();
        });

        w.Click(back);
        w.Click(back);
        Assert.False(back.IsOn);
        Assert.Equal(0, w.Started("click"));

        w.Click(plain);
        Assert.True(plain.IsOn);
        // The count was 0 after two clicks on the back toggle and is 1 after a single click on the
        // plain one.
        Assert.Equal(1, w.Started("click"));
    }

    [Fact]
    public void Toggle_init_sets_the_state_silently_and_updates_its_looks()
    {
        using var w = new HomeWorld();
        ToggleCustom toggle = null!;
        GameObject shownOn = null!, shownOff = null!;
        Label caption = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            toggle = UIFactory.CreateObject(canvas.Transform, "T").GameObject.AddComponent<ToggleCustom>();
            caption = UIFactory.CreateLabel(toggle.Transform, "L", "x", 20, Vorn.Engine.Rendering.Color.White);
            shownOn = new GameObject("On");
            shownOff = new GameObject("Off");
            toggle.m_IsHideObject = true;
            // Despite the names, m_HideOnObjects holds what is visible while the toggle is on, and
            // m_HideOffObjects what is hidden then; the checks after Init(true) show this.
            toggle.m_HideOnObjects.Add(shownOn);
            toggle.m_HideOffObjects.Add(shownOff);
            toggle.m_IsChangeColorOnSeLect = true;
            toggle.m_TextContent = caption;
            // Text colours are given as bytes from 0 to 255 but compared below as fractions: (255,
            // 0, 0, 255) becomes Color(1, 0, 0, 1).
            toggle.m_TextColorOnSelect = (255, 0, 0, 255);
            toggle.m_TextColorNormal = (0, 0, 255, 255);
        });
        int notified = 0;
        toggle.OnValueChanged.AddListener(_ => notified++);

        // Init changes the state and refreshes objects and caption without raising OnValueChanged,
        // so a screen can load a stored value without reacting to it. The plain IsOn setter used
        // further down refreshes them too, but notifies once.
        toggle.Init(true);
        Assert.Equal(0, notified);
        Assert.True(toggle.IsOn);
        Assert.True(shownOn.ActiveSelf);
        Assert.False(shownOff.ActiveSelf);
        Assert.Equal(new Vorn.Engine.Rendering.Color(1, 0, 0, 1), caption.Color);

        toggle.IsOn = false;
        Assert.Equal(1, notified);
        Assert.False(shownOn.ActiveSelf);
        Assert.Equal(new Vorn.Engine.Rendering.Color(0, 0, 1, 1), caption.Color);
    }

    /// <summary>
    /// The three values probe the switch point: 0 shows the minimum picture, while 0.01 and 1 keep
    /// the normal one. The 0.01 case would fail if the value were rounded or compared with a wider
    /// threshold.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_slider_shows_its_minimum_picture_only_at_zero(float value, bool muted)
    {
        using var w = new HomeWorld();
        SliderCustom slider = null!;
        var normal = new Sprite("Normal");
        var min = new Sprite("Min");
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            slider = UIFactory.CreateObject(canvas.Transform, "S").GameObject.AddComponent<SliderCustom>();
            slider.isChangeSprite = true;
            slider.img_Change = UIFactory.CreateImage(canvas.Transform, "Icon", Vorn.Engine.Rendering.Color.White);
            slider.spr_Normal = normal;
            slider.spr_Min = min;
            // Starting from 0.5 makes each of the three tested values a real change, including 0.
            slider.SetValueWithoutNotify(0.5f);
        });
        // The test never gives the icon a sprite, so finding the normal one here shows that the
        // slider applied its picture during loading.
        Assert.Same(normal, slider.img_Change!.Sprite);
        slider.Value = value;
        Assert.Same(muted ? min : normal, slider.img_Change.Sprite);
    }

    [Fact]
    public void Tabs_show_the_page_of_the_tab_turned_on()
    {
        using var w = new HomeWorld();
        TabCustom tabs = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            tabs = canvas.GameObject.AddComponent<TabCustom>();
            tabs.btnTab1 = UIFactory.CreateObject(canvas.Transform, "T1").GameObject.AddComponent<Toggle>();
            tabs.btnTab2 = UIFactory.CreateObject(canvas.Transform, "T2").GameObject.AddComponent<Toggle>();
            tabs.obj1 = new GameObject("Page1");
            tabs.obj2 = new GameObject("Page2");
        });
        tabs.btnTab2!.IsOn = true;
        Assert.False(tabs.obj1!.ActiveSelf);
        Assert.True(tabs.obj2!.ActiveSelf);
        // Switching a tab off does not change pages. Only the tab being turned on does, so Page2
        // stays up until the first tab is switched on, and there is no moment with both pages
        // hidden.
        tabs.btnTab2.IsOn = false;
        Assert.True(tabs.obj2.ActiveSelf);
        tabs.btnTab1!.IsOn = true;
        Assert.True(tabs.obj1.ActiveSelf);
        Assert.False(tabs.obj2.ActiveSelf);
    }

    [Fact]
    public void The_two_state_button_flips_reports_and_shows_its_state()
    {
        using var w = new HomeWorld();
        ToggleCustom1 toggle = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            var button = UIFactory.CreateObject(canvas.Transform, "B").GameObject.AddComponent<Button>();
            // The test never assigns btn, yet uses it below. It relies on the component finding
            // the Button on its own object, which is why that Button is added first.
            toggle = button.GameObject.AddComponent<ToggleCustom1>();
            toggle.btnOn = new GameObject("On");
            toggle.btnOff = new GameObject("Off");
        });
        var reported = new List<bool>();
        toggle.onClick.AddListener(reported.Add);
        Assert.True(toggle.btnOn!.ActiveSelf);
        // The button starts in the on state, so the first press reports false: listeners receive
        // the new state, not the one before the press.
        toggle.btn!.OnClick.Invoke();
        Assert.Equal(new[] { false }, reported);
        Assert.False(toggle.btnOn.ActiveSelf);
        Assert.True(toggle.btnOff!.ActiveSelf);
    }
}

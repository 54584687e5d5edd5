/*
 * Builds the daily reward, prize wheel, reward, question and settings screens under a given
 * canvas. Each Build method follows one path: HomeUi.Panel makes the tagged root, a controller is
 * added to it, the controls are created and stored in the controller's fields, and the controller
 * is returned. The four popups place their controls in a HomeUi.Window and are deactivated as the
 * last step, once everything is wired; the wheel is a full screen and is left active. What the
 * buttons do is not decided here but by the controllers and the UIIdentify that receive them.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art.Home;
using Vorn.Game.Content.Ui;
using Vorn.Game.Home;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>The daily reward popup, the prize wheel screen, the reward popup and the question popup.</summary>
public static class RewardScreens
{
    /// <summary>
    /// The outer diameter, rim included. The turning disc is smaller by the rim on both sides: 460
    /// - 2 * 12 = 436.
    /// </summary>
    public const float WheelSize = 460f;
    public const float RimWidth = 12f;
    public const int BulbCount = 16;
    public const float SpinSeconds = 4f;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The red X in a window's top right corner. The caller stores it in panel.btnClose; IsBack
    /// also marks it as the window's back button.
    /// </summary>
    private static ButtonCustom CloseButton(Transform window)
    {
        var close = HomeUi.Button(window, "Close", "X", V(52, 52), color: UiStyle.ButtonDanger, fontSize: UiStyle.HeadingSize);
        close.Rect.Place(V(1, 0), V(-10, 10), V(52, 52));
        close.IsBack = true;
        return close;
    }

    /// <summary>
    /// The badge belongs to another screen; it is handed to the controller as its notice for a
    /// claim that is waiting.
    /// </summary>
    public static DailyRewardController BuildDaily(Transform canvas, GameObject badge)
    {
        var panel = HomeUi.Panel(canvas, UIID.Daily, popup: true);
        var window = HomeUi.Window(panel.Transform, "Window", V(1200, 360));
        var daily = panel.GameObject.AddComponent<DailyRewardController>();
        panel.btnClose = CloseButton(window.Transform);
        var title = HomeUi.Title(window.Transform, "DAILY REWARD", V(600, 50));
        title.Rect.Place(V(0.5f, 0), V(0, 16), V(600, 50), V(0.5f, 0));
        var row = HomeUi.Row(window.Transform, "Days", V(1160, 230), 16);
        row.Rect.Place(V(0.5f, 1), V(0, -28), V(1160, 230), V(0.5f, 1));
        // Six ordinary days and their five gaps, so 768 plus 5 * Spacing. With the last day at 272
        // and the gap of 16 between the groups, the whole fits in 1160 while Spacing is at most
        // 20. Another card here means a wider window.
        var days = HomeUi.Row(row.Transform, "Week", V(6 * HomeTemplates.DayCardSize.X + 5 * UiStyle.Spacing, 230), UiStyle.Spacing);
        var last = HomeUi.Row(row.Transform, "LastDay", V(HomeTemplates.LastDayCardSize.X, 230), 0);
        daily.pre_Day = HomeTemplates.Day;
        daily.listDayParent = days.Transform;
        daily.pre_LastDay = HomeTemplates.LastDay;
        daily.lastDay_Parent = last.Transform;
        daily.noticeClaimDaily = badge;
        panel.GameObject.SetActive(false);
        return daily;
    }

    public static GachaRewardController BuildGacha(Transform canvas)
    {
        var panel = HomeUi.Panel(canvas, UIID.Gacha, popup: false);
        var t = panel.Transform;
        var gacha = panel.GameObject.AddComponent<GachaRewardController>();
        gacha.closeButton = HomeUi.Header(t, "PRIZE WHEEL");
        HomeWidgets.MoneyBarTopRight(t);

        var holder = HomeUi.Box(t, "WheelHolder", V(WheelSize, WheelSize));
        holder.Place(V(0, 0.5f), V(140, 30), V(WheelSize, WheelSize), V(0, 0.5f));
        var rim = UIFactory.CreateImage(holder.Transform, "Rim", UiStyle.Accent, ImageShape.Ellipse);
        rim.RaycastTarget = false;
        rim.Rect.Stretch();
        // Just this object is handed over as the wheel. The rim, bulbs, hub and pointer are its
        // siblings, so they keep their place while it turns, and those created after it lie on
        // top.
        var wheel = UIFactory.CreateObject(holder.Transform, "Wheel");
        wheel.Stretch(RimWidth, RimWidth, RimWidth, RimWidth);
        gacha.wheel = wheel.Transform;
        // The second argument shrinks with the rim's share of the wheel: 1 - 12 / 460 is about
        // 0.974. Deriving it keeps the bulbs in step when either constant changes.
        var bulbs = HomeUi.Icon(holder.Transform, "Bulbs", HomeIcons.Bulbs(BulbCount, 1f - RimWidth / WheelSize), V(WheelSize, WheelSize));
        bulbs.Rect.Stretch();
        gacha.m_Effect = bulbs.Transform;
        var hub = UIFactory.CreateImage(holder.Transform, "Hub", UiStyle.Accent, ImageShape.Ellipse);
        hub.RaycastTarget = false;
        hub.OutlineWidth = 4;
        hub.OutlineColor = UiStyle.Panel;
        hub.Rect.Place(V(0.5f, 0.5f), Vector2.Zero, V(70, 70));
        var pointer = HomeUi.Icon(holder.Transform, "Pointer", HomeIcons.Pointer(), V(56, 64));
        pointer.Rect.Place(V(0.5f, 0), V(0, -14), V(56, 64), V(0.5f, 0));

        var side = HomeUi.Column(t, "Controls", V(420, 360), UiStyle.Spacing * 2, VerticalAlignment.Middle);
        // Half of the 76 pixel header is 38, so this offset centres the column in the space below
        // the header rather than in the whole screen.
        side.Rect.Place(V(1, 0.5f), V(-80, 38), V(420, 360));
        HomeUi.Text(side.Transform, "Hint", "Every spin wins a prize.", V(420, 30), UiStyle.BodySize, UiStyle.TextMuted);
        gacha.countTxt = HomeUi.Text(side.Transform, "Count", "", V(420, 50), UiStyle.TitleSize, UiStyle.Text);
        gacha.spinButton = HomeUi.Button(side.Transform, "Spin", "SPIN", V(300, 90), color: UiStyle.ButtonPrimary, fontSize: UiStyle.TitleSize);
        gacha.dailySpin = HomeUi.Button(side.Transform, "ExtraSpin", "+1 spin", V(300, 64));

        gacha.gachaItem = HomeTemplates.GachaSegment;
        gacha.m_Duration = SpinSeconds;
        gacha.m_SpinEase = Ease.InCubic;
        gacha.m_SpinAccelerationRandom = V(1440f, 2160f);
        gacha.m_EffectDuration = 8f;
        return gacha;
    }

    public static RewardPopupController BuildReward(Transform canvas)
    {
        var panel = HomeUi.Panel(canvas, UIID.Reward, popup: true);
        var window = HomeUi.Window(panel.Transform, "Window", V(760, 400));
        var popup = panel.GameObject.AddComponent<RewardPopupController>();
        popup.popup = window.Rect;
        var title = HomeUi.Title(window.Transform, "YOU GOT", V(600, 50));
        title.Rect.Place(V(0.5f, 0), V(0, 20), V(600, 50), V(0.5f, 0));
        // Icons grow by 1.3 from their top-left corner: the spacing leaves room for that.
        var items = HomeUi.Row(window.Transform, "Items", V(700, 180), 56);
        // An icon of 110 grows to 143, and its 33 extra pixels all go to the right, so a gap of 56
        // shrinks to 23. The group's middle also moves right by 16.5, which the offset of -20
        // roughly takes back. Four icons need 4 * 110 + 3 * 56 = 608 of the 700 pixels; five would
        // need 774.
        items.Rect.Place(V(0.5f, 0), V(-20, 90), V(700, 180), V(0.5f, 0));
        // Growth goes downwards, so the icons start at the top: 130 * 1.3 = 169 fits in 180.
        // Centred, they would start at 25 and end at 194, past the row.
        items.ChildAlignment = VerticalAlignment.Top;
        popup.itemParent = items.Transform;
        panel.btnClose = HomeUi.Button(window.Transform, "OK", "Great!", V(220, 64), color: UiStyle.ButtonPrimary, fontSize: UiStyle.HeadingSize);
        panel.btnClose.Rect.Place(V(0.5f, 1), V(0, -20), V(220, 64), V(0.5f, 1));
        panel.btnClose.IsBack = true;
        panel.GameObject.SetActive(false);
        return popup;
    }

    public static ConfirmController BuildConfirm(Transform canvas)
    {
        // Without the background button a click beside the window does not dismiss the question;
        // it is answered with the buttons below.
        var panel = HomeUi.Panel(canvas, UIID.PopupConfirm, popup: true, closeOnBackground: false);
        var window = HomeUi.Window(panel.Transform, "Window", V(600, 320));
        var confirm = panel.GameObject.AddComponent<ConfirmController>();
        confirm.txt_Title = HomeUi.Title(window.Transform, "", V(560, 50));
        confirm.txt_Title.Rect.Place(V(0.5f, 0), V(0, 24), V(560, 50), V(0.5f, 0));
        confirm.txt_Content = UiStyle.CreateLabel(window.Transform, "Content", "", UiStyle.HeadingSize, UiStyle.Text, HorizontalAlignment.Center);
        // Unlike the one-line labels this one keeps its wrapping, so a longer question can use the
        // full box of 540 by 90.
        confirm.txt_Content.Rect.Place(V(0.5f, 0), V(0, 96), V(540, 90), V(0.5f, 0));
        var row = HomeUi.Row(window.Transform, "Buttons", V(560, 70), UiStyle.Spacing * 2);
        row.Rect.Place(V(0.5f, 1), V(0, -24), V(560, 70), V(0.5f, 1));
        // Two buttons of 180 fit the 560 pixel row easily, but all three take 540 before any gap.
        // The controller holds each one separately, so it can show the set a question needs.
        confirm.btn_Yes = HomeUi.Button(row.Transform, "Yes", "Yes", V(180, 64), color: UiStyle.ButtonPrimary, fontSize: UiStyle.HeadingSize);
        confirm.btn_No = HomeUi.Button(row.Transform, "No", "No", V(180, 64), fontSize: UiStyle.HeadingSize);
        confirm.btn_OK = HomeUi.Button(row.Transform, "OK", "OK", V(180, 64), color: UiStyle.ButtonPrimary, fontSize: UiStyle.HeadingSize);
        confirm.btn_No.IsBack = true;
        confirm.btn_OK.IsBack = true;
        panel.GameObject.SetActive(false);
        return confirm;
    }

    public static SettingController BuildSetting(Transform canvas)
    {
        var panel = HomeUi.Panel(canvas, UIID.Setting, popup: true);
        var window = HomeUi.Window(panel.Transform, "Window", V(660, 470));
        var setting = panel.GameObject.AddComponent<SettingController>();
        panel.btnClose = CloseButton(window.Transform);
        // The title, three rows of 44 and the links box add up to 332. The four gaps are 2 *
        // Spacing each, so the 440 pixels suffice while Spacing is at most 13; a new row needs a
        // taller window.
        var column = HomeUi.Column(window.Transform, "Rows", V(600, 440), UiStyle.Spacing * 2);
        column.Rect.Place(V(0.5f, 0), V(0, 24), V(600, 440), V(0.5f, 0));
        HomeUi.Title(column.Transform, "SETTINGS", V(400, 50));
        setting.slide_Music = HomeWidgets.VolumeSlider(column.Transform, "Music", V(560, 44));
        setting.slide_Sound = HomeWidgets.VolumeSlider(column.Transform, "Sound", V(560, 44));
        setting.tog_Vibration = HomeWidgets.Switch(column.Transform, "Vibration", "Vibration", V(560, 44));
        var links = HomeUi.Box(column.Transform, "Links", V(560, 150));
        var grid = links.GameObject.AddComponent<GridLayout>();
        // Two columns of 260 fill the 560 pixel box with up to 40 between them, and four buttons
        // make two rows. A fifth button would start a third row, for which a box 150 high has no
        // room.
        grid.Columns = 2;
        grid.CellSize = V(260, 60);
        grid.Spacing = V(UiStyle.Spacing * 2, UiStyle.Spacing * 2);
        grid.HorizontalAlignment = HorizontalAlignment.Center;
        setting.btn_AboutUs = HomeUi.Button(links.Transform, "AboutUs", "About us", V(260, 60));
        setting.btn_Policy = HomeUi.Button(links.Transform, "Policy", "Privacy policy", V(260, 60));
        setting.btn_Rateus = HomeUi.Button(links.Transform, "RateUs", "Rate us", V(260, 60), color: UiStyle.ButtonPrimary);
        setting.btn_MoreGame = HomeUi.Button(links.Transform, "MoreGame", "More games", V(260, 60));
        panel.GameObject.SetActive(false);
        return setting;
    }
}

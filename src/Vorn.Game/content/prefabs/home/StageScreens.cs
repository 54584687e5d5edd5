/*
 * Builds the stage list, play, result and pause panels in code. Each method creates a panel on the
 * given canvas, adds its controller to the panel's own GameObject, stores the widgets that
 * controller needs in its public fields and returns it. The stage list and result controllers must
 * exist before the play screen, because BuildGamePlay takes both as arguments. The methods keep no
 * state between calls, so the returned controllers and the button listeners are what tie the
 * screens together. In placements, y grows downwards from a top anchor, and a negative y lifts a
 * widget from a bottom anchor.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art.Home;
using Vorn.Game.Content.Ui;
using Vorn.Game.Home;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>The stage list, the play screen, the result screen and the pause popup.</summary>
public static class StageScreens
{
    /// <summary>
    /// Handed to the controller as its column count. The Rows box in BuildLevel is sized for the
    /// same five units with literal numbers, so a change here needs that width changed too.
    /// </summary>
    public const int Columns = 5;

    private static Vector2 V(float x, float y) => new(x, y);

    public static LevelController BuildLevel(Transform canvas)
    {
        var panel = HomeUi.Panel(canvas, UIID.Level, popup: false);
        var t = panel.Transform;
        var list = panel.GameObject.AddComponent<LevelController>();
        HomeUi.Header(t, "STAGES");

        list.txt_StarAmount = HomeWidgets.CounterPill(t, "Amount", HomeIcons.Star(true), UiStyle.StarLit, 220);
        // CounterPill hands back the text, so the pill to move is its parent. The text must sit
        // directly under an object with a UIRect, or the placement below fails on null.
        var total = list.txt_StarAmount.Transform.Parent!.GetComponent<UIRect>()!;
        total.Place(V(1, 0), V(-UiStyle.ScreenMargin, 12), total.SizeDelta);

        // Tall enough for the season's large title, so the bar sits under it rather than across it.
        var progressBox = HomeUi.Column(t, "Progress", V(760, 104), 8);
        // The height is the sum of the contents: 76 for the text, 8 for the gap and 20 for the bar
        // make 104. Starting at 88, the box ends at 192, which leaves 12 above the rows at 204.
        progressBox.Rect.Place(V(0.5f, 0), V(0, 88), V(760, 104), V(0.5f, 0));
        var progress = progressBox.GameObject.AddComponent<LevelProgress>();
        progress.txt_Progress = HomeUi.Text(progressBox.Transform, "Text", "", V(760, 76), UiStyle.HeadingSize);
        var barRect = HomeUi.Box(progressBox.Transform, "Bar", V(700, 20));
        var bar = barRect.GameObject.AddComponent<Slider>();
        bar.Interactable = false;
        // The track is created before the fill so that the fill is drawn over it.
        var track = UIFactory.CreateImage(barRect.Transform, "Track", UiStyle.Track, ImageShape.RoundedRectangle);
        track.CornerRadius = 8;
        track.Rect.Stretch();
        var fill = UIFactory.CreateImage(barRect.Transform, "Fill", UiStyle.Diamond, ImageShape.RoundedRectangle);
        fill.CornerRadius = 8;
        fill.Rect.Stretch();
        bar.FillRect = fill.Rect;
        // The bar only displays progress and stays non-interactable, so the disabled tint is the
        // one that counts. White is neutral and leaves the fill its own colour.
        bar.DisabledColor = Color.White;
        progress.slide_Progress = bar;

        // The width is five stage units plus the four gaps between them.
        var rows = HomeUi.Column(t, "Rows", V(5 * HomeTemplates.LevelUnitSize.X + 4 * UiStyle.Spacing, 470), 18);
        rows.Rect.Place(V(0.5f, 0), V(0, 204), rows.Rect.SizeDelta, V(0.5f, 0));
        // No stage is created here: the controller receives the empty container, both templates
        // and the column count.
        list.parent = rows.Transform;
        list.levelUnit = HomeTemplates.LevelUnit;
        list.levelRow = HomeTemplates.LevelRow;
        list.column = Columns;
        return list;
    }

    public static GamePlayController BuildGamePlay(Transform canvas, LevelController levels, PlayResultManager result)
    {
        var panel = HomeUi.Panel(canvas, UIID.GamePlay, popup: false);
        var t = panel.Transform;
        var play = panel.GameObject.AddComponent<GamePlayController>();
        play.levelController = levels;
        play.playResultManager = result;

        var arena = UiStyle.CreatePanel(t, "Arena", UiStyle.Panel);
        arena.RaycastTarget = false;
        // The insets keep the arena clear of the controls around it. The Outcome row is 80 tall
        // and ends 40 above the bottom edge, so it reaches up to 120, and the 150 inset leaves 30
        // free.
        arena.Rect.Stretch(UiStyle.ScreenMargin, 96, UiStyle.ScreenMargin, 150);
        var title = HomeUi.Title(arena.Transform, "", V(600, 60));
        title.Rect.Place(V(0.5f, 0), V(0, 40), V(600, 60), V(0.5f, 0));
        // The title starts empty and the hero with a fixed picture. Both are handed to this
        // component, while the foe's picture is not.
        var names = panel.GameObject.AddComponent<PlayScreenTitle>();
        names.title = title;
        var hint = HomeUi.Text(arena.Transform, "Hint", "How did the fight go?", V(600, 30), UiStyle.BodySize, UiStyle.TextMuted);
        hint.Rect.Place(V(0.5f, 0), V(0, 120), V(600, 30), V(0.5f, 0));
        var hero = HomeUi.Icon(arena.Transform, "Hero", HomeIcons.SkinIcon(Data.SkinName.Marlo, Vorn.Game.Home.ImageType.Large_256), V(200, 200));
        hero.Rect.Place(V(0.5f, 0.5f), V(-180, 60), V(200, 200));
        names.hero = hero;
        var foe = HomeUi.Icon(arena.Transform, "Foe", HomeIcons.SkinIcon(Data.SkinName.Varrow, Vorn.Game.Home.ImageType.Large_256), V(200, 200));
        foe.Rect.Place(V(0.5f, 0.5f), V(180, 60), V(200, 200));
        HomeUi.Text(arena.Transform, "Versus", "VS", V(100, 60), UiStyle.TitleSize, UiStyle.Health).Rect.Place(V(0.5f, 0.5f), V(0, 60), V(100, 60));

        var pause = HomeUi.Button(t, "Pause", "Pause", V(140, UiStyle.SmallButtonHeight), UIID.Pause);
        pause.Rect.Place(V(1, 0), V(-UiStyle.ScreenMargin, 24), V(140, UiStyle.SmallButtonHeight));

        // Four buttons of 220 take 880 of the 1000, which leaves 120 for the three gaps between
        // them.
        var row = HomeUi.Row(t, "Outcome", V(1000, 80), UiStyle.Spacing * 2);
        row.Rect.Place(V(0.5f, 1), V(0, -40), V(1000, 80), V(0.5f, 1));
        for (int stars = 1; stars <= 3; stars++)
        {
            // The listener runs long after the loop has ended, and a for loop has one shared
            // variable. Without this copy all three buttons would call Win(4).
            int s = stars;
            var win = HomeUi.Button(row.Transform, "Win" + s, "Win " + s + (s == 1 ? " star" : " stars"), V(220, 70), color: UiStyle.Cleared);
            win.OnClick.AddPersistentListener(() => play.Win(s));
        }
        var lose = HomeUi.Button(row.Transform, "Lose", "Lose", V(220, 70), color: UiStyle.ButtonDanger);
        lose.OnClick.AddPersistentListener(play.Lose);
        return play;
    }

    /// <summary>
    /// The win and lose boxes share one window and overlap. Neither is hidden here; both go to the
    /// manager as obj_Win and obj_Lose.
    /// </summary>
    public static PlayResultManager BuildResult(Transform canvas)
    {
        var panel = HomeUi.Panel(canvas, UIID.PlayResult, popup: false);
        var t = panel.Transform;
        var result = panel.GameObject.AddComponent<PlayResultManager>();
        // Claiming is seen counting up in the corner.
        HomeWidgets.MoneyBarTopRight(t);
        var window = UiStyle.CreatePanel(t, "Window", UiStyle.Panel);
        window.RaycastTarget = false;
        window.Rect.Place(V(0.5f, 0.5f), V(0, 36), V(820, 600));
        var w = window.Transform;

        result.txt_Level = HomeUi.Text(w, "Level", "", V(400, 40), UiStyle.HeadingSize, UiStyle.TextMuted);
        result.txt_Level.Rect.Place(V(0.5f, 0), V(0, 20), V(400, 40), V(0.5f, 0));

        var win = HomeUi.Box(w, "Win", V(820, 520));
        // The level text runs from 20 to 60, so both outcome boxes start at 60.
        win.Place(V(0.5f, 0), V(0, 60), V(820, 520), V(0.5f, 0));
        var winTitle = HomeUi.Title(win.Transform, "VICTORY!", V(600, 60));
        winTitle.Rect.Place(V(0.5f, 0), V(0, 0), V(600, 60), V(0.5f, 0));
        var starRow = HomeUi.Row(win.Transform, "Stars", V(400, 100), 20);
        starRow.Rect.Place(V(0.5f, 0), V(0, 70), V(400, 100), V(0.5f, 0));
        result.stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = HomeUi.Icon(starRow.Transform, "Star" + i, HomeIcons.Star(false), V(96, 96));
            var lit = HomeUi.Icon(slot.Transform, "Lit", HomeIcons.Star(true), V(96, 96));
            lit.Rect.Stretch();
            // Only the lit star is stored, in left-to-right order. It covers the unlit slot that
            // is its parent, so switching entry i off leaves a dark star in place.
            result.stars[i] = lit.GameObject;
        }
        HomeUi.Text(win.Transform, "RewardsCaption", "Rewards", V(400, 30), UiStyle.BodySize, UiStyle.TextMuted)
            .Rect.Place(V(0.5f, 0), V(0, 180), V(400, 30), V(0.5f, 0));
        var rewards = HomeUi.Row(win.Transform, "Rewards", V(700, 140), 40);
        rewards.Rect.Place(V(0.5f, 0), V(0, 216), V(700, 140), V(0.5f, 0));
        result.itemReward_Parent = rewards.Transform;
        var winButtons = HomeUi.Row(win.Transform, "Buttons", V(700, 70), UiStyle.Spacing * 2);
        // Within the 520 box the row spans 364 to 434, 8 below the rewards, which end at 356. The
        // 86 underneath is kept for the Home button.
        winButtons.Rect.Place(V(0.5f, 1), V(0, -86), V(700, 70), V(0.5f, 1));
        var claim = HomeUi.Button(winButtons.Transform, "Claim", "Claim", V(200, 64), color: UiStyle.ButtonPrimary, fontSize: UiStyle.HeadingSize);
        claim.OnClick.AddPersistentListener(result.OnClick_Claim);
        var next = HomeUi.Button(winButtons.Transform, "Next", "Next stage", V(200, 64));
        next.OnClick.AddPersistentListener(result.OnClick_NextLevel);
        result.obj_Win = win.GameObject;

        var lose = HomeUi.Box(w, "Lose", V(820, 400));
        lose.Place(V(0.5f, 0), V(0, 60), V(820, 400), V(0.5f, 0));
        var loseTitle = HomeUi.Title(lose.Transform, "DEFEAT", V(600, 60), UiStyle.Health);
        loseTitle.Rect.Place(V(0.5f, 0), V(0, 60), V(600, 60), V(0.5f, 0));
        HomeUi.Text(lose.Transform, "Hint", "The stage stays as it was. Try again!", V(700, 30), UiStyle.BodySize, UiStyle.TextMuted)
            .Rect.Place(V(0.5f, 0), V(0, 150), V(700, 30), V(0.5f, 0));
        result.obj_Lose = lose.GameObject;

        // Placed on the window rather than in either outcome box, so it does not depend on which
        // of them is active.
        var home = HomeUi.Button(w, "Home", "Home", V(200, 64), fontSize: UiStyle.HeadingSize);
        home.Rect.Place(V(0.5f, 1), V(0, -UiStyle.Padding), V(200, 64), V(0.5f, 1));
        home.OnClick.AddPersistentListener(result.OnClick_BackToMain);
        // Escape and the pad's B leave the result for the home screen too.
        home.IsBack = true;
        return result;
    }

    /// <summary>
    /// A click on the background does not close this popup. The panel is returned active, and the
    /// caller switches it off.
    /// </summary>
    public static PauseController BuildPause(Transform canvas)
    {
        var panel = HomeUi.Panel(canvas, UIID.Pause, popup: true, closeOnBackground: false);
        var window = HomeUi.Window(panel.Transform, "Window", V(440, 400));
        var pause = panel.GameObject.AddComponent<PauseController>();
        var column = HomeUi.Column(window.Transform, "Buttons", V(440, 400), UiStyle.Spacing * 2, VerticalAlignment.Middle);
        column.Rect.Stretch();
        HomeUi.Title(column.Transform, "PAUSED", V(400, 50));
        var resume = HomeUi.Button(column.Transform, "Continue", "Continue", V(300, 64), UIID.GamePlay, UiStyle.ButtonPrimary);
        // The back key therefore resumes play, just as Continue does.
        resume.IsBack = true;
        pause.btn_Continue = resume;
        pause.btn_Restart = HomeUi.Button(column.Transform, "Restart", "Restart", V(300, 64), UIID.GamePlay);
        // Unlike the two buttons above, this one is given no target screen, so leaving the stage
        // rests on the controller that receives it.
        pause.btn_Giveup = HomeUi.Button(column.Transform, "Giveup", "Give up", V(300, 64), color: UiStyle.ButtonDanger);
        return pause;
    }
}

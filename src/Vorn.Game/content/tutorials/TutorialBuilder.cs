/*
 * Turns an authored tutorial script into live scene objects, with one entry point for a stage and
 * one for the lobby. Both look the script up, build a canvas with a hint text and a pointer,
 * create the Tutorial objects and turn each list of actions into a FeedbackPlayer through Step.
 * Step knows neither the HUD nor the lobby: it is handed a Resolve method from StageHooks or
 * LobbyHooks, which maps an action's enum values to a callback, a rect to point at and a
 * condition. All steps of one build share a single TutorialHints. The HUD or lobby buttons must
 * exist before the call, because pointer targets are read while the steps are built.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Ui;
using Vorn.Game.Core;
using Vorn.Game.Level;
using Vorn.Game.Lobby;

namespace Vorn.Game.Content.Tutorials;

/// <summary>
/// Builds a scene's tutorial from tutorial/SCENE.json: the <see cref="Tutorial"/> objects with their zones,
/// the steps as feedback players, the hint box and pointer, the lock icon and texts on the skill buttons,
/// and in the lobby the walk-through card with its skip and next buttons. A scene without a file gets nothing.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Above the stage HUD (10) and its end panels (30), so the finish step speaks over them; under the pause panel (40).</summary>
    public const int StageCanvasOrder = 35;
    public const int LobbyCanvasOrder = 20;
    /// <summary>
    /// Zones are authored with only an x and a width; this height is common to them all and reaches
    /// up from the ground line.
    /// </summary>
    public const float ZoneHeight = 8f;
    public static readonly Vector2 HintSize = new(600, 76);
    /// <summary>
    /// Under the hit points and left of the combo counter while playing; above the result window when it is up,
    /// where the playing HUD has gone, since below it the skill buttons and the item bar stay.
    /// </summary>
    public static readonly Vector2 HintHigh = new(0, 128), HintLow = new(0, 12);
    public static readonly Vector2 PointerSize = new(44, 56);
    public static readonly Vector2 CardSize = new(410, 136);
    public static readonly Color LockedTint = new(0.9f, 0.9f, 0.95f, 1f);

    /// <summary>
    /// Both entry points treat null as "no tutorial" and then test isLobby, so a script of the
    /// wrong kind for the scene builds nothing either.
    /// </summary>
    public static TutorialScript? Find(string scene) => ContentCatalog.Current.Find<TutorialScript>(TutorialScript.FileOf(scene));

    /// <summary>Adds the stage tutorial of <paramref name="scene"/>; returns its first tutorial (the one the HUD and waves know), or null.</summary>
    public static Tutorial? AddToStage(string scene, UIInGame hud, WavesManager? waves, float groundTop)
    {
        var script = Find(scene);
        if (script == null || script.isLobby) return null;
        // Built once, outside the loop, so that the lessons share one hint box and one pointer.
        var hints = StageHints();
        // The end panels are listed as the times when the hint box takes its low position; a HUD
        // without one of them simply adds nothing.
        if (hud.WinFinishUI != null) hints.lowerWhile.Add(hud.WinFinishUI);
        if (hud.LoseFinishUI != null) hints.lowerWhile.Add(hud.LoseFinishUI);
        // Becomes the first lesson's tutorial and stays null when the script has no lessons, in
        // which case null is also what the HUD and the waves receive.
        Tutorial? main = null;
        for (int i = 0; i < script.lessons.Count; i++)
        {
            var lesson = script.lessons[i];
            var go = new GameObject("Tutorial " + (i + 1)) { Layer = GameLayers.Trigger };
            // The object stands at x = 0 on the ground line, so the zone offsets below can be
            // written directly as stage x positions and heights above the ground.
            go.Transform.Position = new Vector3(0f, groundTop, 0f);
            var tutorial = go.AddComponent<Tutorial>();
            tutorial.mapIndex = script.mapIndex;
            // The first zone is required in each lesson of a stage script, unlike zone3, which may
            // be null.
            tutorial.collidder2 = Zone(go, lesson.zone2!);
            if (lesson.zone3 != null)
            {
                tutorial.collidder3 = Zone(go, lesson.zone3);
                // Starts switched off so that walking into the second zone too early does nothing;
                // it only counts once it has been armed.
                tutorial.collidder3.Enabled = false;
            }
            // On the first pass main is still null, so the first tutorial serves as its own main.
            // Later lessons get that same first tutorial, because it alone receives the lock
            // labels.
            var stage = new StageHooks(hud, tutorial, main ?? tutorial);
            // An empty action list still gives a player, just one without effects. The lock labels
            // do not exist yet at this point, which is fine because the hook that hides them reads
            // the fields only when it fires.
            tutorial.step2 = Step(go, "Step2", lesson.step2, hints, stage.Resolve);
            tutorial.step3 = Step(go, "Step3", lesson.step3, hints, stage.Resolve);
            // What follows belongs to the stage as a whole, so it runs for the first lesson only.
            if (main != null) continue;
            main = tutorial;
            if (script.lockSkills) LockSkills(tutorial, hud, script.lockText);
            tutorial.stepFinish = Step(go, "StepFinish", script.stepFinish, hints, stage.Resolve);
        }
        hud.tutorial = main;
        if (waves != null) waves.tutorial = main;
        return main;
    }

    /// <summary>Adds the lobby walk-through to the lobby being built; null when the content has none.</summary>
    public static Tutorial? AddToLobby(UIManagerLobby hub, UpgradeUI upgrade)
    {
        // Takes no scene argument: the lobby's script is always the one filed under the home
        // scene.
        var script = Find(GlobalVariable.g_Scene_Home);
        if (script == null || !script.isLobby) return null;
        var canvas = UIFactory.CreateCanvas("TutorialLobbyCanvas", LobbyCanvasOrder);
        var overlay = canvas.GameObject;
        var hints = overlay.AddComponent<TutorialHints>();
        hints.pointer = Pointer(canvas.Transform);

        var card = UiStyle.CreatePanel(canvas.Transform, "TutorialCard", UiStyle.PanelRaised);
        card.Rect.Place(new Vector2(1f, 0f), LobbyCardCorner, CardSize, new Vector2(1f, 0f));
        card.GameObject.AddComponent<FocusScope>();
        var column = card.GameObject.AddComponent<VerticalLayout>();
        column.Padding(UiStyle.Spacing);
        column.Spacing = UiStyle.Spacing / 2;
        hints.hintTxt = UiStyle.CreateLabel(card.Transform, "Hint", "", UiStyle.BodySize, UiStyle.Text);
        // The text gets what the card leaves over: 136 high, less 12 of padding at top and bottom,
        // 6 between text and buttons and 44 for the button row, is 62. Changing one of these sizes
        // moves the others with it.
        hints.hintTxt.Rect.SizeDelta = new Vector2(0, CardSize.Y - 2 * UiStyle.Spacing - UiStyle.Spacing / 2 - UiStyle.SmallButtonHeight);
        hints.hintTxt.RaycastTarget = false;
        var row = UIFactory.CreateObject(card.Transform, "Buttons");
        // Inside the padding the card is 410 - 24 = 386 wide; the two buttons and their gap take
        // 150 + 12 + 150 = 312, so a wider caption has little room to grow.
        row.SizeDelta = new Vector2(0, UiStyle.SmallButtonHeight);
        var rowLayout = row.GameObject.AddComponent<HorizontalLayout>();
        rowLayout.Spacing = UiStyle.Spacing;
        rowLayout.RowAlignment = HorizontalAlignment.Right;
        var skip = UiStyle.CreateButton(row.Transform, "SkipTutorialBtn", "Skip (Esc)", 150, UiStyle.Button, UiStyle.SmallButtonHeight);
        // Ties the button to the back key, as its caption promises.
        skip.IsBack = true;
        var next = UiStyle.CreateButton(row.Transform, "NextTutorialBtn", "Next", 150, UiStyle.ButtonPrimary, UiStyle.SmallButtonHeight);

        // A separate root object, not a child of the canvas, so switching the overlay off does not
        // switch off the tutorial and its steps as well.
        var go = new GameObject("TutorialLobby");
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.isLobby = true;
        tutorial.tutorialLobbyUI = overlay;
        var walk = go.AddComponent<TutorialWalkthrough>();
        walk.tutorial = tutorial;
        walk.hub = hub;
        walk.card = card.GameObject;
        walk.nextBtn = next;
        walk.skipBtn = skip;
        // The walk-through needs the label itself because the caption differs from page to page.
        walk.nextTxt = next.GameObject.GetComponentInChildren<Label>();
        var lobby = new LobbyHooks(hub, upgrade, tutorial);
        // Fills three parallel lists: pages[p], leaving[p] and captions[p] describe the same page,
        // so each pass must add exactly one entry to each. For p = 0 the step objects are called
        // "Page1" and "Page1Next".
        for (int p = 0; p < script.pages.Count; p++)
        {
            var page = script.pages[p];
            walk.pages.Add(Step(go, "Page" + (p + 1), page.actions, hints, lobby.Resolve));
            walk.leaving.Add(Step(go, "Page" + (p + 1) + "Next", page.onNext, hints, lobby.Resolve));
            walk.captions.Add(page.next);
        }
        return tutorial;
    }

    /// <summary>
    /// Top right corner of the lobby card: under the settings button, right of the upgrade panel's tabs, left of
    /// its close button and above its tracks, so it covers nothing the walk-through points at.
    /// </summary>
    public static readonly Vector2 LobbyCardCorner = new(-95, 98);

    private static TutorialHints StageHints()
    {
        var canvas = UIFactory.CreateCanvas("TutorialCanvas", StageCanvasOrder);
        var hints = canvas.GameObject.AddComponent<TutorialHints>();
        var panel = UiStyle.CreatePanel(canvas.Transform, "TutorialHint", UiStyle.PanelRaised);
        // The offset counts from the top edge: the HUD's top band ends at 24 + 88 + 8 = 120, so a
        // box at 128 begins 8 pixels below it.
        panel.Rect.Place(new Vector2(0.5f, 0f), HintHigh, HintSize, new Vector2(0.5f, 0f));
        hints.highPosition = HintHigh;
        hints.lowPosition = HintLow;
        // The hint box lies over the playing field, so neither the panel nor its text may catch
        // clicks or touches meant for the game.
        panel.RaycastTarget = false;
        var column = panel.GameObject.AddComponent<VerticalLayout>();
        column.Padding(UiStyle.Spacing);
        hints.hintTxt = UiStyle.CreateLabel(panel.Transform, "Hint", "", UiStyle.BodySize, UiStyle.Text, HorizontalAlignment.Center);
        // Leaves 76 - 2 * 12 = 52 pixels of height for the text.
        hints.hintTxt.Rect.SizeDelta = new Vector2(0, HintSize.Y - 2 * UiStyle.Spacing);
        hints.hintTxt.RaycastTarget = false;
        // Only the stage hands over a panel and the two positions; in the lobby the card belongs
        // to the walk-through and stays where it was placed.
        hints.hintPanel = panel.GameObject;
        hints.pointer = Pointer(canvas.Transform);
        return hints;
    }

    private static UIRect Pointer(Transform canvas)
    {
        var arrow = UIFactory.CreateImage(canvas, "TutorialPointer", Color.White);
        arrow.Sprite = TutorialArt.Arrow;
        arrow.RaycastTarget = false;
        // Only a starting placement: the returned rect goes to TutorialHints, which has the
        // targets to point at. The pivot sits in the middle of one edge, so it is that point of
        // the arrow, not a corner, that a position refers to.
        arrow.Rect.Place(Vector2.Zero, Vector2.Zero, PointerSize, new Vector2(0.5f, 1f));
        return arrow.Rect;
    }

    /// <summary>
    /// Adds the box to the tutorial's own object, so a lesson with two zones has two colliders side
    /// by side, told apart by the fields they are stored in.
    /// </summary>
    private static BoxCollider2D Zone(GameObject go, TutorialZone zone)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(zone.width, ZoneHeight);
        // A box is described by its centre while the zone gives its left edge, hence the half
        // sizes. A zone with x = 10 and width = 2 gets offset (11, 4) and size (2, 8), covering 10
        // to 12 along the stage and 0 to 8 above the ground.
        box.Offset = new Vector2(zone.x + zone.width / 2f, ZoneHeight / 2f);
        return box;
    }

    /// <summary>
    /// Hands over the icon, buttons and texts of skills 1 to 3; skill 4 is left alone. Nothing is
    /// disabled or shown here, that is left to the tutorial.
    /// </summary>
    private static void LockSkills(Tutorial tutorial, UIInGame hud, string text)
    {
        tutorial.skillLockIcon = TutorialArt.Lock;
        tutorial.skill1 = hud.Skill1Btn;
        tutorial.skill2 = hud.Skill2Btn;
        tutorial.skill3 = hud.Skill3Btn;
        tutorial.skill1Txt = LockLabel(hud.Skill1Btn, text);
        tutorial.skill2Txt = LockLabel(hud.Skill2Btn, text);
        tutorial.skill3Txt = LockLabel(hud.Skill3Btn, text);
    }

    private static Label? LockLabel(Button? button, string text)
    {
        // A HUD without this button gets no label, and the hook that hides the texts accepts null.
        if (button == null) return null;
        // Only the tutorial disables a skill button; the padlock reads best undimmed.
        button.DisabledColor = LockedTint;
        var label = UiStyle.CreateLabel(button.Transform, "LockTxt", text, UiStyle.SmallSize, UiStyle.Accent, HorizontalAlignment.Center);
        // Keeps 4 pixels free on each side: a button 96 wide gets a label 88 wide.
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(button.Rect.SizeDelta.X - 8, 16), new Vector2(0.5f, 0f));
        label.WordWrap = false;
        // The label covers part of the button and would otherwise take the press in its place.
        label.RaycastTarget = false;
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>A step: one feedback player on its own child of the tutorial, one effect per moment.</summary>
    private static FeedbackPlayer Step(GameObject tutorial, string name, List<TutorialAction> actions, TutorialHints hints,
        Func<TutorialAction, (Action? hook, UIRect? target, Func<bool>? condition)> resolve)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local transform, so the step sits exactly on the
        // tutorial object.
        go.Transform.SetParent(tutorial.Transform, false);
        var player = go.AddComponent<FeedbackPlayer>();
        foreach (var a in actions)
        {
            // Resolved once, at build time: the target rect is fixed from here on, while the hook
            // and the condition are delegates that run only during play.
            var (hook, target, condition) = resolve(a);
            // The label takes the first thing that describes the action: the hook's name, else the
            // hint, else the pointer's name. An action with no hook and no hint that points at
            // JumBtn is labelled "JumBtn".
            player.Add(new TutorialStepFeedback
            {
                Label = a.hook != TutorialHook.None ? a.hook.ToString() : a.hint ?? a.pointer.ToString(),
                InitialDelay = a.at,
                Hints = hints,
                Hint = a.hint,
                PointAt = target,
                ShowFor = a.duration,
                Hook = hook,
                Condition = condition,
            });
        }
        return player;
    }

    /// <summary>What a stage's steps reach: the HUD and the tutorial that owns the step (the first one for the lock texts).</summary>
    private sealed class StageHooks(UIInGame hud, Tutorial tutorial, Tutorial main)
    {
        /// <summary>
        /// Any of the three results may be null, meaning the action has no such part. Lobby hooks
        /// and lobby targets also come out as null here.
        /// </summary>
        public (Action?, UIRect?, Func<bool>?) Resolve(TutorialAction a)
        {
            int v = a.value;
            // A new stage hook needs a case here as well as its enum member, or it falls through
            // to null. HideLockText takes 1 and 2 literally and treats any other value as skill 3;
            // ShowFingerGuild passes true only for 1.
            Action? hook = a.hook switch
            {
                TutorialHook.SetTutorialState => () => tutorial.SetTutorialState(v),
                TutorialHook.TutorialUseSkill1 => hud.TutorialUseSkill1,
                TutorialHook.TutorialUseSkill2 => hud.TutorialUseSkill2,
                TutorialHook.TutorialUseSkill3 => hud.TutorialUseSkill3,
                TutorialHook.TutorialUseSkill4 => hud.TutorialUseSkill4,
                TutorialHook.TutorialBackToLobby => hud.TutorialBackToLobby,
                TutorialHook.TutorialNextScene => hud.TutorialNextScene,
                TutorialHook.ShowFingerGuild => () => hud.ShowFingerGuild(v == 1),
                TutorialHook.HideLockText => () => (v switch { 1 => main.skill1Txt, 2 => main.skill2Txt, _ => main.skill3Txt })?.GameObject.SetActive(false),
                TutorialHook.NextBtnTutorialNextScene => () => Rebind(hud.NextLevelBtn, hud.TutorialNextScene),
                TutorialHook.NextBtnTutorialBackToLobby => () => Rebind(hud.NextLevelBtn, hud.TutorialBackToLobby),
                _ => null,
            };
            Button? target = a.pointer switch
            {
                TutorialTarget.AttackBtn => hud.AttackBtn,
                TutorialTarget.JumBtn => hud.JumBtn,
                TutorialTarget.DashBtn => hud.DashBtn,
                TutorialTarget.Skill1Btn => hud.Skill1Btn,
                TutorialTarget.Skill2Btn => hud.Skill2Btn,
                TutorialTarget.Skill3Btn => hud.Skill3Btn,
                TutorialTarget.Skill4Btn => hud.Skill4Btn,
                TutorialTarget.Item1Btn => hud.Item1Btn,
                TutorialTarget.NextLevelBtn => hud.NextLevelBtn,
                _ => null,
            };
            // The joystick is not a Button, so its rect is fetched from its object; a missing
            // control gives null instead of failing.
            var rect = a.pointer == TutorialTarget.JoyStick ? hud.JoyStickUI?.GetComponent<UIRect>() : target?.Rect;
            // Null stands for "no condition". The panels are looked up each time the condition
            // runs, and a missing panel counts as not shown.
            Func<bool>? condition = a.when switch
            {
                TutorialMoment.Win => () => hud.WinFinishUI != null && hud.WinFinishUI.ActiveSelf,
                TutorialMoment.Loss => () => hud.LoseFinishUI != null && hud.LoseFinishUI.ActiveSelf,
                _ => null,
            };
            return (hook, rect, condition);
        }

        // The tutorial stages lead on their own way: the next button calls the tutorial's hook instead.
        private static void Rebind(Button? button, Action hook)
        {
            if (button == null) return;
            // The old listeners must go first, or one press would run both the normal next-level
            // action and the tutorial's. It also means that after several rebinds only the last
            // hook remains.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(hook);
        }
    }

    /// <summary>What the lobby's pages reach: the hub, the upgrade panel and the lobby tutorial.</summary>
    private sealed class LobbyHooks(UIManagerLobby hub, UpgradeUI upgrade, Tutorial tutorial)
    {
        /// <summary>
        /// Works like the stage version, but the condition is always null, so an action's moment
        /// has no effect in the lobby.
        /// </summary>
        public (Action?, UIRect?, Func<bool>?) Resolve(TutorialAction a)
        {
            int v = a.value;
            // The value matters only to TutorialOpenUpgrade, which passes true for 1 and false for
            // anything else.
            Action? hook = a.hook switch
            {
                TutorialHook.FinishTutorialLobby => tutorial.FinishTutorialLobby,
                TutorialHook.TutorialOpenUpgrade => () => hub.TutorialOpenUpgrade(v == 1),
                TutorialHook.TutorialPlayBtnClick => hub.TutorialPlayBtnClick,
                TutorialHook.TutorialSkillTreeBtnClick => upgrade.TutorialSkillTreeBtnClick,
                TutorialHook.TutorialUpgradeSkillBtnClick => upgrade.TutorialUpgradeSkillBtnClick,
                TutorialHook.TutorialUpgradeSwordBtnClick => upgrade.TutorialUpgradeSwordBtnClick,
                TutorialHook.WeaponTabClick => upgrade.WeaponTabClick,
                TutorialHook.SkillTabClick => upgrade.SkillTabClick,
                _ => null,
            };
            // The hub supplies the upgrade and play buttons, the upgrade panel the rest; stage
            // targets give null.
            Button? target = a.pointer switch
            {
                TutorialTarget.UpgradeBtn => hub.UpgradeBtn,
                TutorialTarget.PlayBtn => hub.PlayBtn,
                TutorialTarget.UpgradeSwordBtn => upgrade.UpgradeSwordBtn,
                TutorialTarget.SkillBtn => upgrade.SkillBtn,
                TutorialTarget.UpgradeSkillBtn => upgrade.UpgradeSkillBtn,
                _ => null,
            };
            return (hook, target?.Rect, null);
        }
    }
}

/*
 * Holds one scene's tutorial as data and checks it. The isLobby flag splits the rules in two: a
 * lobby script fills pages, a stage script fills lessons and stepFinish, and Validate rejects
 * content on the wrong side. Validate passes each action list to ValidateActions, which compares
 * hooks and pointers with the lobby tables. CheckReferences separately tests the scene name
 * against the scenes the game builds. TutorialBuilder relies on these rules, for instance when it
 * uses zone2 without a null check.
 */
using Vorn.Game.Content.Scenes;

namespace Vorn.Game.Content.Tutorials;

/// <summary>
/// The tutorial of one scene, as written in tutorial/SCENE.json: in a stage, the lessons with their zones
/// and steps, the skills it locks and the finish step; in the lobby, the pages of the walk-through. Every
/// hook and pointer must belong to the kind of scene (a stage cannot press the lobby's play button).
/// </summary>
public sealed class TutorialScript : IValidatedContent, IContentReferences
{
    public const string Folder = "tutorial";
    public const string Pattern = Folder + "/*.json";
    /// <summary>
    /// Upper bound of mapIndex; the value of SetTutorialState may go one further, to 4.
    /// </summary>
    public const int LastTutorialStage = 3;

    public string scene = "";
    public bool isLobby;
    /// <summary>The stored stage tutorial this scene teaches in.</summary>
    public int mapIndex;
    /// <summary>Skills 1 to 3 stay locked until a step hands them over.</summary>
    public bool lockSkills;
    /// <summary>Text written on a locked skill button.</summary>
    public string lockText = "Locked";
    /// <summary>
    /// The lists start empty but can still be set to null, so Validate allows for both.
    /// </summary>
    public List<TutorialLesson> lessons = new();
    public List<TutorialAction> stepFinish = new();
    public List<TutorialPage> pages = new();

    /// <summary>
    /// Only joins the names, so a scene called Cave gives tutorial/Cave.json whether or not such a
    /// file exists.
    /// </summary>
    public static string FileOf(string scene) => $"{Folder}/{scene}.json";

    /// <summary>
    /// Names the lobby's side only; any other hook except None counts as a stage hook. A new lobby
    /// hook must be added here, or lobby scripts that use it fail validation.
    /// </summary>
    private static readonly TutorialHook[] LobbyHooks =
    {
        TutorialHook.FinishTutorialLobby, TutorialHook.TutorialOpenUpgrade, TutorialHook.TutorialPlayBtnClick,
        TutorialHook.TutorialSkillTreeBtnClick, TutorialHook.TutorialUpgradeSkillBtnClick,
        TutorialHook.TutorialUpgradeSwordBtnClick, TutorialHook.WeaponTabClick, TutorialHook.SkillTabClick,
    };

    /// <summary>
    /// Works like LobbyHooks: a pointer left out of this table is taken for a stage control.
    /// </summary>
    private static readonly TutorialTarget[] LobbyTargets =
    {
        TutorialTarget.UpgradeBtn, TutorialTarget.UpgradeSwordBtn, TutorialTarget.SkillBtn,
        TutorialTarget.UpgradeSkillBtn, TutorialTarget.PlayBtn,
    };

    /// <summary>
    /// IndexOf gives -1 for a hook that is not listed. None is not listed either and yields false,
    /// so callers must test for None first.
    /// </summary>
    public static bool IsLobbyHook(TutorialHook h) => Array.IndexOf(LobbyHooks, h) >= 0;

    public static bool IsLobbyTarget(TutorialTarget t) => Array.IndexOf(LobbyTargets, t) >= 0;

    /// <summary>
    /// Gathers errors instead of stopping at the first. Require hands back the tested condition,
    /// which lets a check guard the reads that depend on it.
    /// </summary>
    public void Validate(ContentErrors errors)
    {
        errors.Require(!string.IsNullOrWhiteSpace(scene), "(root)", nameof(scene), "must name the scene it teaches in");
        if (isLobby)
        {
            // The pattern accepts null as well as empty, so the list a scene does not use may be
            // either.
            errors.Require(lessons is not { Count: > 0 }, "(root)", nameof(lessons), "are for stages; the lobby has pages");
            errors.Require(stepFinish is not { Count: > 0 }, "(root)", nameof(stepFinish), "is for stages; the lobby's last page finishes it");
            if (!errors.Require(pages is { Count: > 0 }, "(root)", nameof(pages), "must list at least one page")) return;
            for (int p = 0; p < pages.Count; p++)
            {
                string at = $"pages[{p}]";
                // A null entry is reported and skipped, so the remaining pages are still checked.
                if (!errors.Require(pages[p] != null, at, "(entry)", "is missing")) continue;
                errors.Require(!string.IsNullOrWhiteSpace(pages[p].next), at, nameof(TutorialPage.next), "must be a caption");
                ValidateActions(errors, at + ".actions", pages[p].actions, finish: false);
                ValidateActions(errors, at + ".onNext", pages[p].onNext, finish: false);
            }
            // Ends here because the stage rules below would demand lessons and a mapIndex from a
            // lobby script.
            return;
        }

        errors.Require(mapIndex is >= 1 and <= LastTutorialStage, "(root)", nameof(mapIndex), $"must be a tutorial stage, 1 to {LastTutorialStage}");
        errors.Require(pages is not { Count: > 0 }, "(root)", nameof(pages), "are for the lobby; a stage has lessons");
        // Without lessons the check ends here, so errors in stepFinish show up only once a lesson
        // exists.
        if (!errors.Require(lessons is { Count: > 0 }, "(root)", nameof(lessons), "must list at least one lesson")) return;
        for (int l = 0; l < lessons.Count; l++)
        {
            string at = $"lessons[{l}]";
            var lesson = lessons[l];
            if (!errors.Require(lesson != null, at, "(entry)", "is missing")) continue;
            // A missing zone2 gives one error and skips the width test, while the rest of the
            // lesson is still checked.
            if (errors.Require(lesson!.zone2 != null, at, nameof(lesson.zone2), "is required: it starts the lesson"))
                errors.Require(lesson.zone2!.width > 0f, at + ".zone2", nameof(TutorialZone.width), "must be more than 0");
            if (lesson.zone3 != null)
            {
                errors.Require(lesson.zone3.width > 0f, at + ".zone3", nameof(TutorialZone.width), "must be more than 0");
                errors.Require(mapIndex == 2, at, nameof(lesson.zone3), "is reached only in the stored stage 2 (mapIndex 2)");
            }
            else
            {
                // Without a second zone nothing starts step3, so actions listed there would not
                // play.
                errors.Require(lesson.step3 is not { Count: > 0 }, at, nameof(lesson.step3), "needs zone3, which plays it");
            }
            ValidateActions(errors, at + ".step2", lesson.step2, finish: false);
            // Runs even without zone3, so step3 may be empty but not null.
            ValidateActions(errors, at + ".step3", lesson.step3, finish: false);
        }
        // The one list that may use Win and Loss, because it plays after the stage has ended.
        ValidateActions(errors, nameof(stepFinish), stepFinish, finish: true);
    }

    /// <summary>
    /// The path in at grows with each level, so the second action of the first lesson's step2 is
    /// reported as lessons[0].step2[1].
    /// </summary>
    private void ValidateActions(ContentErrors errors, string at, List<TutorialAction>? actions, bool finish)
    {
        if (!errors.Require(actions != null, at, "(list)", "is missing")) return;
        for (int i = 0; i < actions!.Count; i++)
        {
            string aat = $"{at}[{i}]";
            var a = actions[i];
            if (!errors.Require(a != null, aat, "(entry)", "is missing")) continue;
            errors.Require(a!.at >= 0f, aat, nameof(a.at), "must be 0 or more seconds");
            errors.Require(a.hint != null || a.pointer != TutorialTarget.None || a.hook != TutorialHook.None, aat, "(entry)",
                "does nothing: give it a hint, a pointer or a hook");
            // Outer spaces do not count: three spaces trim to length 0 and fail, while 90 letters
            // with a space at each end pass.
            if (a.hint != null)
                errors.Require(a.hint.Trim().Length is > 0 and <= 90, aat, nameof(a.hint), "must be a short text (1 to 90 characters)");
            // An action with only a hook shows nothing, so its duration goes unchecked.
            if (a.hint != null || a.pointer != TutorialTarget.None)
                errors.Require(a.duration is > 0f and <= 600f, aat, nameof(a.duration), "must be more than 0 and at most 600 seconds");
            errors.Require(finish || a.when == TutorialMoment.Always, aat, nameof(a.when), "is only for the finish step");
            // Both sides must agree. In a stage, TutorialPlayBtnClick compares true with false and
            // fails, and the message names the lobby as its home.
            if (a.hook != TutorialHook.None)
                errors.Require(IsLobbyHook(a.hook) == isLobby, aat, nameof(a.hook),
                    $"'{a.hook}' is a hook of the {(isLobby ? "stage" : "lobby")}, not of this scene");
            if (a.pointer != TutorialTarget.None)
                errors.Require(IsLobbyTarget(a.pointer) == isLobby, aat, nameof(a.pointer),
                    $"'{a.pointer}' is a control of the {(isLobby ? "stage" : "lobby")}, not of this scene");
            // Only hooks that read value are limited; with the others any number passes.
            switch (a.hook)
            {
                case TutorialHook.SetTutorialState:
                    errors.Require(a.value is >= 1 and <= LastTutorialStage + 1, aat, nameof(a.value), $"must be a stage tutorial from 1 to {LastTutorialStage + 1}");
                    break;
                case TutorialHook.HideLockText:
                    errors.Require(a.value is >= 1 and <= 3, aat, nameof(a.value), "must be a skill from 1 to 3");
                    break;
                case TutorialHook.TutorialOpenUpgrade:
                case TutorialHook.ShowFingerGuild:
                    errors.Require(a.value is 0 or 1, aat, nameof(a.value), "must be 1 (open, show) or 0 (close, hide)");
                    break;
            }
        }
    }

    /// <summary>The scene must be one the game builds.</summary>
    public void CheckReferences(ContentReferenceCheck check, ContentErrors errors)
    {
        // Validate already reports a blank name, so returning here avoids a second error for the
        // same mistake.
        if (string.IsNullOrWhiteSpace(scene)) return;
        errors.Require(SceneCatalog.AllSceneNames().Contains(scene), "(root)", nameof(scene), $"names the scene '{scene}', which the game does not build");
    }
}

using Vorn.Engine.Animation;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content.Kinds;
using Vorn.Game.Content.Stages;
using Vorn.Game.Content.Tutorials;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Content;

/// <summary>
/// The one list of what every file under content/data is. A new kind of data file gets one line here:
/// its pattern and the record type it is read as (implement <see cref="IValidatedContent"/> for checks
/// within the file, <see cref="IContentReferences"/> for names it uses from other files and prefabs).
/// A shipped file that no line claims, or that two lines claim, fails the content lint.
/// </summary>
public static class ContentKinds
{
    public const string ControllerPattern = "anim/*.controller.json";
    public const string RigPattern = "anim/*.rig.json";

    public static readonly IReadOnlyList<ContentKind> All = new ContentKind[]
    {
        new(HeroTables.UpgradePattern, typeof(DataPlayerUpgrade)),
        new(HeroTables.SkinsFile, typeof(DataPlayerCharacter)),
        new(HeroTables.DetailsFile, typeof(DataHeroDetail)),
        new(HeroTables.ComboFile, typeof(DataColorTextCombo)),
        new(HeroTables.RewardsFile, typeof(DataScriptableObj)),
        new(PoolStock.FileName, typeof(PoolStock)),
        new(MapLayout.FileName, typeof(MapLayout)),
        new("db/GameData.json", typeof(GameDataDefinition)),
        new(ControllerPattern, typeof(AnimatorControllerDef)),
        new(RigPattern, typeof(SkeletonDef)),
        new(StageLayout.Pattern, typeof(StageLayout)),
        new(SceneryTheme.Pattern, typeof(SceneryTheme)),
        new(TutorialScript.Pattern, typeof(TutorialScript)),
        new(KindDefinition.Pattern, typeof(KindDefinition)),
        new(Home.SkinDisplayNames.FileName, typeof(Home.SkinDisplayNames)),
    };
}

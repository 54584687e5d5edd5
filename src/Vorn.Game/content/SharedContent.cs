using Vorn.Game.Content.Art;

namespace Vorn.Game.Content;

/// <summary>
/// The files every scene needs: the pool stock, the hero tables and both heroes' kind files, rigs and graphs. When
/// one of them is refused no scene can be built, so the game stops on one error screen naming it
/// instead of failing scene after scene.
/// </summary>
public static class SharedContent
{
    public static IEnumerable<string> Files()
    {
        yield return PoolStock.FileName;
        foreach (var rig in HeroRig.Rigs) yield return ContentKinds.RigPattern.Replace("*", rig);
        foreach (var graph in HeroAnim.Controllers) yield return ContentKinds.ControllerPattern.Replace("*", graph);
        // Each hero's kind file: its times, attack points and skills.
        foreach (var hero in HeroRig.Rigs) yield return Kinds.KindDefinition.FileOf(hero);
    }

    /// <summary>The problems of the shared files <paramref name="catalog"/> refused, or null when all are usable.</summary>
    public static ContentException? Problems(ContentCatalog catalog)
    {
        List<ContentProblem>? problems = null;
        foreach (var file in Files())
            if (catalog.Refused.TryGetValue(file, out var own)) (problems ??= new()).AddRange(own);
        try
        {
            _ = catalog.Heroes;
        }
        catch (ContentException e)
        {
            (problems ??= new()).AddRange(e.Problems);
        }
        return problems == null ? null : new ContentException(problems);
    }
}

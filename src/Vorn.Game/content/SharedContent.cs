using Vorn.Game.Content.Art;

namespace Vorn.Game.Content;

/// <summary>
/// The files every scene needs: the pool stock, the hero tables and every hero's kind file, rig and graph. When
/// one of them is refused no scene can be built, so the game stops on one error screen naming it
/// instead of failing scene after scene.
/// </summary>
public static class SharedContent
{
    /// <summary>The files of <paramref name="catalog"/> every scene needs; the heroes are its hero kind files.</summary>
    public static IEnumerable<string> Files(ContentCatalog catalog)
    {
        yield return PoolStock.FileName;
        foreach (var rig in HeroRig.Rigs(catalog)) yield return ContentKinds.RigPattern.Replace("*", rig);
        foreach (var graph in HeroAnim.Controllers(catalog)) yield return ContentKinds.ControllerPattern.Replace("*", graph);
        // Each hero's kind file: its times, attack points and skills.
        foreach (var (file, _) in catalog.HeroKindFiles()) yield return file;
    }

    /// <summary>The problems of the shared files <paramref name="catalog"/> refused, or null when all are usable.</summary>
    public static ContentException? Problems(ContentCatalog catalog)
    {
        List<ContentProblem>? problems = null;
        foreach (var file in Files(catalog))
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

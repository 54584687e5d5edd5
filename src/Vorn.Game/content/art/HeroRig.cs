namespace Vorn.Game.Content.Art;

/// <summary>
/// Animation names every hero's rig shares (the rigs its kind file names): each
/// hero's graph (<see cref="HeroAnim"/>) plays the rig animation named like its state's short name. Every
/// animation is authored over one second and the animator stretches it over its state's clip, so each
/// strike key sits at its clip's damage event. The content lint checks every name here against every hero's rig.
/// </summary>
public static class HeroRig
{
    /// <summary>The rigs of <paramref name="catalog"/>'s hero kind files, each once.</summary>
    public static IEnumerable<string> Rigs(ContentCatalog catalog) => Distinct(catalog, k => k.rig);

    internal static IEnumerable<string> Distinct(ContentCatalog catalog, Func<Kinds.KindDefinition, string> name)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, kind) in catalog.HeroKindFiles())
            if (kind != null && !string.IsNullOrWhiteSpace(name(kind)) && seen.Add(name(kind)))
                yield return name(kind);
    }

    public static class Animation
    {
        public const string Idle = "Idle";
        public const string Run = "Run";
        public const string Jump = "Jump";
        public const string Fall = "Fall";
        public const string Dash = "Dash";
        public const string Hurt = "Hurt";
        public const string Die = "Die";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Attack3_1 = "Attack3_1";
        public const string Attack3_2 = "Attack3_2";
        public const string Attack1Air = "Attack1Air";
        public const string Attack2Air = "Attack2Air";
        public const string Attack3Air = "Attack3Air";
        public const string Skill1 = "Skill1";
        public const string Skill1Air = "Skill1Air";
        public const string Skill2 = "Skill2";
        public const string Skill2Air = "Skill2Air";
        public const string Skill3 = "Skill3";
    }
}

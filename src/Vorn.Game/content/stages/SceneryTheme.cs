using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Stages;

/// <summary>
/// A land's look (themes/NAME.json, named by a stage file's <c>scenery</c>): the sky and its light, three
/// depths of scenery drifting with the camera, the ground and the ends of the stage. The props are drawn by
/// the game; a theme chooses them, their colours and their spacing, so a new land needs no code.
/// </summary>
public sealed class SceneryTheme : IValidatedContent
{
    public const string Folder = "themes";
    public const string Pattern = Folder + "/*.json";

    public static string FileOf(string name) => $"{Folder}/{name}.json";

    // Sky and light.
    public Color skyTop, skyLow;
    /// <summary>The band of light on the horizon, and lit windows and flames.</summary>
    public Color glow;
    public SkyBody body = SkyBody.Moon;
    public Color bodyColor;
    /// <summary>Height of the sun or moon above the ground.</summary>
    public float bodyHeight = 5.4f;
    public float bodySize = 0.85f;
    public int stars = 60;
    /// <summary>A veil of air between the far and the middle scenery; transparent for none.</summary>
    public Color haze;
    public SceneryMotes motes;
    /// <summary>The tune of the land's stages.</summary>
    public LandMusic music;
    public Color moteColor;

    // The three depths.
    public FarShape farShape;
    public Color far, farLight;
    public Color mid, midLight;
    public List<ThemeProp> midProps = new();
    public float midScale = 1f;
    public Color near, nearLight;
    public List<ThemeProp> nearProps = new();
    public float nearScale = 1f;
    /// <summary>Banners, candle flames, glowing cracks.</summary>
    public Color accent;

    // The ground and the ends.
    public Color earth, earthTop, stone;
    /// <summary>Height of the blades or mounds along the ground's edge; 0 for a bare edge.</summary>
    public float tuftHeight = 0.26f;
    /// <summary>Built walls close the stage instead of cliffs.</summary>
    public bool walls;

    public const int MaxStars = 200;

    public void Validate(ContentErrors errors)
    {
        foreach (var (field, color) in new[]
                 {
                     (nameof(skyTop), skyTop), (nameof(skyLow), skyLow), (nameof(glow), glow), (nameof(far), far),
                     (nameof(farLight), farLight), (nameof(mid), mid), (nameof(midLight), midLight), (nameof(near), near),
                     (nameof(nearLight), nearLight), (nameof(accent), accent), (nameof(earth), earth), (nameof(earthTop), earthTop),
                     (nameof(stone), stone),
                 })
            errors.Require(color.A > 0f, "(root)", field, "must be given as an opaque colour (\"#RRGGBB\")");
        errors.Require(body == SkyBody.None || bodyColor.A > 0f, "(root)", nameof(bodyColor), $"must be given for a {body}");
        errors.Require(motes == SceneryMotes.None || moteColor.A > 0f, "(root)", nameof(moteColor), $"must be given for {motes}");
        errors.Require(bodyHeight is >= 1f and <= 14f, "(root)", nameof(bodyHeight), "must lie between 1 and 14");
        errors.Require(bodySize is > 0f and <= 4f, "(root)", nameof(bodySize), "must lie between 0 and 4");
        errors.Require(stars is >= 0 and <= MaxStars, "(root)", nameof(stars), $"must lie between 0 and {MaxStars}");
        errors.Require(tuftHeight is >= 0f and <= 1f, "(root)", nameof(tuftHeight), "must lie between 0 and 1");
        ValidateProps(errors, nameof(midProps), midProps, nameof(midScale), midScale);
        ValidateProps(errors, nameof(nearProps), nearProps, nameof(nearScale), nearScale);
    }

    private static void ValidateProps(ContentErrors errors, string list, List<ThemeProp>? props, string scaleField, float scale)
    {
        errors.Require(scale is >= 0.2f and <= 3f, "(root)", scaleField, "must lie between 0.2 and 3");
        if (!errors.Require(props is { Count: > 0 }, "(root)", list, "must list at least one prop")) return;
        for (int i = 0; i < props!.Count; i++)
        {
            string at = $"{list}[{i}]";
            if (!errors.Require(props[i] != null, at, "(entry)", "is missing")) continue;
            errors.Require(props[i].weight > 0f, at, nameof(ThemeProp.weight), "must be more than 0");
        }
    }
}

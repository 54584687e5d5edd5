using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content;
using Vorn.Game.Content.Kinds;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Tests.Content;

/// <summary>
/// Every enemy and boss placed in a stage must stand out from that stage's scenery: among the colours
/// covering most of its figure, one must reach <see cref="MinContrast"/> (the luminance contrast ratio,
/// (L1 + 0.05) / (L2 + 0.05)) against each colour behind a standing figure (the near, middle and far
/// layers and the low sky). Themes, stages, kinds and rigs are all read from the data, so new ones are
/// covered as they are added.
/// </summary>
public class KindContrastTests
{
    public const double MinContrast = 1.6;

    /// <summary>The colours that make up this share of a figure's area are its main colours.</summary>
    public const double MainShare = 0.7;

    private static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Area(SlotData s)
    {
        switch (s.Shape)
        {
            case SlotShape.Circle: return Math.PI * s.Radius * s.Radius;
            case SlotShape.Capsule: return Vector2.Distance(s.A, s.B) * 2 * s.Radius + Math.PI * s.Radius * s.Radius;
            default:
                double sum = 0;
                var p = s.Points;
                for (int i = 0; i < p.Count; i++)
                {
                    var a = p[i];
                    var b = p[(i + 1) % p.Count];
                    sum += a.X * b.Y - b.X * a.Y;
                }
                return Math.Abs(sum) / 2;
        }
    }

    /// <summary>The colours of the slots that together cover most of the kind's figure, largest first, as the kind wears them.</summary>
    public static List<Color> MainColours(KindDefinition kind)
    {
        var rig = ContentCatalog.Current.Rig(kind.rig);
        var tint = kind.look.tint is { } t && KindColors.IsHex(t) ? Color.FromHex(t) : Color.White;
        var slots = rig.Slots.Where(s => s.Visible && s.Color.A > 0.5f)
            .Select(s => (Colour: kind.look.slots.TryGetValue(s.Name, out var own) && KindColors.IsHex(own) ? Color.FromHex(own) : s.Color, Area: Area(s)))
            .OrderByDescending(s => s.Area).ToList();
        double total = slots.Sum(s => s.Area), covered = 0;
        var main = new List<Color>();
        foreach (var (colour, area) in slots)
        {
            main.Add(new Color(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, 1f));
            covered += area;
            if (covered >= MainShare * total) break;
        }
        return main;
    }

    private static IEnumerable<string> KindsOf(StageLayout stage)
    {
        foreach (var arena in stage.arenas)
        {
            foreach (var wave in arena.waves)
            {
                foreach (var e in wave.enemies) yield return e.kind;
                foreach (var e in wave.reserve ?? new List<StageEnemy>()) yield return e.kind;
                if (wave.boss != null) yield return wave.boss.kind;
            }
            foreach (var s in arena.spawners)
                foreach (var b in s.batches) yield return b.kind;
        }
    }

    [Fact]
    public void EveryKindStandsOutFromTheSceneryOfEachStageItIsPlacedIn()
    {
        var catalog = ContentCatalog.Current;
        var problems = new List<string>();
        var stages = catalog.All<StageLayout>();
        Assert.NotEmpty(stages);
        foreach (var (file, stage) in stages)
        {
            var theme = catalog.Get<SceneryTheme>(SceneryTheme.FileOf(stage.scenery));
            var behind = new (string Name, Color Colour)[] { ("near", theme.near), ("mid", theme.mid), ("far", theme.far), ("skyLow", theme.skyLow) };
            foreach (var name in KindsOf(stage).Distinct())
            {
                var kind = catalog.Kind(name);
                var main = MainColours(kind);
                foreach (var (layer, colour) in behind)
                {
                    double best = main.Max(c => Contrast(c, colour));
                    if (best < MinContrast)
                        problems.Add($"{file}: {name} reaches only {best:0.00} against the {layer} colour of {stage.scenery}");
                }
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} kinds blend into their scenery:\n" + string.Join("\n", problems));
    }

    /// <summary>The least height, in world units, of any enemy's figure as placed: 54 pixels at 1280×720,
    /// so spiders, rats and bombs still read in a crowd.</summary>
    public const float MinFigureHeight = 0.75f;

    [Fact]
    public void EvenTheSmallestEnemiesStandTallEnoughToRead()
    {
        var small = ContentCatalog.Current.Kinds.Where(k => k.IsEnemy)
            .Select(k => (k.Name, Height: k.body.size.Y * k.look.scale))
            .Where(k => k.Height < MinFigureHeight)
            .Select(k => $"{k.Name} stands {k.Height:0.00} units tall").ToList();
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#777777", 1.0)]
    [InlineData("#FF0000", "#000000", 5.25)]
    public void TheContrastRatioIsTheUsualOne(string a, string b, double expected) =>
        Assert.Equal(expected, Contrast(Color.FromHex(a), Color.FromHex(b)), 0.01);
}

/*
 * Compares two sources of the same boss rig, the one built in code and the one in the shipped
 * catalog, by what they render. For each animation both are spawned in one fresh host, stepped
 * together and drawn into separate render lists, which are then matched item by item. Export goes
 * the other way and writes the coded rigs out as files when asked.
 */
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Tests.Content;

// Built in code and read from its file, each boss rig must draw the same at every moment.
public class BossRigParityTests
{
    public static TheoryData<string> Rigs => new() { "Dracula", "WolfBoss", "TwinAngel", "TwinDemon" };

    /// <summary>
    /// Names without an arm of their own fall through to TwinDemon, so a rig added to Rigs needs an
    /// arm here as well.
    /// </summary>
    private static SkeletonData Coded(string name) => name switch
    {
        "Dracula" => DraculaRig.Data,
        "WolfBoss" => WolfBossRig.Data,
        "TwinAngel" => TwinAngelRig.Data,
        _ => TwinDemonRig.Data,
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Export(string name)
    {
        // Without the environment variable this passes and writes nothing; with it, the value is
        // the folder that receives the rig files.
        if (Environment.GetEnvironmentVariable("VORN_EXPORT_RIGS") is not { } dir) return;
        File.WriteAllText(Path.Combine(dir, name + ".rig.json"), Coded(name).Def.ToJson() + "\n");
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void TheFileDrawsEveryAnimationAsTheCodeDid(string name)
    {
        var coded = Coded(name);
        var file = ContentCatalog.Shipped.Rig(name);
        Assert.Equal(coded.DefaultAnimation?.Name, file.DefaultAnimation?.Name);
        Assert.Equal(coded.Animations.Count, file.Animations.Count);
        int compared = 0;
        foreach (var anim in coded.Animations)
        {
            var other = file.FindAnimation(anim.Name);
            Assert.NotNull(other);
            Assert.Equal(anim.Duration, other!.Duration);
            Assert.Equal(anim.Loop, other.Loop);
            using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, Seed = 1 });
            var a = Spawn(coded, anim.Name, anim.Loop);
            var b = Spawn(file, anim.Name, anim.Loop);
            // Thirteen steps span the animation, while the loop takes 17 samples. For a 1.3 s
            // animation the step is 0.1 s and sampling runs from 0 to 1.6 s, so looping or holding
            // after the end is compared too.
            float step = anim.Duration / 13f;
            for (int i = 0; i <= 16; i++)
            {
                var la = new RenderList();
                var lb = new RenderList();
                a.Render(la);
                b.Render(lb);
                // Items are paired by index below, so the counts have to agree first.
                Assert.Equal(la.Items.Count, lb.Items.Count);
                for (int k = 0; k < la.Items.Count; k++)
                {
                    var x = la.Items[k];
                    var y = lb.Items[k];
                    string at = $"{name}.{anim.Name} at {i * step:0.###}s, item {k}";
                    Assert.True(x.Kind == y.Kind && x.SortingLayer == y.SortingLayer && x.Order == y.Order, at);
                    Assert.True(Close(x.Color, y.Color), $"{at}: colour {x.Color} vs {y.Color}");
                    Assert.True(Close(x.A, y.A) && Close(x.B, y.B) && Close(x.Size, y.Size), $"{at}: {x.A} {x.B} vs {y.A} {y.B}");
                    Assert.True(MathF.Abs(x.Radius - y.Radius) < 1e-5f && x.VertexCount == y.VertexCount, at);
                    // Vertices sit in one list per render, so each item is read from its own
                    // VertexStart.
                    for (int v = 0; v < x.VertexCount; v++)
                        Assert.True(Close(la.Vertices[x.VertexStart + v], lb.Vertices[y.VertexStart + v]), $"{at}: vertex {v}");
                    compared++;
                }
                // Stepping after the comparison makes sample 0 the pose before any time has
                // passed.
                host.Step(step);
            }
        }
        // Guards against a pass in which nothing was drawn and so nothing was compared.
        Assert.True(compared > 0);
    }

    private static SkeletonAnimation Spawn(SkeletonData data, string animation, bool loop)
    {
        var go = new GameObject("rig");
        var rig = go.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = data;
        rig.SetAnimation(animation, loop);
        return rig;
    }

    private static bool Close(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => (a - b).Length() < 1e-5f;

    /// <summary>
    /// Colours are compared as 8-bit channels, so a difference too small to change a byte does not
    /// count.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        a.R8 == b.R8 && a.G8 == b.G8 && a.B8 == b.B8 && a.A8 == b.A8;
}

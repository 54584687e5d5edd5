using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

/// <summary>What the boss tests share: the boss's model and skills, and a stand-in for its summons.</summary>
internal static class BossKit
{
    public static Animator Model(Stat boss) => boss.GetComponentInChildren<Animator>()!;

    /// <summary>The boss's skills, with its graph stopped so that only the calls of the test act.</summary>
    public static BossAnim Skills(Stat boss)
    {
        Model(boss).Enabled = false;
        return boss.GetComponentInChildren<BossAnim>()!;
    }

    /// <summary>An enemy that stands where it is made: the summons must be seen where they appear.</summary>
    public static readonly Prefab Summoned = new("Summoned", () =>
    {
        var go = new GameObject("Summoned") { Tag = GameTags.Enemy, Layer = GameLayers.Enemy };
        go.AddComponent<Enemy>().timeIntro = 1f;
        return go;
    });

    /// <summary>The summons standing in the scene, dead or alive.</summary>
    public static List<Enemy> Summons()
    {
        var list = new List<Enemy>();
        foreach (var e in EngineObject.FindObjectsOfType<Enemy>())
            if (e.GameObject.Name.StartsWith("Summoned", StringComparison.Ordinal)) list.Add(e);
        return list;
    }
}

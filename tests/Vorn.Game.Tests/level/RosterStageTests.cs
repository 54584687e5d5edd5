using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Combat;
using Vorn.Game.Content.Stages;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Level;

/// <summary>Stages 4 to 10, where the roster comes in: what each brings, and the bot winning the ones without a boss with the game's default seed.</summary>
public class RosterStageTests
{
    public const int DefaultSeed = 12345;

    [Theory]
    [InlineData(4, "Spider")]
    [InlineData(5, "Wolf")]
    [InlineData(6, "Mouse")]
    [InlineData(7, "FlyDemon", "Bomb")]
    [InlineData(8, "DemonScythe")]
    [InlineData(9, "Witcher")]
    public void EachStageBringsInItsNewKindsAmongTheOldOnes(int stage, params string[] newKinds)
    {
        var layout = StageLoader.Load(stage, Vorn.Game.Content.ContentFile.DataDirectory);
        var kinds = new HashSet<string>();
        foreach (var arena in layout.arenas)
            foreach (var wave in arena.waves)
            {
                foreach (var e in wave.enemies) kinds.Add(e.kind);
                foreach (var e in wave.reserve ?? new()) kinds.Add(e.kind);
            }
        foreach (var k in newKinds) Assert.Contains(k, kinds);
        // Mixed with the ground melee family throughout.
        Assert.Contains(kinds, k => k is "Skeleton" or "ShieldSkeleton" or "Zombie");
        // Flying bombs go off without a death, so a wave holding one could never be cleared: only witches bring them.
        Assert.DoesNotContain("FlyBomb", kinds);
    }

    [Theory]
    [InlineData("4")]
    [InlineData("6")]
    [InlineData("7")]
    [InlineData("8")]
    [InlineData("9")]
    // Stages 5 and 10 end with a boss: BossStageTests plays them through.
    public void TheBotWinsTheStage(string scene)
    {
        using var t = new TempHost(DefaultSeed);
        GameSetup.Configure(t.Host.World);
        ProfileStore.SetInt(GlobalVariable.CurrentHero, 1);
        BotSettings.Enable(t.Host.World, DefaultSeed, quitAtEnd: false);
        t.Host.LoadScene(scene);
        t.Host.Step();
        var hud = UIInGame.Instance!;
        Assert.True(t.Host.RunUntil(() => hud.WinFinishUI!.ActiveSelf || hud.LoseFinishUI!.ActiveSelf, 300f));
        Assert.True(hud.WinFinishUI!.ActiveSelf, $"stage {scene} lost");
        Assert.Empty(t.Log.Errors);
    }
}

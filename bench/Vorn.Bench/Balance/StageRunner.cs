using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Bench.Balance;

/// <summary>
/// Plays one stage headless in a world of its own, in-process, from a given profile: the bot (or the
/// beginner) plays until a result panel shows or ten minutes of game time pass. The profile the stage
/// leaves behind is handed back, so a journey carries gold and levels from stage to stage. Worlds are per
/// thread, so runs on different threads do not meet.
/// </summary>
public static class StageRunner
{
    public const float Frame = 1f / 60f;
    public const int MaxFrames = 60 * 60 * 10;

    public static StagePlay Play(int stage, int seed, IReadOnlyDictionary<string, int> profile, bool naive,
        out Dictionary<string, int> after)
    {
        using var host = new HeadlessHost(new WorldOptions
        {
            PersistProfile = false, LogToMemory = true, LogToConsole = false, Seed = seed, BuildRenderList = false,
        }, throwOnError: false);
        var world = host.World;
        world.MakeCurrent();
        GameSetup.Configure(world);
        foreach (var (k, v) in profile) ProfileStore.SetInt(k, v);
        BotSettings.Enable(world, seed, quitAtEnd: false, naive: naive);
        world.Scenes.LoadNow(stage.ToString());

        var hud = UIInGame.Instance;
        var waves = WavesManager.Instance;
        var errors = new List<string>();
        if (hud == null || waves == null)
        {
            errors.AddRange(host.Log.Errors);
            if (errors.Count == 0) errors.Add($"stage {stage} built no HUD or waves");
            after = Copy(world);
            return new StagePlay(stage, seed, false, false, 0f, 0f, 0, GameProfile.GetCurrentCoin(), -1f, 0, 0, 0f, errors);
        }

        int bossArena = waves.AllWave.Count - 1;
        bool hasBoss = HoldsBoss(waves.AllWave[bossArena].wave);
        float bossStart = -1f, bossEnd = -1f;
        waves.StartStateEvent.AddListener(i => { if (i == bossArena) bossStart = hud.amountTimePlaying; });
        int cleared = 0;
        waves.CompleteStateEvent.AddListener(i =>
        {
            cleared++;
            if (i == bossArena) bossEnd = hud.amountTimePlaying;
        });
        var hero = GameObject.FindWithTag(Stat.PlayerTag)?.GetComponent<Player>();

        int frames = 0;
        while (!hud.WinFinishUI!.ActiveSelf && !hud.LoseFinishUI!.ActiveSelf && frames < MaxFrames)
        {
            world.Step(Frame);
            if (world.TakeException() is { } e) errors.Add(e.ToString());
            frames++;
        }
        errors.AddRange(host.Log.Errors);
        bool won = hud.WinFinishUI.ActiveSelf;
        float hp = hero != null && hero.maxHp > 0 ? Math.Max(0, hero.currenHP) / (float)hero.maxHp : 0f;
        float boss = !hasBoss ? -1f : bossStart < 0f ? 0f : (bossEnd >= 0f ? bossEnd : hud.amountTimePlaying) - bossStart;
        var hTaken = GameProfile.GetCurrentHero();
        var play = new StagePlay(stage, seed, won, frames >= MaxFrames, hud.amountTimePlaying, hp, won ? hud.lastStars : 0,
            GameProfile.GetCurrentCoin(), boss, BotShopper.Bought(hTaken), cleared, BossHpLeft(waves.AllWave[bossArena].wave), errors);
        after = Copy(world);
        return play;
    }

    /// <summary>Whether an arena holds a boss among its fighters.</summary>
    public static bool HoldsBoss(State? arena)
    {
        if (arena == null) return false;
        foreach (var s in arena.GameObject.GetComponentsInChildren<Stat>(true))
            if (s is Boss or TwinBoss) return true;
        return false;
    }

    /// <summary>The bosses' hit points left in an arena, as a share of their whole.</summary>
    private static float BossHpLeft(State? arena)
    {
        if (arena == null) return 0f;
        float left = 0f, max = 0f;
        foreach (var s in arena.GameObject.GetComponentsInChildren<Stat>(true))
            if (s is Boss or TwinBoss)
            {
                left += Math.Max(0, s.currenHP);
                max += s.maxHp;
            }
        return max > 0f ? left / max : 0f;
    }

    private static Dictionary<string, int> Copy(World world) => new(world.Profile.Values);
}

/*
 * Drives the hero with simple key input, so a test can measure how hard a stage is for someone who
 * only walks and attacks. Play runs the frame loop: Hands sets the keys, the host steps one frame,
 * and the HUD's panels tell when to stop. Hands keeps its three countdown timers in fields between
 * frames and asks EnemyBehind when to turn. The stage must be loaded first, because Play takes the
 * HUD, hero and wave manager from the running scene.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Level;

/// <summary>
/// A first-time player's hands: hold right, mash attack, and now and then turn toward an enemy that got
/// behind. No skills, no potion, no dodging, no jumping over spikes.
/// </summary>
internal sealed class NaivePlayer
{
    public const float MashEvery = 0.15f;
    public const float LookEvery = 1.2f;
    public const float TurnFor = 0.2f;

    private readonly HeadlessHost host;
    /// <summary>
    /// Seconds left on each timer. All start at zero, so the first frame both taps attack and looks
    /// round.
    /// </summary>
    private float mash, look, turning;

    public NaivePlayer(HeadlessHost host) => this.host = host;

    /// <summary>Plays until the win or lose panel shows; the hero's hit points as each arena was left.</summary>
    public (bool won, int hp, int maxHp, List<int> hpAfterArena) Play(float maxSeconds = 600f)
    {
        var hud = UIInGame.Instance!;
        var hero = GameObject.FindWithTag(Stat.PlayerTag)!.GetComponent<Stat>()!;
        var waves = WavesManager.Instance!;
        var after = new List<int>();
        int arena = hud.currentWave;
        float t = 0f;
        while (!hud.WinFinishUI!.ActiveSelf && !hud.LoseFinishUI!.ActiveSelf && t < maxSeconds)
        {
            Hands(hero, waves);
            host.Step();
            t += HeadlessHost.DefaultFrameTime;
            // A changed wave number means an arena was just left, so the hit points at that moment
            // belong to the arena before it.
            if (hud.currentWave != arena)
            {
                after.Add(hero.currenHP);
                arena = hud.currentWave;
            }
        }
        host.Release(Key.D);
        host.Release(Key.A);
        // No later arena follows the last one to trigger the entry in the loop, so a win adds it
        // here; a loss or a timeout adds nothing.
        if (hud.WinFinishUI!.ActiveSelf) after.Add(hero.currenHP);
        return (hud.WinFinishUI.ActiveSelf, hero.currenHP, hero.maxHp, after);
    }

    private void Hands(Stat hero, WavesManager waves)
    {
        float dt = HeadlessHost.DefaultFrameTime;
        mash -= dt;
        look -= dt;
        turning -= dt;
        if (mash <= 0f)
        {
            host.Tap(Key.J);
            mash = MashEvery;
        }
        if (look <= 0f)
        {
            look = LookEvery;
            // Set after the countdown above, so the turn starts in this same frame with its full
            // time.
            if (EnemyBehind(hero, waves)) turning = TurnFor;
        }
        bool left = turning > 0f;
        // The opposite key is released first, so left and right are never held together.
        if (left) { host.Release(Key.D); host.Press(Key.A); }
        else { host.Release(Key.A); host.Press(Key.D); }
    }

    /// <summary>
    /// Only the nearest living enemy counts, and behind means to the left, as the player heads
    /// right. With enemies at -0.5 and +0.4 the nearer is in front and the answer is false; one at
    /// -0.2 is too close to turn for.
    /// </summary>
    private static bool EnemyBehind(Stat hero, WavesManager waves)
    {
        float me = hero.Transform.Position.X;
        float nearest = float.MaxValue;
        bool behind = false;
        foreach (var e in waves.GameObject.GetComponentsInChildren<Enemy>())
        {
            if (!e.GameObject.ActiveInHierarchy || e.currenHP <= 0 || e.enemyState == EnemyState.die) continue;
            float d = e.Transform.Position.X - me;
            if (MathF.Abs(d) < nearest)
            {
                nearest = MathF.Abs(d);
                behind = d < -0.3f;
            }
        }
        return behind;
    }
}

using Vorn.Engine;
using Vorn.Game;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Bench;

/// <summary>
/// The real hero in a fight, headless: the training yard's demonstration presses the HUD's combo, jump,
/// dash and skills (its blows land on the straw fighters, so combo events and the combo counter run),
/// while the hero is hit twice a second (hit-point count, flash, camera shake, number) and healed before
/// it falls. Prints the median and 99th-percentile frame cost and the bytes allocated per frame after warm-up.
/// </summary>
public sealed class HeroFightBench : IBench
{
    public string Name => "fight-hero";

    public const int HitsPerSecond = 2;
    private const float Frame = 1f / 60f;
    // Two rounds of the demonstration, so every move and every pooled effect has been used once.
    private const int WarmupFrames = 60 * 20;
    private const int MeasuredFrames = 60 * 60;

    private sealed class HeroHitter : Behaviour
    {
        public Player? hero;
        public int frame;
        public long hits;

        public override void Update()
        {
            if (hero == null || ++frame % (60 / HitsPerSecond) != 0) return;
            hero.TakeDamage(12, false, ObjectPoolName.BloodFx);
            hits++;
            if (hero.currenHP < hero.maxHp / 2) hero.HealPlayer(hero.maxHp);
        }
    }

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, Seed = 12345 }, throwOnError: true);
        GameSetup.Configure(host.World);
        host.World.Scenes.LoadScene("Training");
        host.Step(Frame);
        var hitter = new GameObject("HeroHitter").AddComponent<HeroHitter>();
        hitter.hero = EngineObject.FindObjectOfType<Player>() ?? throw new InvalidOperationException("The yard has no hero.");

        for (int i = 0; i < WarmupFrames; i++) host.Step(Frame);

        long hitsBefore = hitter.hits;
        FrameMeter.MeasureSteady(() => $"fight-hero: the yard's demonstration with the hero hit {HitsPerSecond} times a second, {MeasuredFrames / 60} s after {WarmupFrames / 60} s of warm-up ({hitter.hits - hitsBefore} hits taken)", () => host.World.Step(Frame), MeasuredFrames);
    }
}

/*
 * Checks that the comfort options change what the player sees without changing the fight. The hit
 * and shake tests store their options through the stage's profile callback, then read the rig, the
 * number pool or the camera shaker. The warning test instead switches its option while the stage
 * is running and plays the same emitter before and after.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Level;

/// <summary>The comfort options at work in a fight: a hit with and without its flash and its number, a shake turned down.</summary>
public class ComfortOptionsTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AHitFlashesAndShowsItsNumberOnlyWhenThePlayerWantsThem(bool flash, bool numbers)
    {
        using var w = new StageWorld(profile: () =>
        {
            StageWorld.Store(GameOptions.HitFlashKey, flash ? 1 : 0);
            StageWorld.Store(GameOptions.DamageNumbersKey, numbers ? 1 : 0);
        });
        GameObject go = null!;
        // The dummy stands at the x of the hero's first attack point, so the damage call below
        // reaches it without a swing being played or anyone walking.
        w.World.BuildInBatch(() =>
        {
            go = EngineObject.Instantiate(Vorn.Game.Content.Prefabs.TrainingDummyPrefab.Prefab);
            go.Transform.Position = new Vector3(w.Attack.attackPoint1!.Position.X, 0f, 0f);
        });
        w.Host.Step();
        var dummy = go.GetComponent<Stat>()!;
        var rig = go.GetComponent<Vorn.Engine.Skeleton.SkeletonAnimation>()!;
        // Numbers are pooled objects, so the hit is judged by the change in the active list and
        // not by its absolute size.
        int numbersBefore = ObjectPooler.Instance.activeObjects[ObjectPoolName.DamageTxt].Count;

        w.Attack.SetColliderDamage();

        // The damage must land in all four combinations, which shows that the options affect only
        // the feedback. The held pose goes with the flash: both are on or both are off.
        Assert.True(dummy.currenHP < dummy.maxHp);
        Assert.Equal(flash ? HitFlash.FlashPeak : 0f, rig.FlashAmount);
        Assert.Equal(flash, rig.IsHoldingPose);
        Assert.Equal(numbers ? numbersBefore + 1 : numbersBefore, ObjectPooler.Instance.activeObjects[ObjectPoolName.DamageTxt].Count);
    }

    [Theory]
    [InlineData(ShakeLevel.Full, 1f)]
    [InlineData(ShakeLevel.Reduced, GameOptions.ReducedShake)]
    [InlineData(ShakeLevel.Off, 0f)]
    public void TheCameraShakesAsHardAsTheOptionSays(ShakeLevel level, float strength)
    {
        using var w = new StageWorld(profile: () => StageWorld.Store(GameOptions.ScreenShakeKey, (int)level));
        var shaker = Camera.Main!.GetComponent<CameraShaker>();
        Assert.NotNull(shaker);
        Assert.Equal(strength, shaker!.Strength);
        shaker.Shake(0.5f, 1f);
        w.Host.Step();
        Assert.Equal(level != ShakeLevel.Off, shaker.IsShaking);
        // The strength also caps the offset's length. With the shake off the cap is 0, leaving
        // only the small tolerance for rounding.
        Assert.True(shaker.Offset.Length() <= strength + 1e-4f);
    }

    [Fact]
    public void ColourSafeWarningsAddTheirShapeOnlyWhenAsked()
    {
        using var w = new StageWorld();
        var flare = new GameObject("Flare").AddComponent<Vorn.Engine.Particles.ParticleEmitter>();
        // A single short burst that starts only on an explicit Play, so the test decides when the
        // warning begins and the emitter can finish by itself.
        flare.Loop = false;
        flare.BurstCount = 5;
        flare.MaxParticles = 5;
        flare.Duration = 0.05f;
        flare.PlayOnAwake = false;
        TelegraphMark.Attach(flare);
        var sign = flare.Transform.GetChild(0).GameObject;
        flare.Play();
        w.Host.Step();
        Assert.False(sign.ActiveSelf);

        // Set after the mark was attached, so the option has to be read when the warning plays and
        // not only once at attachment.
        GameOptions.SafeTelegraphs = true;
        flare.Play();
        w.Host.Step();
        Assert.True(sign.ActiveSelf);
        // Three seconds is far longer than the 0.05 s burst, and by then the shape must have gone
        // with its warning.
        w.Host.RunFor(3f);
        Assert.False(sign.ActiveSelf);
    }
}

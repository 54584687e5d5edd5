using System.Numerics;

namespace Vorn.Engine.Tests.Tweening;

/// <summary>A headless world with one object to tween; steps in exact binary fractions so elapsed times add up exactly.</summary>
public sealed class TweenRig : IDisposable
{
    public TweenRig(int seed = 1, bool throwOnError = true)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = seed, PersistProfile = false }, throwOnError);
        Object = new GameObject("target");
    }

    public HeadlessHost Host { get; }
    public GameObject Object { get; }
    public Transform T => Object.Transform;

    public void Step(float dt) => Host.Step(dt);

    public void Steps(int n, float dt)
    {
        for (int i = 0; i < n; i++) Host.Step(dt);
    }

    public GameObject Make(string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go;
    }

    public void Dispose() => Host.Dispose();
}

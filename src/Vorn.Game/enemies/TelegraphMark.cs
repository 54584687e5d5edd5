using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The colour-safe telegraph option: while the red flare of a wind-up is alive, a yellow warning sign
/// (a triangle with an exclamation mark) stands beside it, so the warning does not rest on red alone.
/// </summary>
public class TelegraphMark : Behaviour
{
    public static readonly Color SignColor = Color.FromHex("#FFE14D");
    public static readonly Color SignInk = Color.FromHex("#1A1420");

    public ParticleEmitter? flare;
    private GameObject? sign;

    /// <summary>Adds the sign to <paramref name="flare"/>'s object, <paramref name="size"/> world units tall.</summary>
    public static TelegraphMark Attach(ParticleEmitter flare, float size = 0.5f)
    {
        var mark = flare.GameObject.AddComponent<TelegraphMark>();
        mark.flare = flare;
        var go = new GameObject("SafeSign");
        go.Transform.SetParent(flare.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, size * 1.4f, 0f);
        var shape = go.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Effects;
        shape.SortingOrder = 60;
        float h = size, w = size * 1.15f;
        shape.AddPolygon(SignColor, new Vector2(0f, h * 0.5f), new Vector2(w * 0.5f, -h * 0.5f), new Vector2(-w * 0.5f, -h * 0.5f))
            .AddRect(new Vector2(0f, 0f), new Vector2(h * 0.12f, h * 0.42f), SignInk)
            .AddRect(new Vector2(0f, -h * 0.33f), new Vector2(h * 0.12f, h * 0.1f), SignInk);
        go.SetActive(false);
        mark.sign = go;
        return mark;
    }

    public override void LateUpdate()
    {
        if (sign == null) return;
        bool show = EngineObjectExtensions.IsAlive(flare) && flare!.IsAlive && GameOptions.SafeTelegraphs;
        if (sign.ActiveSelf != show) sign.SetActive(show);
    }
}

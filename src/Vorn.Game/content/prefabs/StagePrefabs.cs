using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The pieces of a stage that are not enemies: the iron gates of an arena (shown = closed, a solid bar
/// across the way), the stone frame they drop into, the burst of a gate blown open, and the bone nest
/// that spawns enemies, with the blast left where it is broken.
/// </summary>
public static class StagePrefabs
{
    /// <summary>
    /// Drives the gate's collider and bars as well as the frame's posts and lintel, so changing it
    /// resizes them together.
    /// </summary>
    public const float GateHeight = 5.2f;
    public const float GateWidth = 0.7f;
    public const int NestHp = 120;
    /// <summary>
    /// Just above the nest's peak, which is at 1.95.
    /// </summary>
    public const float NestBarHeight = 2.2f;

    public static readonly Color Iron = Color.FromHex("#3E4250");
    public static readonly Color IronLight = Color.FromHex("#7E8698");
    public static readonly Color Rust = Color.FromHex("#7A4A2E");
    public static readonly Color StoneFrame = Color.FromHex("#55505E");
    public static readonly Color StoneDark = Color.FromHex("#34303C");
    public static readonly Color Bone = Color.FromHex("#E2DAC0");
    public static readonly Color Rune = Color.FromHex("#C070FF");

    public static readonly Prefab Gate = new("Gate", BuildGate);
    public static readonly Prefab Nest = new("Nest", BuildNest);
    public static readonly Prefab NestBlast = new("NestBlast", BuildNestBlast);

    private static GameObject BuildGate()
    {
        var go = new GameObject("Gate") { Layer = GameLayers.Gate };
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(GateWidth, GateHeight);
        // Lifts the collider by half its height so that it stands on the origin.
        box.Offset = new Vector2(0f, GateHeight / 2f);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Characters;
        s.SortingOrder = 50;
        // Five bars at x from -0.32 to 0.32, each 0.08 wide, span 0.72, close to the collider's
        // width of 0.7. Their points reach 0.2 below the origin, into the ground when the gate
        // stands on it.
        for (int i = -2; i <= 2; i++)
        {
            float x = i * 0.16f;
            s.AddRect(new Vector2(x, GateHeight / 2f), new Vector2(0.08f, GateHeight), Iron)
                .AddRect(new Vector2(x - 0.02f, GateHeight / 2f), new Vector2(0.025f, GateHeight), IronLight)
                .AddPolygon(IronLight, new(x - 0.06f, 0f), new(x + 0.06f, 0f), new(x, -0.2f));
        }
        // Crossbars fall at 0.8, 2.3 and 3.8; the next, at 5.3, would be above the gate's 5.2.
        for (float y = 0.8f; y < GateHeight; y += 1.5f)
            s.AddRect(new Vector2(0f, y), new Vector2(0.8f, 0.12f), Rust).AddRect(new Vector2(0f, y + 0.04f), new Vector2(0.8f, 0.03f), IronLight);
        return go;
    }

    /// <summary>The frame a gate drops into: two stone posts and a lintel, always standing.</summary>
    public static GameObject Frame(float x, float groundTop)
    {
        var go = new GameObject("GateFrame");
        go.Transform.Position = new Vector3(x, groundTop, 0f);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Characters;
        // Far below the gate's order of 50 in the same layer, so the gate is drawn in front of its
        // frame.
        s.SortingOrder = -60;
        // Each post is 0.6 wide and centred 0.75 from the middle, leaving an opening of 0.9 for a
        // gate whose crossbars are 0.8 wide. The dark stripe is offset by -0.2 on both posts and
        // not mirrored, so the shade falls on the left of each.
        foreach (float side in new[] { -1f, 1f })
        {
            s.AddRect(new Vector2(side * 0.75f, GateHeight / 2f), new Vector2(0.6f, GateHeight), StoneFrame)
                .AddRect(new Vector2(side * 0.75f - 0.2f, GateHeight / 2f), new Vector2(0.1f, GateHeight), StoneDark);
            // Courses of stone blocks.
            for (float y = 0.5f; y < GateHeight; y += 0.7f)
                s.AddRect(new Vector2(side * 0.75f, y), new Vector2(0.6f, 0.05f), StoneDark);
            s.AddRect(new Vector2(side * 0.75f, 0.15f), new Vector2(0.8f, 0.3f), StoneDark);
        }
        // The lintel spans heights 5.15 to 5.85, overlapping the post tops by 0.05 so no gap
        // shows; the triangle above starts exactly at its upper edge.
        s.AddRect(new Vector2(0f, GateHeight + 0.3f), new Vector2(2.4f, 0.7f), StoneFrame)
            .AddRect(new Vector2(0f, GateHeight - 0.02f), new Vector2(2.1f, 0.12f), StoneDark)
            .AddPolygon(StoneFrame, new(-0.5f, GateHeight + 0.65f), new(0.5f, GateHeight + 0.65f), new(0f, GateHeight + 1.05f))
            .AddCircle(new Vector2(0f, GateHeight + 0.3f), 0.2f, Rune.WithAlpha(0.35f))
            .AddCircle(new Vector2(0f, GateHeight + 0.3f), 0.11f, Rune);
        return go;
    }

    /// <summary>The burst of a gate blown open: iron shards, stone chunks and dust, played once.</summary>
    public static ParticleEmitter Explosion(float x, float groundTop)
    {
        var go = new GameObject("GateExplosion");
        // Centred near the middle of the gate's 5.2 height rather than at its foot.
        go.Transform.Position = new Vector3(x, groundTop + 2.5f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        // It stays silent until the caller plays the returned emitter, so it can be made ahead of
        // time.
        e.PlayOnAwake = false;
        e.Loop = false;
        e.Duration = 0.1f;
        e.BurstCount = 60;
        e.MaxParticles = 60;
        e.Shape = ParticleShape.Square;
        e.EmitRadius = 1.4f;
        e.SpreadAngle = 360f;
        e.StartSpeed = new FloatRange(3f, 11f);
        e.StartSize = new FloatRange(0.12f, 0.38f);
        e.StartRotation = new FloatRange(0f, 90f);
        e.AngularVelocity = new FloatRange(-720f, 720f);
        e.Gravity = new Vector2(0f, -15f);
        e.Drag = 0.8f;
        e.Lifetime = new FloatRange(0.7f, 1.3f);
        // Flashes pale at first, is iron by 15 percent of its life and stone by 70, then fades out
        // in dark stone.
        e.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#FFE9B0")).Add(0.15f, IronLight).Add(0.7f, StoneFrame)
            .Add(1f, StoneDark.WithAlpha(0f));
        e.SortingLayer = SortingLayers.Effects;
        return e;
    }

    private static GameObject BuildNest()
    {
        var go = new GameObject("Nest") { Tag = GameTags.Enemy, Layer = GameLayers.Enemy };
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.6f, 1.6f);
        box.Offset = new Vector2(0f, 0.8f);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Characters;
        s.SortingOrder = -10;
        s.AddPolygon(StoneDark, new(-0.6f, 0f), new(0.6f, 0f), new(0.5f, 1.6f), new(0f, 1.95f), new(-0.5f, 1.6f))
            .AddPolygon(StoneFrame, new(-0.45f, 0.1f), new(0.45f, 0.1f), new(0.38f, 1.5f), new(0f, 1.78f), new(-0.38f, 1.5f))
            .AddCircle(new Vector2(0f, 1.05f), 0.34f, Rune.WithAlpha(0.25f))
            .AddCircle(new Vector2(0f, 1.05f), 0.16f, Rune)
            .AddRect(new Vector2(0f, 0.55f), new Vector2(0.5f, 0.07f), Rune)
            .AddRect(new Vector2(0f, 1.45f), new Vector2(0.07f, 0.3f), Rune);
        // A heap of bones at its foot.
        for (int i = 0; i < 7; i++)
        {
            float x = -1f + i * 0.33f;
            s.AddCapsule(new Vector2(x - 0.14f, 0.1f + (i % 3) * 0.05f), new Vector2(x + 0.14f, 0.16f - (i % 2) * 0.06f), 0.05f, Bone)
                .AddCircle(new Vector2(x + 0.16f, 0.14f), 0.07f, Bone);
        }
        s.AddCircle(new Vector2(0.8f, 0.2f), 0.17f, Bone).AddCircle(new Vector2(0.76f, 0.2f), 0.05f, StoneDark);

        var glow = OneShotBurst.Create(go.Transform, "Wisps", ParticleShape.Circle, 0, new Vector2(0f, 1.05f));
        glow.Loop = true;
        glow.PlayOnAwake = true;
        glow.Duration = 1f;
        glow.RateOverTime = 8f;
        glow.MaxParticles = 16;
        glow.Direction = Vector2.UnitY;
        glow.SpreadAngle = 40f;
        glow.StartSpeed = new FloatRange(0.4f, 1f);
        glow.StartSize = new FloatRange(0.1f, 0.2f);
        glow.Lifetime = new FloatRange(0.8f, 1.4f);
        glow.ColorOverLife = ColorGradient.FadeOut(Rune.WithAlpha(0.8f));

        var nest = go.AddComponent<SpawnEnemy>();
        nest.maxHp = NestHp;
        nest.explosionVFX = NestBlast;
        HpBarPrefab.AttachTo(nest, NestBarHeight);
        return go;
    }

    /// <summary>Made 7 units below a broken nest, so its burst is drawn that far up.</summary>
    private static GameObject BuildNestBlast()
    {
        var go = new GameObject("NestBlast");
        // Outlives the longest particle life of 1.2 seconds, so the object is not removed in the
        // middle of the burst.
        go.AddComponent<DestroyAfter>().lifeTime = 1.6f;
        // ExplosionDrop cancels the distance the object is spawned below the nest, and the added
        // 0.8 is the height of the middle of the nest's box.
        var e = OneShotBurst.Create(go.Transform, "Shards", ParticleShape.Square, 40, new Vector2(0f, SpawnEnemy.ExplosionDrop + 0.8f));
        e.SpreadAngle = 360f;
        e.EmitRadius = 0.5f;
        e.StartSpeed = new FloatRange(3f, 9f);
        e.StartSize = new FloatRange(0.1f, 0.3f);
        e.AngularVelocity = new FloatRange(-600f, 600f);
        e.Gravity = new Vector2(0f, -14f);
        e.Lifetime = new FloatRange(0.6f, 1.2f);
        e.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#F3D0FF")).Add(0.2f, Rune).Add(0.6f, StoneFrame).Add(1f, StoneDark.WithAlpha(0f));
        // Starts at the same point as the shards, but is slower and larger and swells as it fades,
        // to read as smoke.
        var puff = OneShotBurst.Create(go.Transform, "Puff", ParticleShape.Circle, 14, new Vector2(0f, SpawnEnemy.ExplosionDrop + 0.8f));
        puff.SpreadAngle = 360f;
        puff.StartSpeed = new FloatRange(0.5f, 2f);
        puff.StartSize = new FloatRange(0.5f, 1f);
        puff.Drag = 2f;
        puff.Lifetime = new FloatRange(0.6f, 1f);
        puff.SizeOverLife = FloatCurve.Linear(0.6f, 1.5f);
        puff.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#4A2A60C0"));
        puff.SortingOrder = -1;
        return go;
    }
}

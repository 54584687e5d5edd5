using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The first hero's body: a tagged "Player" object on the player layer with its rigid body, collider, ground
/// probe, mover, the mirrored visual (rig, slash effects, trail) and the dust of jumps and dashes. The feet are
/// at the object's origin.
/// </summary>
public static class HeroBodyPrefab
{
    public const string PlayerTag = Stat.PlayerTag;
    /// <summary>With gravity scale 3 the authored jump impulse of 400 lifts this body about 2.3 units.</summary>
    public const float Mass = 35f;
    public static readonly Vector2 ColliderSize = new(0.6f, 1.75f);

    /// <summary>What a built hero is made of, for the scene that places it.</summary>
    public sealed record Parts(GameObject Root, CharacterController2D Controller, Transform Skin, SkeletonAnimation Rig,
        EffectAnimCombo Effects, CharacterTrail Trail, ParticleEmitter JumpDust, ParticleEmitter DashDust);

    public static Parts Create(Vector3 position)
    {
        var root = new GameObject("Hero") { Tag = PlayerTag, Layer = GameLayers.Player };
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = Mass;
        body.GravityScale = CharacterController2D.GravityOnScale;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = ColliderSize;
        box.Offset = new Vector2(0f, ColliderSize.Y / 2f);

        var feet = new GameObject("GroundCheck");
        feet.Transform.SetParent(root.Transform, false);

        var skin = new GameObject("Skin");
        skin.Transform.SetParent(root.Transform, false);
        var rig = skin.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = ContentCatalog.Current.Rig(ShadowBladeRig.Rig);
        rig.SortingLayer = SortingLayers.Characters;
        rig.SortingOrder = 10;
        var trail = skin.AddComponent<CharacterTrail>();
        trail.trailObj = Ghost;

        var controller = root.AddComponent<CharacterController2D>();
        controller.m_WhatIsGround = 1 << GameLayers.Ground;
        controller.m_GroundCheck = feet.Transform;
        controller.Skin = skin.Transform;

        // On the rig's object, beside the animator whose events call it.
        var combo = skin.AddComponent<EffectAnimCombo>();
        SlashEffectPrefabs.AttachShadowBlade(combo, skin.Transform);

        var jump = Dust(skin.Transform, "JumpDust", new Vector2(0f, 1f), 160f);
        var dash = Dust(skin.Transform, "DashDust", new Vector2(-1f, 0.3f), 40f);
        return new Parts(root, controller, skin.Transform, rig, combo, trail, jump, dash);
    }

    /// <summary>One copy of the dash trail: the hero in mid-stride, flat violet and see-through.</summary>
    public static readonly Prefab Ghost = new("HeroGhost", () =>
    {
        var go = new GameObject("HeroGhost");
        var rig = go.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = ContentCatalog.Current.Rig(ShadowBladeRig.Rig);
        rig.AnimationName = HeroRig.Animation.Run;
        rig.FlashColor = Color.FromHex("#7A5CFF");
        rig.FlashAmount = 1f;
        rig.Color = Color.White.WithAlpha(0.45f);
        rig.SortingLayer = SortingLayers.Characters;
        rig.SortingOrder = 5;
        return go;
    });

    private static ParticleEmitter Dust(Transform skin, string name, Vector2 direction, float spread)
    {
        var e = OneShotBurst.Create(skin, name, ParticleShape.Circle, 12, new Vector2(0f, 0.05f));
        e.PlayOnAwake = false;
        e.Direction = direction;
        e.SpreadAngle = spread;
        e.EmitRadius = 0.2f;
        e.StartSpeed = new FloatRange(1f, 2.6f);
        e.StartSize = new FloatRange(0.18f, 0.32f);
        e.Drag = 4f;
        e.Lifetime = new FloatRange(0.3f, 0.5f);
        e.SizeOverLife = FloatCurve.Linear(0.6f, 1.3f);
        e.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#C9B79AB0"));
        return e;
    }
}

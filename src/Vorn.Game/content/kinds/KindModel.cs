using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// The pieces every family builds the same way from a kind file: the tagged root on the enemy layer with its
/// body, the "Model" child with the rig, the animator and the hit flash, named points and bursts.
/// </summary>
public static class KindModel
{
    public const string ModelName = "Model";

    /// <summary>The root with its body: a rigid body (falling or kinematic) and box, or for a boss a trigger box alone.</summary>
    public static GameObject Root(KindDefinition kind)
    {
        var root = new GameObject(kind.Name) { Tag = GameTags.Enemy, Layer = GameLayers.Enemy };
        var b = kind.body;
        if (!b.trigger)
        {
            var rb = root.AddComponent<Rigidbody2D>();
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
            if (b.gravity) rb.GravityScale = 1f;
            else
            {
                rb.BodyType = RigidbodyType2D.Kinematic;
                rb.GravityScale = 0f;
            }
        }
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = b.trigger;
        box.Size = b.size;
        box.Offset = new Vector2(0f, b.bottom + b.size.Y / 2f);
        if (kind.look.scale != 1f) root.Transform.LocalScale = new Vector3(kind.look.scale, kind.look.scale, 1f);
        return root;
    }

    /// <summary>The model child: rig (with the look's slot colours), animator with the kind's graph, and the hit flash.</summary>
    public static GameObject Model(KindDefinition kind, GameObject root)
    {
        var look = kind.look;
        var model = new GameObject(ModelName);
        model.Transform.SetParent(root.Transform, false);
        if (look.modelScale != 1f) model.Transform.LocalScale = new Vector3(look.modelScale, look.modelScale, 1f);
        if (look.modelDrop != 0f) model.Transform.LocalPosition = new Vector3(0f, look.modelDrop, 0f);
        var rig = model.AddComponent<SkeletonAnimation>();
        rig.InitialFlipX = look.artFacesLeft;
        rig.SkeletonData = ContentCatalog.Current.Rig(kind.rig);
        rig.SortingLayer = SortingLayers.Characters;
        rig.SortingOrder = look.sortingOrder;
        if (look.tint != null) rig.Color = Color.FromHex(look.tint);
        var animator = model.AddComponent<Animator>();
        animator.RuntimeAnimatorController = ContentCatalog.Current.Controller(kind.graph);
        // Stat flashes the struck body through it on every blow.
        var flash = model.AddComponent<HitFlash>();
        flash.rig = rig;
        flash.artFacesLeft = look.artFacesLeft;
        if (look.slots.Count > 0)
        {
            var colors = model.AddComponent<SkeletonColorInitialize>();
            foreach (var (slot, color) in look.slots) colors.SlotSettings.Add(new SlotColorSetting(slot, Color.FromHex(color)));
        }
        return model;
    }

    /// <summary>A child of <paramref name="parent"/> at <paramref name="at"/>.</summary>
    public static Transform Point(Transform parent, string name, Vector2 at)
    {
        var p = new GameObject(name);
        p.Transform.SetParent(parent, false);
        p.Transform.LocalPosition = new Vector3(at, 0f);
        return p.Transform;
    }

    /// <summary>A named point of the body; throws naming the file when the kind has none.</summary>
    public static Vector2 NamedPoint(KindDefinition kind, string name) =>
        kind.body.points.TryGetValue(name, out var p)
            ? p
            : throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: body.points has no '{name}'.");

    /// <summary>The blow of an enemy: its probe at the body's attack point on the player layer, and the glow that warns of it.</summary>
    public static EnemyAnimAttack Blow(KindDefinition kind, GameObject model)
    {
        var point = Point(model.Transform, "AttackPoint", kind.body.attackPoint);
        var attack = model.AddComponent<EnemyAnimAttack>();
        attack.attackPoint = point;
        attack.radiusAttack = kind.values.radius;
        attack.attackLayer = 1 << GameLayers.Player;
        attack.damage = kind.values.damage;
        attack.redEye = Burst(model.Transform, "RedEye", kind.effects.telegraphAt, 10, Color.White, KindColors.Of(kind, kind.effects.telegraph),
            0.6f, 1.6f, ParticleShape.Circle);
        attack.redEye.StartSize = new FloatRange(0.12f, 0.26f);
        attack.redEye.SimulationSpace = ParticleSpace.Local;
        Enemies.TelegraphMark.Attach(attack.redEye);
        return attack;
    }

    /// <summary>A one-shot spray of <paramref name="count"/> particles fading from one colour to another.</summary>
    public static ParticleEmitter Burst(Transform parent, string name, Vector2 at, int count, Color from, Color to,
        float minSpeed, float maxSpeed, ParticleShape shape)
    {
        var e = OneShotBurst.Create(parent, name, shape, count, at);
        e.PlayOnAwake = false;
        e.SpreadAngle = 360f;
        e.StartSpeed = new FloatRange(minSpeed, maxSpeed);
        e.StartSize = new FloatRange(0.06f, 0.12f);
        e.StreakLength = 0.035f;
        e.Drag = 3f;
        e.Lifetime = new FloatRange(0.25f, 0.45f);
        e.ColorOverLife = ColorGradient.Between(from, to.WithAlpha(0f));
        return e;
    }

    /// <summary>The kind's behaviour, added to the root: the class its file names, which must belong to the family.</summary>
    public static T Behaviour<T>(KindDefinition kind, GameObject root) where T : Stat
    {
        var type = kind.BehaviourType as Type
                   ?? throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: '{kind.behaviour}' is no behaviour of the {kind.family} family.");
        if (!typeof(T).IsAssignableFrom(type))
            throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: '{kind.behaviour}' is no {typeof(T).Name}.");
        return (T)root.AddComponent(type);
    }

    /// <summary>A feedback player on <paramref name="on"/> that shakes the view as <paramref name="shake"/> says.</summary>
    public static Engine.Feedback.FeedbackPlayer Shake(GameObject on, KindShake shake)
    {
        var player = on.AddComponent<Engine.Feedback.FeedbackPlayer>();
        player.Add(new Engine.Feedback.CameraShakeFeedback { ShakeDuration = shake.duration, Amplitude = shake.amplitude, Frequency = shake.frequency });
        return player;
    }
}

using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// The parts kind files add by name under effects.parts: "Shield" (the ward, the shield bar, its sparks and
/// its break, on a <see cref="ShieldSkeletonEnemy"/>), "PoisonSpray" (the zombie's heavy attack) and "Aura"
/// (a mist about the model) and "Barrage" (a boss's volleys of the vampire's and the wolf's shots). A new
/// part gets one line here.
/// </summary>
public static class KindParts
{
    private static readonly KindPart[] Table =
    {
        new("Shield", typeof(ShieldSkeletonEnemy), Shield),
        new("PoisonSpray", typeof(ZombieCastle), PoisonSpray),
        new("Aura", typeof(Stat), Aura),
        new("Barrage", typeof(Stat), Barrage),
    };

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var p in Table) yield return p.Name;
        }
    }

    public static KindPart? Find(string name)
    {
        foreach (var p in Table)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>Adds every part <paramref name="kind"/> names.</summary>
    public static void Attach(KindDefinition kind, GameObject root, GameObject model, Stat behaviour)
    {
        foreach (var name in kind.effects.parts)
        {
            var part = Find(name) ?? throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: there is no part '{name}'.");
            if (!part.Behaviour.IsInstanceOfType(behaviour))
                throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: the part '{name}' needs a {part.Behaviour.Name}.");
            part.Attach(kind, root, model, behaviour);
        }
    }

    private const string ShieldSlot = Art.ShieldSkeletonRig.Slot.Shield;

    private static void Shield(KindDefinition kind, GameObject root, GameObject model, Stat behaviour)
    {
        var e = (ShieldSkeletonEnemy)behaviour;
        e.maxShield = kind.values.shield;
        var colors = model.GetComponent<SkeletonColorInitialize>() ?? model.AddComponent<SkeletonColorInitialize>();
        // The enemy fades the first setting when the shield breaks.
        colors.SlotSettings.Insert(0, new SlotColorSetting(ShieldSlot, KindColors.Of(kind, kind.look.slots.GetValueOrDefault(ShieldSlot, ShieldSlot))));
        e.skeletonShieldColor = colors;

        // A pale ward around the body says at a glance that blows will not hurt yet.
        var border = new GameObject("ShieldBorder");
        border.Transform.SetParent(root.Transform, false);
        border.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        var ward = border.AddComponent<SpriteShape>();
        ward.SortingLayer = SortingLayers.Characters;
        ward.SortingOrder = 30;
        ward.AddCircle(Vector2.Zero, 1.05f, Color.FromHex("#7FC8FF30"))
            .AddCircle(Vector2.Zero, 1.05f, Color.FromHex("#BFE6FFA0"), ring: 0.06f);
        e.shieldBorder = border;

        var bar = ShieldBar(root.Transform, kind.bar.height, out var fill);
        e.hpTurnOn = bar;
        e.shieldBar = fill;
        bar.SetActive(false);
        e.hpBarTop = Math.Max(e.hpBarTop, kind.bar.height + ShieldBarLift + HpBarPrefab.Height * 0.75f / 2f + HpBarPrefab.Border);

        e.attackShieldVfx = KindModel.Burst(root.Transform, "ShieldSpark", new Vector2(-0.5f, 1.1f), 12, Color.FromHex("#DDF3FF"), Color.FromHex("#4FA8FF"),
            4f, 8f, ParticleShape.Streak);
        e.shieldBreakVfx = KindModel.Burst(root.Transform, "ShieldBreak", new Vector2(-0.4f, 1f), 24, Color.FromHex("#BFE6FF"), Color.FromHex("#3F6FB8"),
            3f, 7f, ParticleShape.Square);
        e.shieldBreakVfx.Gravity = new Vector2(0f, -12f);
        e.shieldBreakVfx.AngularVelocity = new FloatRange(-600f, 600f);
    }

    /// <summary>The shield's blue bar, a little above the hit-point bar; its fill's X scale is the shield's fraction.</summary>
    private const float ShieldBarLift = 0.22f;

    private static GameObject ShieldBar(Transform root, float barHeight, out Transform fill)
    {
        const float w = HpBarPrefab.Width, h = HpBarPrefab.Height * 0.75f, border = HpBarPrefab.Border;
        var holder = new GameObject("ShieldBar");
        holder.Transform.SetParent(root, false);
        holder.Transform.LocalPosition = new Vector3(0f, barHeight + ShieldBarLift, 0f);
        holder.AddComponent<HpBarUpright>();
        var back = holder.AddComponent<SpriteShape>();
        back.SortingLayer = SortingLayers.Foreground;
        back.SortingOrder = HpBarPrefab.SortingOrder;
        back.AddRect(Vector2.Zero, new Vector2(w + 2 * border, h + 2 * border), HpBarPrefab.FrameColor)
            .AddRect(Vector2.Zero, new Vector2(w, h), Color.FromHex("#1E2A44"));
        var f = new GameObject("Fill");
        f.Transform.SetParent(holder.Transform, false);
        f.Transform.LocalPosition = new Vector3(-w / 2f, 0f, 0f);
        var shape = f.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Foreground;
        shape.SortingOrder = HpBarPrefab.SortingOrder + 1;
        shape.AddRect(new Vector2(w / 2f, 0f), new Vector2(w, h), Color.FromHex("#4FA8FF"))
            .AddRect(new Vector2(w / 2f, h * 0.3f), new Vector2(w, h * 0.25f), Color.FromHex("#BFE6FF"));
        fill = f.Transform;
        return holder;
    }

    /// <summary>
    /// The poison spray of the heavy attack, from the mouth, while the jaw hangs open: puffs timed within the
    /// emitter's own cycle (the values' spray window), so the feedback needs no delay of its own.
    /// </summary>
    private static void PoisonSpray(KindDefinition kind, GameObject root, GameObject model, Stat behaviour)
    {
        var z = (ZombieCastle)behaviour;
        float start = kind.values.sprayStart, end = kind.values.sprayEnd;
        var spray = OneShotBurst.Create(model.Transform, "PoisonSpray", ParticleShape.Circle, 0, new Vector2(-0.55f, 1.45f));
        spray.Duration = end + 0.05f;
        spray.MaxParticles = 60;
        for (float t = start; t <= end; t += 0.05f) spray.AddBurst(t, 4);
        spray.Direction = new Vector2(-1f, -0.35f);
        spray.SpreadAngle = 28f;
        spray.StartSpeed = new FloatRange(3f, 5f);
        spray.StartSize = new FloatRange(0.15f, 0.3f);
        spray.Drag = 1.5f;
        spray.Lifetime = new FloatRange(0.4f, 0.6f);
        spray.SimulationSpace = ParticleSpace.Local;
        spray.SizeOverLife = FloatCurve.Linear(0.6f, 1.6f);
        spray.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#C8FF5A")).Add(0.6f, Color.FromHex("#6FBF2ACC"))
            .Add(1f, Color.FromHex("#3F7A1A00"));
        var phunDoc = root.AddComponent<FeedbackPlayer>();
        phunDoc.Add(new ParticleBurstFeedback { Emitter = spray });
        z.phunDoc = phunDoc;
    }

    /// <summary>The vampire's and the wolf's shots, cast by a boss that is neither: its model answers their events.</summary>
    private static void Barrage(KindDefinition kind, GameObject root, GameObject model, Stat behaviour)
    {
        var b = kind.effects.barrage ?? throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: the part 'Barrage' needs effects.barrage.");
        var skills = model.AddComponent<BossAnim>();
        skills.attackLayer = 1 << Core.GameLayers.Player;
        var barrage = root.AddComponent<ShotBarrage>();
        barrage.first = b.first;
        barrage.second = b.second;
        barrage.firstDelay = b.firstDelay;
        barrage.every = b.every;
        barrage.secondEvery = b.secondEvery;
    }

    private static void Aura(KindDefinition kind, GameObject root, GameObject model, Stat behaviour)
    {
        var a = kind.effects.aura ?? throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: the part 'Aura' needs effects.aura.");
        var color = KindColors.Of(kind, a.color);
        var e = OneShotBurst.Create(model.Transform, "Aura", ParticleShape.Circle, 0, a.at);
        e.PlayOnAwake = true;
        e.Loop = true;
        e.Duration = 1f;
        e.RateOverTime = 14f;
        e.MaxParticles = 30;
        e.EmitRadius = a.radius;
        e.SpreadAngle = 360f;
        e.StartSpeed = new FloatRange(0.1f, 0.4f);
        e.StartSize = new FloatRange(0.12f, 0.3f);
        e.Gravity = new Vector2(0f, 0.4f);
        e.Lifetime = new FloatRange(1f, 1.6f);
        e.ColorOverLife = new ColorGradient().Add(0f, color.WithAlpha(0f)).Add(0.3f, color.WithAlpha(0.3f)).Add(1f, color.WithAlpha(0f));
        e.SortingOrder = -5;
    }
}

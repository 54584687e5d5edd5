/*
 * Measures the frame cost of 500 animated fighters in three passes over one headless world, with
 * one controller and one rig shared by all. Run builds the fighters, then times the animator
 * updates alone, the updates with posing and drawing, and last whole world steps. In the first two
 * passes the Driver is disabled and called by hand just before the animator system; in the third
 * it is enabled and the world's step runs it. Counter and AttackWatch keep running totals in
 * static fields, so the reports subtract values read before a pass.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Bench;

/// <summary>
/// 500 fighters, each an animator with clip events, a state behaviour and a rig of 12 bones and 14 slots.
/// A driver flips run and attack on a few of them every frame, so states change, triggers are consumed
/// and events fire all the time. Measured three ways: the animators' update alone; animators plus every rig
/// posed and drawn into a render list; whole world frames.
/// </summary>
public sealed class AnimationBench : IBench
{
    public string Name => "animation";

    private const int Count = 500;

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// One total for all the fighters, never set back to zero, so a reader takes a snapshot
        /// first and prints the difference.
        /// </summary>
        public static long Events;
        public void Step() => Events++;
        public void Hit(float power) => Events += power > 0f ? 1 : 0;
    }

    private sealed class AttackWatch : StateMachineBehaviour
    {
        public static long Entries;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Entries++;
    }

    private sealed class Driver : Behaviour
    {
        public Animator[] Animators = Array.Empty<Animator>();
        private int frame;

        public override void Update() => Drive();

        public void Drive()
        {
            frame++;
            for (int i = 0; i < Animators.Length; i++)
            {
                var a = Animators[i];
                // The step of 7 spreads the fighters over both cycles. It shares no factor with
                // 45, so 11 or 12 of the 500 get an attack on each frame. It does divide 70, so
                // Run flips only on frames divisible by 7, and then for 50 fighters at once: on
                // frame 7 these are 9, 19, 29 and so on.
                int k = frame + i * 7;
                if (k % 45 == 0) a.SetTrigger("Attack");
                if (k % 70 == 0) a.SetBool("Run", !a.GetBool("Run"));
                // One of five values from 0.8 to 1.2, which the Run state takes as its speed
                // parameter; fighter 7 gets 1.0.
                a.SetFloat("WalkSpeed", 0.8f + (i % 5) * 0.1f);
            }
        }
    }

    /// <summary>
    /// The parameter names must match those Driver sets, and the event names match Counter's
    /// methods. An attack can start from any state and leaves at exit time 1, when its 0.4 s clip
    /// has played through. Clip lengths equal those of the rig's animations of the same names.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorControllerBuilder("Fighter")
        .Bool("Run").Trigger("Attack").Float("WalkSpeed", 1f)
        .Layer("Base Layer", l => l
            .State("Idle", s => s.Clip(1f, loop: true, e => e.Event(0.25f, "Step").Event(0.75f, "Step"))
                .To("Run", t => t.If("Run")))
            .State("Run", s => s.Clip(0.5f, loop: true, e => e.Event(0.1f, "Step").Event(0.35f, "Step")).Speed(1f, "WalkSpeed")
                .To("Idle", t => t.IfNot("Run").Duration(0.1f)))
            .SubMachine("Combo", m => m
                .State("Attack", s => s.Clip(0.4f, loop: false, e => e.Event(0.1f, "Hit", floatValue: 1f).Event(0.2f, "Hit", floatValue: 1f))
                    .Behaviour<AttackWatch>()
                    .ToExit(t => t.ExitTime(1f))))
            .AnyState("Combo.Attack", t => t.If("Attack")))
        .Build();

    private static SkeletonData Rig()
    {
        var body = Color.FromHex("#2E3A59");
        var dark = Color.FromHex("#1F2740");
        var skin = Color.FromHex("#E8B894");
        var steel = Color.FromHex("#D9E1EA");
        // Each shin sits at x 0.43, the length of its thigh, so it starts where the thigh ends;
        // change both together. Idle and Run end on the same key they start with, so the loop
        // closes without a jump. Attack plays once and brings the blade from white back to steel,
        // its slot's own colour.
        return new SkeletonBuilder("Fighter")
            .Bone("root")
            .Bone("hip", "root", y: 0.86f)
            .Bone("torso", "hip", rotation: 90f, length: 0.46f)
            .Bone("head", "torso", x: 0.5f)
            .Bone("armB", "torso", x: 0.42f, rotation: 165f, length: 0.3f)
            .Bone("foreB", "armB", x: 0.3f, rotation: 20f, length: 0.27f)
            .Bone("thighB", "hip", rotation: -95f, length: 0.43f)
            .Bone("shinB", "thighB", x: 0.43f, length: 0.4f)
            .Bone("thighF", "hip", rotation: -80f, length: 0.43f)
            .Bone("shinF", "thighF", x: 0.43f, length: 0.4f)
            .Bone("armF", "torso", x: 0.42f, rotation: 200f, length: 0.3f)
            .Bone("foreF", "armF", x: 0.3f, rotation: -60f, length: 0.27f)
            .Capsule("armB", "armB", dark, 0.075f).Capsule("foreB", "foreB", dark, 0.065f)
            .Capsule("thighB", "thighB", dark, 0.1f).Capsule("shinB", "shinB", dark, 0.085f)
            .Capsule("torso", "torso", body, 0.18f)
            .Rect("belt", "hip", dark, 0.4f, 0.09f)
            .Capsule("thighF", "thighF", body, 0.1f).Capsule("shinF", "shinF", body, 0.085f)
            .Circle("head", "head", skin, 0.17f, x: 0.13f)
            .Circle("eye", "head", dark, 0.025f, x: 0.14f, y: -0.1f)
            .Polygon("blade", "foreF", steel, new Vector2(0.3f, -0.04f), new Vector2(1.1f, -0.03f), new Vector2(1.2f, 0f), new Vector2(1.1f, 0.03f), new Vector2(0.3f, 0.04f))
            .Capsule("armF", "armF", body, 0.08f).Capsule("foreF", "foreF", body, 0.07f)
            .Circle("hand", "foreF", skin, 0.065f, x: 0.3f)
            .Animation("Idle", 1f, a => a.Rotate("torso", KeyCurve.Smooth, (0f, 0f), (0.5f, -2f), (1f, 0f))
                .Translate("hip", 0f, 0f, 0f).Translate("hip", 0.5f, 0f, -0.02f).Translate("hip", 1f, 0f, 0f))
            .Animation("Run", 0.5f, a => a
                .Rotate("thighF", KeyCurve.Smooth, (0f, 40f), (0.25f, -35f), (0.5f, 40f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -35f), (0.25f, 40f), (0.5f, -35f))
                .Rotate("armB", KeyCurve.Smooth, (0f, 30f), (0.25f, -30f), (0.5f, 30f)))
            .Animation("Attack", 0.4f, a => a.Rotate("armF", KeyCurve.Smooth, (0f, -150f), (0.15f, 40f), (0.4f, 20f))
                .SlotColor("blade", 0f, Color.White).SlotColor("blade", 0.4f, steel), loop: false)
            .DefaultAnimation("Idle")
            .Build();
    }

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false });
        var controller = Controller();
        var rig = Rig();
        var animators = new Animator[Count];
        var rigs = new SkeletonAnimation[Count];
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("fighter " + i);
            // A grid of 25 columns and 20 rows: fighter 27 is in column 2, row 1, at x -8.4, y
            // -3.6.
            go.Transform.Position = new Vector3((i % 25) * 0.8f - 10f, (i / 25) * 0.4f - 4f, 0f);
            go.AddComponent<Counter>();
            var a = go.AddComponent<Animator>();
            a.RuntimeAnimatorController = controller;
            var s = go.AddComponent<SkeletonAnimation>();
            s.SkeletonData = rig;
            s.InitialFlipX = i % 2 == 1;
            s.Initialize();
            if (i % 50 == 0) s.GhostTrail.Enabled = true;
            animators[i] = a;
            rigs[i] = s;
        }
        var driver = new GameObject("driver").AddComponent<Driver>();
        driver.Animators = animators;
        // Off while the world settles for two seconds and while the next two passes call Drive by
        // hand.
        driver.Enabled = false;
        host.RunFor(2f);

        var system = host.World.GetSystem<AnimatorSystem>();
        long events0 = Counter.Events, entries0 = AttackWatch.Entries;
        FrameMeter.Measure($"animation: {Count} animators (events, state behaviour, any-state trigger, blends), animator update only", () =>
        {
            driver.Drive();
            system.UpdateAll(1f / 60f);
        }, warmup: 300, frames: 900);
        // The snapshots were taken before the warm-up, so the divisor is 300 + 900 = 1,200 frames.
        // The attack count is a total over those frames, not a rate.
        Console.WriteLine($"  events fired:  {(Counter.Events - events0) / 1200.0:F1} per frame; attacks started: {AttackWatch.Entries - entries0}");

        // The rigs on their own: posing (LateUpdate) and drawing into a render list.
        var list = new RenderList();
        FrameMeter.Measure($"animation: {Count} rigs ({rig.Bones.Count} bones, {rig.Slots.Count} slots, ghost trails on {Count / 50}) posed and drawn", () =>
        {
            // The same animator work as in the pass before, so the difference between the two
            // medians is roughly the cost of the rigs.
            driver.Drive();
            system.UpdateAll(1f / 60f);
            // Without this the items of earlier frames would pile up, and the count printed below
            // would not be one frame's.
            list.Clear();
            for (int i = 0; i < rigs.Length; i++)
            {
                rigs[i].LateUpdate();
                rigs[i].Render(list);
            }
        }, warmup: 300, frames: 900);
        Console.WriteLine($"  (animators included) render items per frame: {list.Items.Count}");

        // Whole frames also pay for the world's own work, above all sorting the render list.
        driver.Enabled = true;
        events0 = Counter.Events;
        // Counts the warm-up frames too, as the event total does, so the rate printed below
        // divides like by like.
        int frames = 0;
        FrameMeter.Measure($"animation: the same, whole world frames (includes building and sorting the render list)", () =>
        {
            host.World.Step(1f / 60f);
            frames++;
        }, warmup: 300, frames: 900);
        Console.WriteLine($"  events fired:  {(Counter.Events - events0) / (double)frames:F1} per frame; render items per frame: {host.World.RenderList.Items.Count}");
    }
}

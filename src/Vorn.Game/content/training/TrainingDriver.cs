/*
 * Runs the training scene from Update, which reads the horizontal axis, then lets either the timed
 * routine or the keyboard trigger moves, and last picks the hero's animation. Both sources call
 * the same move methods, so a cut or a skill behaves alike in the demo and in play. FixedUpdate
 * passes the stored axis value to the controller. Swing and Animate share attackTimer, which keeps
 * the running and idle animations from replacing a swing. Start must have filled the gallery
 * before effects can be stepped through.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Training;

/// <summary>
/// The training ground's stand-in for the hero controller: A/D run, Space jumps, Shift dashes with a trail,
/// J cuts the nearer fighter, K calls lightning on both, L spins the first hero's skill behind a darkened
/// screen, G drops the guard, F switches to the finishing camera and back, V plays the next effect of the
/// gallery, Escape or F1 opens the settings. Until the first key a short scripted routine plays by itself.
/// </summary>
public class TrainingDriver : Behaviour
{
    public const float RunSpeed = 5f;
    public const int HitDamage = 24;
    public const int LightningDamage = 30;
    /// <summary>
    /// Seconds for which Animate leaves the attack animation alone after a swing.
    /// </summary>
    public const float AttackPose = 0.32f;
    public const float TrailTime = 0.3f;
    public const float GuardDropHeight = 20f;
    public const float GuardHoverHeight = 2.5f;
    /// <summary>
    /// Seconds from the summons until the guard starts to fly off; the 0.3 s drop is part of it.
    /// </summary>
    public const float GuardServiceTime = 9f;
    /// <summary>
    /// Must stay above the last time in the routine, 5.6, or the restart could skip the moves after
    /// it; the 0.8 s left over is a pause before the next round.
    /// </summary>
    public const float DemoLoop = 6.4f;

    public CharacterController2D? controller;
    public SkeletonAnimation? rig;
    public EffectAnimCombo? effects;
    public CharacterTrail? trail;
    public ParticleEmitter? jumpDust, dashDust;
    public List<TrainingDummy> fighters = new();
    public GuardSummon? guard;
    public GameObject? settingsPanel;
    public VirtualCamera? normalCamera, finishCamera;
    public TextRenderer? caption;
    /// <summary>The scripted routine runs until any key is used.</summary>
    public bool demo = true;

    private enum DemoMove { Lightning, CutNear, CutFar, Skill, Dash, Guard }

    /// <summary>
    /// Must stay sorted by time, because RunDemo stops at the first entry that is not due yet.
    /// </summary>
    private static readonly (float time, DemoMove move)[] routine =
    {
        (0.3f, DemoMove.Guard),
        (1.0f, DemoMove.Lightning),
        (1.45f, DemoMove.CutNear),
        (1.8f, DemoMove.CutNear),
        (2.15f, DemoMove.CutNear),
        (2.5f, DemoMove.CutFar),
        (2.9f, DemoMove.Lightning),
        (3.3f, DemoMove.CutNear),
        (3.55f, DemoMove.CutFar),
        (3.8f, DemoMove.Lightning),
        (3.95f, DemoMove.CutNear),
        (4.6f, DemoMove.Skill),
        (5.6f, DemoMove.Dash),
    };

    /// <summary>
    /// The keys that end the demo. It covers the movement keys and those handled in ReadKeys, so a
    /// key added there belongs here too; otherwise it does nothing while the demo runs.
    /// </summary>
    private static readonly Key[] anyKey =
    {
        Key.A, Key.D, Key.LeftArrow, Key.RightArrow, Key.Space, Key.LeftShift, Key.J, Key.K, Key.L, Key.G, Key.F, Key.V,
        Key.Escape, Key.F1,
    };

    /// <summary>
    /// Carries the axis value from Update, where input is read, to FixedUpdate, where the
    /// controller is moved.
    /// </summary>
    private float horizontal;
    private float attackTimer;
    /// <summary>
    /// Separate counters for the ground and air combos, so a cut in the air does not advance the
    /// ground sequence. Nothing here resets them, so a combo resumes where it stopped, even after a
    /// long break.
    /// </summary>
    private int groundStep, airStep;
    private float demoClock;
    /// <summary>
    /// Index of the next routine entry to play.
    /// </summary>
    private int demoNext;
    /// <summary>
    /// Stays empty when effects is not set at Start, and NextEffect then does nothing.
    /// </summary>
    private (string name, Action play)[] gallery = Array.Empty<(string, Action)>();
    private int galleryNext;

    public override void Start()
    {
        var fx = effects;
        if (fx == null) return;
        // The delegates are bound to the effects object held now; assigning another one to the
        // field later would not change what the gallery plays.
        gallery = new (string, Action)[]
        {
            ("chem1", fx.PlayVFXComboChem1), ("chem2", fx.PlayVFXComboChem2), ("chem3", fx.PlayVFXComboChem3),
            ("chem3_2", fx.PlayVFXComboChem3_2), ("chemAir1", fx.PlayVFXComboChemAir1), ("chemAir2", fx.PlayVFXComboChemAir2),
            ("chemAir3", fx.PlayVFXComboChemAir3), ("chemAir4", fx.PlayVFXComboChemAir4),
            ("chargeSkillPlayer", fx.PlayVFXChargeSkill1Player), ("skill1Player", fx.PlayVFXSkill1Player),
            ("skill2Player", fx.PlayVFXSkill2Player), ("skill2PlayerSlashUp", fx.PlayVFXSlashUpSkill2),
            ("skill2PlayerFinalSlash", fx.PlayVFXSkill2FinalSlash), ("thorAttack1", fx.PlayThorVFXAttack1),
            ("thorChargeAttack3", fx.PlayThorVFXChargeAttack3), ("thorAttack3", fx.PlayThorVFXAttack3),
            ("thorSkill1", fx.PlayThorVFXSkill1), ("thorSkill2", fx.PlayThorVFXSkill2),
        };
    }

    public override void Update()
    {
        // Cleared before the branch below, so the key that ends the demo also does its own work in
        // the same frame. Nothing here sets it back to true.
        if (demo && AnyKeyUsed()) demo = false;
        horizontal = Input.GetAxisRaw("Horizontal");
        if (demo) RunDemo();
        else ReadKeys();
        // Comes after the moves, so a swing begun in this frame has already set attackTimer and is
        // not overwritten.
        Animate();
    }

    public override void FixedUpdate()
    {
        if (controller != null) controller.Move(horizontal * RunSpeed, null);
    }

    private static bool AnyKeyUsed()
    {
        foreach (var k in anyKey)
            if (Input.GetKeyDown(k)) return true;
        return false;
    }

    private void ReadKeys()
    {
        if (Input.GetKeyDown(Key.Space) && controller != null) controller.Jump(true, null, jumpDust);
        if (Input.GetKeyDown(Key.LeftShift)) Dash();
        if (Input.GetKeyDown(Key.J)) CutNearest();
        if (Input.GetKeyDown(Key.K)) Lightning();
        if (Input.GetKeyDown(Key.L)) Skill();
        if (Input.GetKeyDown(Key.G)) SummonGuard();
        if (Input.GetKeyDown(Key.F)) ToggleFinishCamera();
        if (Input.GetKeyDown(Key.V)) NextEffect();
        // One test for both keys, so pressing them in the same frame toggles the panel once rather
        // than twice.
        if ((Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.F1)) && settingsPanel != null)
            settingsPanel.SetActive(!settingsPanel.ActiveSelf);
    }

    private void RunDemo()
    {
        demoClock += Time.DeltaTime;
        // A loop rather than a single test, so a slow frame loses no move: a clock that jumps from
        // 1.4 to 1.9 plays the cuts at 1.45 and 1.8.
        while (demoNext < routine.Length && demoClock >= routine[demoNext].time)
        {
            switch (routine[demoNext].move)
            {
                case DemoMove.Guard: SummonGuard(); break;
                case DemoMove.Lightning: Lightning(); break;
                case DemoMove.CutNear: CutNearest(); break;
                case DemoMove.CutFar: CutFarthest(); break;
                case DemoMove.Skill: Skill(); break;
                case DemoMove.Dash: Dash(); break;
            }
            demoNext++;
        }
        if (demoClock >= DemoLoop)
        {
            // Subtracts instead of setting zero, so the overshoot carries over: 6.45 becomes about
            // 0.05 and the rounds do not drift.
            demoClock -= DemoLoop;
            demoNext = 0;
        }
    }

    private void Animate()
    {
        if (rig == null) return;
        // Returns while the pose time runs, and also in the frame that uses it up, so running or
        // idling comes back one frame later.
        if (attackTimer > 0f)
        {
            attackTimer -= Time.DeltaTime;
            return;
        }
        rig.AnimationName = horizontal != 0f ? ShadowBladeRig.Run : ShadowBladeRig.Idle;
    }

    /// <summary>
    /// Counts as on the ground when there is no controller.
    /// </summary>
    private bool InAir => controller != null && !controller.IsOnGround();

    private void CutNearest() => Cut(PickFighter(nearest: true));

    private void CutFarthest() => Cut(PickFighter(nearest: false));

    /// <summary>One combo cut on <paramref name="target"/>: turn to it, swing, and hit it with the sword.</summary>
    private void Cut(TrainingDummy? target)
    {
        // Null when there is no controller or no fighter has hit points left; the swing and the
        // combo step are then skipped too.
        if (target == null) return;
        Face(target);
        Swing();
        if (effects != null)
        {
            if (InAir)
            {
                // The increment follows the read, so cuts play steps 0, 1, 2, 3 and then 0 again.
                switch (airStep++ % 4)
                {
                    case 0: effects.PlayVFXComboChemAir1(); break;
                    case 1: effects.PlayVFXComboChemAir2(); break;
                    case 2: effects.PlayVFXComboChemAir3(); break;
                    default: effects.PlayVFXComboChemAir4(); break;
                }
            }
            else
            {
                switch (groundStep++ % 4)
                {
                    case 0: effects.PlayVFXComboChem1(); break;
                    case 1: effects.PlayVFXComboChem2(); break;
                    case 2: effects.PlayVFXComboChem3(); break;
                    default: effects.PlayVFXComboChem3_2(); break;
                }
            }
        }
        // Lands in the same frame as the swing starts, and also when no effects are set.
        target.TakeDamage(HitDamage, false, ObjectPoolName.BloodFx);
    }

    /// <summary>A lightning strike on every fighter, with the electric hit effect and a screen shake.</summary>
    private void Lightning()
    {
        var pooler = ObjectPooler.Instance;
        foreach (var f in fighters)
        {
            if (f == null) continue;
            var p = f.Transform.Position;
            // Takes only the fighter's X; the height is fixed, so the strike appears at the same
            // level wherever the fighter stands vertically.
            pooler.GetFromPool(ObjectPoolName.thorSkill1, new Vector3(p.X, EffectAnimCombo.ThorStrikeY, 0f), Quaternion.Identity);
            f.TakeDamage(LightningDamage, false, ObjectPoolName.lightingHitFx);
        }
        // Placed after the loop, so the camera is shaken once per call and not once per fighter.
        if (GameManager.instance.IsAlive()) GameManager.instance.CameraShake();
    }

    /// <summary>The first hero's whirling skill: the screen darkens and both fighters are cut.</summary>
    private void Skill()
    {
        // Unlike Cut, it picks no target and does not turn the hero.
        Swing();
        if (effects.IsAlive()) effects.PlayVFXSkill1Player();
        // Hits every fighter in the list at any distance for twice the normal cut, 48 points.
        foreach (var f in fighters)
            if (f != null) f.TakeDamage(HitDamage * 2, true, ObjectPoolName.SwordHit);
        if (GameManager.instance.IsAlive()) GameManager.instance.CameraShake();
    }

    private void Dash()
    {
        if (controller == null) return;
        controller.Dash(1f, null, dashDust);
        if (trail.IsAlive()) trail.PlayTrailEffect(TrailTime);
    }

    /// <summary>The training version of the fourth skill: the guard drops in above the hero, serves, and flies off.</summary>
    private void SummonGuard()
    {
        // An active guard is still serving, so a further summons is ignored. In the demo the guard
        // called at 0.3 s leaves at about 10.3 s, so the second round's call at 6.7 s does nothing
        // and the third round's works.
        if (guard == null || guard.GameObject.ActiveSelf) return;
        var t = guard.Transform;
        // Detached from any parent, so that nothing else carries it along while the tweens move
        // it.
        t.SetParent(null, true);
        var hero = controller != null ? controller.Transform.Position : Vector3.Zero;
        // Placed before it is activated, so it does not show at the spot where it was last left.
        t.Position = new Vector3(hero.X, GuardDropHeight, 0f);
        guard.GameObject.SetActive(true);
        t.DOMoveY(GuardHoverHeight, 0.3f).SetEase(Ease.OutCirc);
        var go = guard.GameObject;
        // Both tweens move the same Y and are started together; the delay keeps this one waiting
        // until long after the drop has ended. Switching the object off at the end is what allows
        // the next summons.
        t.DOMoveY(100f, 1f).SetEase(Ease.InCirc).SetDelay(GuardServiceTime).OnComplete(() => go.SetActive(false));
    }

    private void ToggleFinishCamera()
    {
        // The camera object's own active state decides the direction, so the toggle stays right
        // when other code has switched the camera.
        if (finishCamera != null && finishCamera.GameObject.ActiveSelf)
        {
            finishCamera.GameObject.SetActive(false);
            if (normalCamera != null) normalCamera.GameObject.SetActive(true);
            return;
        }
        if (CameraManager.Instance.IsAlive()) CameraManager.Instance.ChangeFinishCamera();
    }

    private void NextEffect()
    {
        if (gallery.Length == 0) return;
        // The remainder wraps the index: with 18 effects the nineteenth press plays the first
        // again.
        var (name, play) = gallery[galleryNext++ % gallery.Length];
        play();
        if (caption != null) caption.Text = name;
    }

    private void Swing()
    {
        if (rig == null) return;
        rig.SetAnimation(ShadowBladeRig.Attack, false);
        // Set, not added, so quick swings restart the pose time instead of piling it up.
        attackTimer = AttackPose;
    }

    private void Face(TrainingDummy target)
    {
        if (controller == null) return;
        // Passes the signed distance: a hero at 4 and a target at 1.5 give -2.5, a target on the
        // left.
        controller.PlayerFacing(target.Transform.Position.X - controller.Transform.Position.X);
    }

    private TrainingDummy? PickFighter(bool nearest)
    {
        if (controller == null) return null;
        float x = controller.Transform.Position.X;
        TrainingDummy? best = null;
        float bestGap = 0f;
        foreach (var f in fighters)
        {
            // Fighters without hit points are passed over, so cuts move on to one that is still
            // standing.
            if (f == null || f.currenHP <= 0) continue;
            float gap = MathF.Abs(f.Transform.Position.X - x);
            // The first candidate is taken whatever its gap, so the starting bestGap of 0 is never
            // compared. The comparisons are strict, so on a tie the earlier fighter in the list
            // wins. With the hero at 0 and fighters at 2 and -5, nearest gives the one at 2 and
            // farthest the one at -5; a single fighter left is both.
            if (best == null || (nearest ? gap < bestGap : gap > bestGap))
            {
                best = f;
                bestGap = gap;
            }
        }
        return best;
    }
}

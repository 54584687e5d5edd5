/*
 * Checks CharacterController2D against a real physics scene: the ground probe, running and
 * flipping, the timed lunges, rises and dashes, jumping, gravity switching and dying. Each test
 * builds a Hero, which loads a body with a box collider, a separate visual child with an animator
 * and, if asked, a ground slab. It then calls the controller, advances time through Run and
 * compares the body, the visual and the animator. Many tests set gravity to 0 so that only the
 * controller moves the body.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class CharacterController2DTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A hero body standing at the origin (feet there), optionally over a ground slab whose top is y = 0.</summary>
    private sealed class Hero : IDisposable
    {
        public readonly TempHost T = new();
        public CharacterController2D C = null!;
        public Rigidbody2D Body = null!;
        public Transform Skin = null!;
        public Animator Anim = null!;

        /// <summary>
        /// Loads the scene and steps three frames, so physics and the probe have run before a test
        /// begins. The defaults put the hero on the player layer with its feet on the slab; an `at`
        /// above the ground starts it in the air.
        /// </summary>
        public Hero(bool ground = true, float gravity = CharacterController2D.GravityOnScale, int heroLayer = GameLayers.Player,
            int? childLayer = null, int groundLayer = GameLayers.Ground, Vector2? at = null)
        {
            GameLayers.DefineAll();
            T.Host.LoadScene("Move", _ =>
            {
                if (ground)
                {
                    var g = new GameObject("Ground") { Layer = groundLayer };
                    g.Transform.Position = new Vector3(0f, -1f, 0f);
                    g.AddComponent<BoxCollider2D>().Size = new Vector2(100f, 2f);
                }
                var go = new GameObject("Hero") { Tag = "Player", Layer = heroLayer };
                go.Transform.Position = new Vector3(at ?? Vector2.Zero, 0f);
                Body = go.AddComponent<Rigidbody2D>();
                Body.GravityScale = gravity;
                Body.Mass = 40f;
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(0.6f, 1.8f);
                box.Offset = new Vector2(0f, 0.9f); // its bottom edge lies in the probe
                if (childLayer is int layer)
                {
                    var hitbox = new GameObject("Hitbox") { Layer = layer };
                    hitbox.Transform.SetParent(go.Transform, false);
                    // Sits at the hero's feet, right on the probe, so a probe that failed to skip
                    // the hero's own children would hit it.
                    hitbox.AddComponent<CircleCollider2D>().Radius = 0.3f;
                }
                var skin = new GameObject("Skin");
                skin.Transform.SetParent(go.Transform, false);
                Skin = skin.Transform;
                // The animator and the scale that Flip mirrors belong to this child, apart from
                // the body and its colliders.
                Anim = skin.AddComponent<Animator>();
                // Only the Jump trigger leads from Idle to Jumped, so the state name tells a test
                // whether a jump reached the animator. Run is merely stored and read back.
                Anim.RuntimeAnimatorController = new AnimatorControllerBuilder("Hero").Bool("Run").Trigger("Jump")
                    .Layer("Base Layer", l => l
                        .State("Idle", s => s.Clip(1f, loop: true).To("Jumped", t => t.If("Jump")))
                        .State("Jumped", s => s.Clip(1f, loop: true)))
                    .Build();
                C = go.AddComponent<CharacterController2D>();
                C.m_WhatIsGround = 1 << GameLayers.Ground;
                // The probe point is the hero's own pivot, at the feet and on the top edge of the
                // slab.
                C.m_GroundCheck = go.Transform;
                C.Skin = Skin;
            });
            T.Host.StepFrames(3);
        }

        public void Run(float seconds) => T.Host.RunFor(seconds, Frame);

        /// <summary>A particle effect that stays still until something plays it.</summary>
        public ParticleEmitter Dust()
        {
            var dust = C.GameObject.AddComponent<ParticleEmitter>();
            // Set only once the component exists, so Stop is called as well to end any playing
            // that has already begun.
            dust.PlayOnAwake = false;
            dust.Stop();
            return dust;
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// A slab layer of -1 means no slab at all. Those rows leave only the hero's own colliders on
    /// the ground layer, which must not count as ground.
    /// </summary>
    public static TheoryData<bool, int?, int, bool> ProbeCases => new()
    {
        // own object on the ground layer, a child on the ground layer, the slab's layer → grounded
        { false, null, GameLayers.Ground, true },
        { true, null, -1, false },
        { false, GameLayers.Ground, -1, false },
        { true, GameLayers.Ground, GameLayers.Ground, true },
        { false, null, GameLayers.Enemy, false },
    };

    [Theory]
    [MemberData(nameof(ProbeCases))]
    public void TheGroundProbeCountsOnlyOtherObjectsOnTheGroundLayers(bool heroOnGround, int? childLayer, int slabLayer, bool grounded)
    {
        // Without a slab the layer is not used; Math.Max merely turns the -1 into a valid layer
        // number.
        using var h = new Hero(ground: slabLayer >= 0, gravity: 0f,
            heroLayer: heroOnGround ? GameLayers.Ground : GameLayers.Player, childLayer: childLayer,
            groundLayer: Math.Max(slabLayer, 0));
        h.Run(0.1f);
        Assert.Equal(grounded, h.C.IsOnGround());
        Assert.Equal(grounded, h.C.m_Grounded);
    }

    [Fact]
    public void TheProbeFollowsTheBodyIntoTheAir()
    {
        using var h = new Hero(gravity: 0f);
        h.Run(0.1f);
        Assert.True(h.C.IsOnGround());
        // With no gravity the body stays at y = 3, so the probe has to lose the ground because it
        // moved along with the body.
        h.Body.Position = new Vector2(0f, 3f);
        h.Run(0.05f);
        Assert.False(h.C.IsOnGround());
    }

    [Theory]
    [InlineData(true, 0f, true, false)]
    [InlineData(false, 0f, false, false)]
    [InlineData(true, 4f, true, true)]
    [InlineData(true, -4f, false, true)]
    [InlineData(false, 4f, true, true)]
    [InlineData(false, -4f, false, true)]
    public void MoveSetsTheRunSpeedFacesItsWayAndSetsRun(bool startRight, float move, bool endRight, bool running)
    {
        using var h = new Hero(gravity: 0f);
        if (!startRight) h.C.Flip();
        h.Anim.SetBool("Run", !running); // so a missing write shows
        // The vertical speed must come through Move unchanged, since only x is set. A move of 0
        // must also keep the present facing.
        h.Body.Velocity = new Vector2(0f, 1.5f);

        h.C.Move(move, h.Anim);

        Assert.Equal(new Vector2(move, 1.5f), h.Body.Velocity);
        Assert.Equal(endRight, h.C.m_FacingRight);
        Assert.Equal(endRight ? 1f : -1f, h.Skin.LocalScale.X);
        Assert.Equal(running, h.Anim.GetBool("Run"));
    }

    [Fact]
    public void FlipTogglesTheFlagAndMirrorsOnlyTheVisual()
    {
        using var h = new Hero(gravity: 0f);
        // A size other than 1 shows that Flip changes the sign of x and does not write a plain 1
        // or -1.
        h.Skin.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        h.C.Flip();
        Assert.False(h.C.m_FacingRight);
        Assert.Equal(new Vector3(-1.5f, 1.5f, 1f), h.Skin.LocalScale);
        Assert.Equal(Vector3.One, h.C.Transform.LocalScale);
        h.C.Flip();
        Assert.True(h.C.m_FacingRight);
        Assert.Equal(1.5f, h.Skin.LocalScale.X);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, -2f)]
    public void MoveForwardLungesInTheFacingDirection(bool facingRight, float dx)
    {
        // Starting at x = 1 proves the lunge is relative: it ends at 3 facing right and at -1
        // facing left.
        using var h = new Hero(at: new Vector2(1f, 0f));
        if (!facingRight) h.C.Flip();
        h.C.MoveForward(2f, 0.1f, 0f);
        h.Run(0.3f);
        Assert.Equal(1f + dx, h.Body.Position.X, 1e-3f);
        Assert.Equal(0f, h.Body.Position.Y, 1e-3f);
    }

    [Fact]
    public void MoveForwardWaitsForItsDelay()
    {
        using var h = new Hero();
        h.C.MoveForward(2f, 0.1f, 0.3f);
        // Still inside the 0.3 s delay. The next run reaches 0.55 s, past the end of the lunge at
        // 0.3 + 0.1 = 0.4 s.
        h.Run(0.25f);
        Assert.Equal(0f, h.Body.Position.X, 1e-4f);
        h.Run(0.3f);
        Assert.Equal(2f, h.Body.Position.X, 1e-3f);
    }

    public enum Interruption { MoveForward, MovePosY, StopAllMove }

    /// <summary>A long lunge of 3 units over 0.6 s, interrupted 0.1 s in.</summary>
    [Theory]
    [InlineData(Interruption.MoveForward, true)]
    [InlineData(Interruption.MovePosY, false)]
    [InlineData(Interruption.StopAllMove, false)]
    public void OnlyAnotherLungeLetsARunningLungeFinish(Interruption second, bool lungeFinishes)
    {
        using var h = new Hero(gravity: 0f);
        h.C.MoveForward(3f, 0.6f, 0f);
        h.Run(0.1f);
        float xAtInterruption = h.Body.Position.X;
        // Makes sure the interruption really falls in the middle of the lunge, neither before it
        // moved nor near its end.
        Assert.InRange(xAtInterruption, 0.05f, 2f);
        switch (second)
        {
            // This short lunge is over at about 0.2 s while the first runs on to 0.6 s, so the
            // body ends at 3 and not at 3.2.
            case Interruption.MoveForward: h.C.MoveForward(0.2f, 0.1f, 0f); break;
            case Interruption.MovePosY: h.C.MovePosY(1.5f, 0.1f, 0f, Ease.Linear); break;
            default: h.C.StopAllMove(); break;
        }
        h.Run(1f);
        if (lungeFinishes) Assert.Equal(3f, h.Body.Position.X, 1e-3f);
        else Assert.Equal(xAtInterruption, h.Body.Position.X, 1e-4f);
        // Only MovePosY may raise the body; with gravity off it otherwise stays at 0.
        Assert.Equal(second == Interruption.MovePosY ? 1.5f : 0f, h.Body.Position.Y, 1e-3f);
    }

    [Fact]
    public void MovePosYZeroesTheVelocityAndUsesItsEase()
    {
        using var h = new Hero(gravity: 0f);
        h.Body.Velocity = new Vector2(4f, 2f);
        h.C.MovePosY(2f, 1f, 0f, Ease.InQuart);
        // Checked before any step, so the velocity has to be cleared by the call itself and not
        // when the movement starts.
        Assert.Equal(Vector2.Zero, h.Body.Velocity);
        h.Run(0.5f);
        // InQuart covers a sixteenth of the way by half time; the default ease would be three quarters there.
        Assert.InRange(h.Body.Position.Y, 0.05f, 0.25f);
        Assert.Equal(0f, h.Body.Position.X, 1e-4f);
        // By 0.5 s the rise is 2 × 0.5^4 = 0.125 units; this takes the total to 1.1 s, past the
        // full second, so the whole 2 units must be covered.
        h.Run(0.6f);
        Assert.Equal(2f, h.Body.Position.Y, 1e-3f);
    }

    [Fact]
    public void GravityOffHangsTheBodyUntilItComesBackOnAtThree()
    {
        // Begins with a gravity of 1.5 so that the 3 found later can only be the controller's
        // fixed value, not the old scale restored.
        using var h = new Hero(ground: false, gravity: 1.5f, at: new Vector2(0f, 5f));
        h.Run(0.2f);
        Assert.True(h.Body.Position.Y < 5f);
        h.C.TurnOffGravity();
        float y = h.Body.Position.Y;
        Assert.Equal(Vector2.Zero, h.Body.Velocity);
        h.Run(1f);
        Assert.Equal(y, h.Body.Position.Y);

        h.C.TurnOnGravity();
        Assert.Equal(3f, h.Body.GravityScale);
        h.Run(0.2f);
        Assert.True(h.Body.Position.Y < y - 0.1f);
    }

    [Fact]
    public void JumpFromTheGroundIsOneImpulseAndASecondInTheSameStepIsRefused()
    {
        using var h = new Hero();
        h.Run(0.1f);
        Assert.True(h.C.IsOnGround());
        var dust = h.Dust();
        // A falling speed that the jump has to discard: the result must be exactly force divided
        // by mass, with no -0.5 left in it.
        h.Body.Velocity = new Vector2(0f, -0.5f);

        h.C.Jump(true, h.Anim, dust);
        // No step lies between the calls, so the refusal depends on the first jump clearing
        // m_Grounded at once. A second impulse would double the speed.
        h.C.Jump(true, h.Anim, dust);

        Assert.False(h.C.m_Grounded);
        Assert.Equal(h.C.m_JumpForce / h.Body.Mass, h.Body.Velocity.Y, 1e-4f);
        Assert.True(dust.IsPlaying);
        h.Run(0.3f);
        Assert.True(h.Body.Position.Y > 1f);
        Assert.True(h.Anim.GetCurrentAnimatorStateInfo(0).IsName("Jumped"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void JumpIsRefusedInTheAirOrWhenNotAsked(bool onGround, bool jump)
    {
        // Zero gravity keeps the airborne hero at y = 3, out of the probe's reach. One row is
        // grounded but does not ask to jump, the other asks while in the air.
        using var h = new Hero(ground: onGround, gravity: 0f, at: new Vector2(0f, onGround ? 0f : 3f));
        h.Run(0.1f);
        Assert.Equal(onGround, h.C.IsOnGround());
        var dust = h.Dust();

        h.C.Jump(jump, h.Anim, dust);

        Assert.Equal(Vector2.Zero, h.Body.Velocity);
        Assert.Equal(onGround, h.C.m_Grounded);
        Assert.False(dust.IsPlaying);
        // Gives a wrongly set trigger the time to move the animator out of Idle.
        h.Run(0.1f);
        Assert.True(h.Anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DashCoversItsDistanceFacingWayAndRaisesDustOnlyOnTheGround(bool facingRight, bool onGround)
    {
        using var h = new Hero(ground: onGround, gravity: 0f, at: new Vector2(0f, onGround ? 0f : 3f));
        h.C.dashDistance = 4f;
        if (!facingRight) h.C.Flip();
        h.Run(0.1f);
        var dust = h.Dust();

        // The first argument scales dashDistance: 0.5 × 4 = 2 units, to the left when facing left.
        h.C.Dash(0.5f, h.Anim, dust);
        Assert.Equal(onGround, dust.IsPlaying);
        h.Run(0.15f);
        float mid = MathF.Abs(h.Body.Position.X);
        h.Run(0.3f);

        Assert.Equal(facingRight ? 2f : -2f, h.Body.Position.X, 1e-3f);
        // OutSine gives 2 × sin 45° ≈ 1.41 at half time, whereas a linear dash would stand at 1
        // and fail the lower bound.
        Assert.InRange(mid, 1.2f, 1.95f); // OutSine: most of the way by half time
    }

    [Fact]
    public void DashCutsARunningLungeButKeepsTheBodysSpeed()
    {
        using var h = new Hero(ground: false, gravity: 0f, at: new Vector2(0f, 5f));
        h.C.MoveForward(10f, 1f, 0f);
        h.Run(0.1f);
        float x0 = h.Body.Position.X;
        h.Body.Velocity = new Vector2(0f, -2f);

        // Also shows that the animator and the dust may both be null. A factor of 1 covers the
        // whole dashDistance.
        h.C.Dash(1f, null, null);

        Assert.Equal(new Vector2(0f, -2f), h.Body.Velocity);
        h.Run(0.35f);
        Assert.Equal(x0 + h.C.dashDistance, h.Body.Position.X, 1e-3f);
        float y = h.Body.Position.Y;
        // The dash is already over, so the kept speed of -2 carries the body down 2 × 0.5 = 1
        // unit. A lunge still alive would move x during this time.
        h.Run(0.5f);
        // The lunge stays cut, and the fall the dash interrupted carries on.
        Assert.Equal(x0 + h.C.dashDistance, h.Body.Position.X, 1e-3f);
        Assert.Equal(y - 1f, h.Body.Position.Y, 0.05f);
    }

    [Fact]
    public void DieTakesTheBodyOutOfTheSimulation()
    {
        using var h = new Hero(ground: false, at: new Vector2(0f, 4f));
        h.C.Die();
        // Read after Die, in mid-air with gravity on, so a body still being simulated would fall
        // away from this height.
        float y = h.Body.Position.Y;
        h.Run(0.5f);
        Assert.False(h.Body.Simulated);
        Assert.Equal(y, h.Body.Position.Y);
        // The point lies inside the 1.8 high box and the mask of -1 takes in all layers, so null
        // means the collider has left the queries too.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, y + 0.8f), -1));
    }
}

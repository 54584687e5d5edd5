using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Combat;

/// <summary>
/// Moves the hero's rigid body: probes for ground every physics step, runs, faces by mirroring the visual,
/// hangs in the air with gravity off, and makes the short scripted lunges and drops attacks need as tweens
/// of the body (so walls and ground still stop them).
/// </summary>
public class CharacterController2D : Behaviour
{
    /// <summary>Gravity scale whenever gravity comes back on, whatever the body was authored with.</summary>
    public const float GravityOnScale = 3f;
    public const float DashTime = 0.3f;

    public float m_JumpForce = 400f;
    /// <summary>Kept for the authored value; the run velocity is set directly.</summary>
    public float m_MovementSmoothing = 0.05f;
    public LayerMask m_WhatIsGround;
    public Transform? m_GroundCheck;
    public float dashDistance = 5f;
    /// <summary>The visual child mirrored when the facing changes.</summary>
    public Transform? Skin;

    public const float k_GroundedRadius = 0.2f;

    /// <summary>True when the last physics step found ground under the feet.</summary>
    public bool m_Grounded { get; private set; }

    public Rigidbody2D? m_Rigidbody2D { get; private set; }

    public bool m_FacingRight { get; private set; } = true;

    private readonly Collider2D[] groundHits = new Collider2D[8];

    public override void Awake() => m_Rigidbody2D = GetComponent<Rigidbody2D>();

    public override void FixedUpdate()
    {
        m_Grounded = false;
        var check = m_GroundCheck != null ? m_GroundCheck : Transform;
        var p = check.Position;
        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), k_GroundedRadius, groundHits, m_WhatIsGround);
        var body = m_Rigidbody2D;
        for (int i = 0; i < n; i++)
        {
            var c = groundHits[i];
            groundHits[i] = null!;
            // The hero never stands on itself: neither its own object nor anything riding on its body.
            if (c.GameObject == GameObject) continue;
            if (body != null && c.AttachedRigidbody == body) continue;
            m_Grounded = true;
        }
    }

    /// <summary>Runs at <paramref name="move"/> units per second, keeping the vertical speed, and faces that way.</summary>
    public void Move(float move, Animator? anim)
    {
        var body = m_Rigidbody2D;
        if (body != null) body.Velocity = new Vector2(move, body.Velocity.Y);
        PlayerFacing(move);
        if (anim != null) anim.SetBool(HeroAnim.Param.Run, move != 0f);
    }

    /// <summary>Turns toward the sign of <paramref name="move"/>; 0 keeps the facing.</summary>
    public void PlayerFacing(float move)
    {
        if ((move > 0f && !m_FacingRight) || (move < 0f && m_FacingRight)) Flip();
    }

    /// <summary>The flag and the mirrored visual always change together; the body and colliders are not mirrored.</summary>
    public void Flip()
    {
        m_FacingRight = !m_FacingRight;
        if (Skin == null) return;
        var s = Skin.LocalScale;
        s.X = -s.X;
        Skin.LocalScale = s;
    }

    /// <summary>A lunge of <paramref name="range"/> in the facing direction; tweens already running are kept.</summary>
    public void MoveForward(float range, float time, float delay)
    {
        var body = m_Rigidbody2D;
        if (body == null) return;
        float x = body.Position.X;
        // Fire and forget (killed through the body), so the tween goes back to the pool when it ends.
        body.DOMoveX(m_FacingRight ? x + range : x - range, time).SetDelay(delay).SetRecyclable();
    }

    /// <summary>Drops or rises to the absolute height <paramref name="targetY"/>, cancelling every move of the body first.</summary>
    public void MovePosY(float targetY, float time, float delay, Ease ease)
    {
        var body = m_Rigidbody2D;
        if (body == null) return;
        Halt(body);
        body.DOMoveY(targetY, time).SetDelay(delay).SetEase(ease).SetRecyclable();
    }

    /// <summary>The body hangs where it is.</summary>
    public void TurnOffGravity()
    {
        var body = m_Rigidbody2D;
        if (body == null) return;
        body.GravityScale = 0f;
        body.Velocity = Vector2.Zero;
    }

    public void TurnOnGravity()
    {
        if (m_Rigidbody2D != null) m_Rigidbody2D.GravityScale = GravityOnScale;
    }

    public void StopAllMove()
    {
        var body = m_Rigidbody2D;
        if (body != null) Halt(body);
    }

    /// <summary>Kills the body's tweens and stops it where it stands.</summary>
    private static void Halt(Rigidbody2D body)
    {
        KillMoves(body);
        body.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Kills the body's tweens. A killed tween may already have handed the body its next step's move; that move
    /// is replaced by staying put, so a stopped lunge does not creep one more step.
    /// </summary>
    private static void KillMoves(Rigidbody2D body)
    {
        body.DOKill();
        if (body.Simulated) body.MovePosition(body.Position);
    }

    public bool IsOnGround() => m_Grounded;

    /// <summary>The body leaves the simulation for good: it no longer falls or collides.</summary>
    public void Die()
    {
        if (m_Rigidbody2D != null) m_Rigidbody2D.Simulated = false;
    }

    /// <summary>A force-free dash of <see cref="dashDistance"/> × <paramref name="multi"/> in the facing direction.</summary>
    public void Dash(float multi, Animator? anim, ParticleEmitter? dashVFX)
    {
        var body = m_Rigidbody2D;
        if (body == null) return;
        // Only the tweens stop: a dash in the middle of a fall keeps its fall speed for afterwards.
        KillMoves(body);
        float x = body.Position.X;
        float d = dashDistance * multi;
        body.DOMoveX(m_FacingRight ? x + d : x - d, DashTime).SetEase(Ease.OutSine).SetRecyclable();
        if (dashVFX != null && m_Grounded) dashVFX.Play();
    }

    /// <summary>An impulse jump from the ground; the probe result is cleared so a second jump in the same step is refused.</summary>
    public void Jump(bool jump, Animator? anim, ParticleEmitter? jumpVFX)
    {
        var body = m_Rigidbody2D;
        if (!m_Grounded || !jump || body == null) return;
        body.Velocity = Vector2.Zero;
        m_Grounded = false;
        body.AddForce(new Vector2(0f, m_JumpForce), ForceMode2D.Impulse);
        if (anim != null) anim.SetTrigger(HeroAnim.Param.Jump);
        if (jumpVFX != null) jumpVFX.Play();
    }
}

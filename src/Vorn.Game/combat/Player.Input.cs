using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

public partial class Player
{
    public override void Update()
    {
        if (state == PlayerState.die) return;
        ReadInput();
        if (animator.IsAlive() && controller.IsAlive()) animator.SetBool(HeroAnim.Param.Grounded, controller.m_Grounded);

        if (timerResetCanAttack > 0f) timerResetCanAttack -= Time.DeltaTime;
        else canAttack = true;

        if (timerResetCanMove > 0f)
        {
            timerResetCanMove -= Time.DeltaTime;
        }
        else
        {
            if (state != PlayerState.move)
            {
                // The second hero's slow rise (3 s) outlasts the skill that starts it; ended here, it would hold
                // the body in place for another second after the hero is free to run.
                if (controller.IsAlive())
                {
                    controller.StopAllMove();
                    controller.TurnOnGravity();
                }
            }
            state = PlayerState.move;
            comboHits = 0;
        }
    }

    /// <summary>The run keys (as bound) and the pad first, the on-screen joystick when they are idle; W, Left Shift and T act at once.</summary>
    private void ReadInput()
    {
        float axis = Level.ControlBindings.RunAxis();
        horizontalMove = axis * runSpeed;
        if (axis == 0f) horizontalMove = JoystickDirection().X * runSpeed;

        // A stopped stage (pause panel open) takes no action keys.
        if (Time.TimeScale <= 0f) return;
        if (Input.GetKeyDown(Key.W) && state == PlayerState.move) PlayerJump(false);
        if (Input.GetKeyDown(Key.LeftShift) && state == PlayerState.move) PlayerDash(false);
        if (Input.GetKeyDown(Key.T)) PlayerComboAttack();
    }

    private Vector2 JoystickDirection()
    {
        if (!joystick.IsAlive()) return Vector2.Zero;
        var d = joystick.Direction;
        float length = d.Length();
        return length < JoystickDeadLength ? Vector2.Zero : d / length;
    }

    public override void FixedUpdate()
    {
        if (state != PlayerState.move || !controller.IsAlive()) return;
        controller.Move(horizontalMove * Time.FixedDeltaTime, animator);
    }
}

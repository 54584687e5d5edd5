using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Training;

/// <summary>
/// The yard's demonstration: until the first key, pad button or click it presses the HUD's buttons on a
/// loop (a chain of blows, a jump, a skill, the guard, a dash), exactly as a player would, and says so on
/// screen. The first input ends it for good and hands the hero over.
/// </summary>
public class TrainingDemo : Behaviour
{
    public const string DemoText = "DEMONSTRATION - press any key to play";
    public const float Loop = 8f;

    public UIInGame? hud;
    public Label? caption;
    public bool running = true;
    private float clock;
    private int next;

    private enum Move { Attack, Jump, Dash, Skill1, Skill2, Skill3, Skill4 }

    private static readonly (float time, Move move)[] routine =
    {
        (0.6f, Move.Attack), (0.85f, Move.Attack), (1.1f, Move.Attack),
        (2.0f, Move.Skill4),
        (2.4f, Move.Attack), (2.65f, Move.Attack), (2.9f, Move.Attack),
        (3.8f, Move.Jump), (4.0f, Move.Attack), (4.3f, Move.Attack),
        (5.2f, Move.Skill3), (5.9f, Move.Attack), (6.15f, Move.Attack),
        (6.6f, Move.Dash), (7.2f, Move.Skill2),
    };

    public override void Start()
    {
        if (caption != null) caption.Text = DemoText;
    }

    public override void Update()
    {
        if (!running) return;
        if (AnyInput())
        {
            running = false;
            if (caption != null) caption.Text = "";
            return;
        }
        clock += Time.DeltaTime;
        while (next < routine.Length && clock >= routine[next].time) Press(routine[next++].move);
        if (clock < Loop) return;
        clock -= Loop;
        next = 0;
    }

    private static bool AnyInput()
    {
        for (var k = Key.A; k < Key.Count; k++)
            if (Input.GetKeyDown(k)) return true;
        for (var b = GamepadButton.South; b < GamepadButton.Count; b++)
            if (Input.GetButtonDown(b)) return true;
        return Input.GetMouseButtonDown(0) || Input.GetAxisRaw("Horizontal") != 0f;
    }

    private void Press(Move move)
    {
        var ui = hud;
        if (ui == null || ui.IsPaused) return;
        var button = move switch
        {
            Move.Attack => ui.AttackBtn,
            Move.Jump => ui.JumBtn,
            Move.Dash => ui.DashBtn,
            Move.Skill1 => ui.Skill1Btn,
            Move.Skill2 => ui.Skill2Btn,
            Move.Skill3 => ui.Skill3Btn,
            _ => ui.Skill4Btn,
        };
        if (button != null && button.IsInteractable()) button.OnClick.Invoke();
    }
}

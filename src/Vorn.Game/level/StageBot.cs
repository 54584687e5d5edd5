using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Level;

/// <summary>
/// Plays a stage as a person would, through the same keys: it walks to the nearest living enemy or nest
/// of the arena, attacks when in reach, uses a skill whose cooldown is over, drinks the potion when low,
/// hops over spikes, and walks on to the right when nothing is left to fight. It only reads what the
/// scene shows (positions, hit points, the HUD's cooldown flags and key bindings) and is deterministic for
/// its seed. After the result panel it lets go of the keys, and in a headless run ends the run.
/// </summary>
public class StageBot : Behaviour
{
    public const float Reach = 1.35f;
    public const float AttackEvery = 0.24f;
    public const float SkillRange = 2.2f;
    public const float LowHealth = 0.35f;
    public const float PotionEvery = 3f;
    public const float TrapLook = 1.6f;
    public const float QuitAfter = 3f;
    public const float CrowdRange = 4f;
    /// <summary>How often the list of fighters in the arenas is gathered again (walking the scene is dear).</summary>
    public const float LookEvery = 0.2f;

    /// <summary>How long a beginner keeps facing back after a blow from behind before walking on.</summary>
    public const float NaiveTurnFor = 2f;
    /// <summary>How far behind a beginner looks for who hit him.</summary>
    public const float NaiveLookBack = 4f;
    /// <summary>A masher's thumb: faster than the bot's measured strikes.</summary>
    public const float NaiveMashEvery = 0.15f;

    public int seed = 1;
    public bool quitAtEnd;
    /// <summary>Plays as a beginner (<see cref="BotSettings.naive"/>).</summary>
    public bool naive;

    private RandomSource rng = new(1);
    private Player? hero;
    private CharacterController2D? body;
    private UIInGame? hud;
    private HudControls? controls;
    private WavesManager? waves;
    private readonly List<Stat> found = new();
    private readonly List<DoDamage> traps = new();
    private float attackTimer, potionTimer, skillTimer, endTimer, lookTimer;
    private int heldDir;
    private bool reported;
    // Arenas cleared so far: the HUD's wave number reads 1 both before and after the first is cleared.
    private int cleared;
    private int naiveDir = 1;
    private float naiveTurn;
    private int lastHp = -1;

    public override void Start()
    {
        rng = new RandomSource(seed);
        hero = GameObject.FindWithTag(Stat.PlayerTag)?.GetComponent<Player>();
        body = hero?.GetComponent<CharacterController2D>();
        hud = UIInGame.Instance;
        controls = FindObjectOfType<HudControls>();
        waves = WavesManager.Instance;
        waves?.CompleteStateEvent.AddListener(i => cleared = Math.Max(cleared, i + 1));
        foreach (var t in FindObjectsOfType<DoDamage>())
            if (t.isTrap) traps.Add(t);
    }

    private InputState Keys => GameObject.World.Input;

    public override void Update()
    {
        if (hero == null || hud == null) return;
        float dt = Time.DeltaTime;
        attackTimer -= dt;
        potionTimer -= dt;
        skillTimer -= dt;

        if (Ended() || hero.currenHP <= 0)
        {
            Hold(0);
            Report();
            endTimer += Time.UnscaledDeltaTime;
            if (quitAtEnd && endTimer >= QuitAfter) GameObject.World.App.Quit();
            return;
        }
        if (hud.IsPaused) return;
        if (naive)
        {
            PlayNaive(dt);
            return;
        }

        var me = hero.Transform.Position;
        var target = Nearest(me, out int crowd);
        if (target == null)
        {
            // Nothing to fight: walk on, unless the way ahead is still shut.
            Hold(GateAhead(me.X) ? 0 : 1);
        }
        else
        {
            float dx = target.Transform.Position.X - me.X;
            int toward = dx >= 0f ? 1 : -1;
            bool facing = body == null || body.m_FacingRight == (toward > 0);
            if (MathF.Abs(dx) > Reach || !facing) Hold(toward);
            else
            {
                Hold(0);
                Fight(MathF.Abs(dx), crowd);
            }
        }

        if (hero.currenHP < hero.maxHp * LowHealth && potionTimer <= 0f)
        {
            Press(hud.Item1Btn);
            potionTimer = PotionEvery;
        }
        if (heldDir != 0 && TrapAhead(me.X, heldDir)) Press(hud.JumBtn);
    }

    /// <summary>
    /// A beginner: holds right and mashes attack; a blow while someone stands close behind turns him round
    /// for <see cref="NaiveTurnFor"/> seconds. No skills, no potion, no jumps.
    /// </summary>
    private void PlayNaive(float dt)
    {
        int hp = hero!.currenHP;
        bool hit = lastHp >= 0 && hp < lastHp;
        lastHp = hp;
        naiveTurn -= dt;
        if (hit)
        {
            var me = hero.Transform.Position;
            var near = Nearest(me, out _);
            if (near != null)
            {
                float dx = near.Transform.Position.X - me.X;
                if (MathF.Abs(dx) < NaiveLookBack && MathF.Sign(dx) == -naiveDir)
                {
                    naiveDir = -naiveDir;
                    naiveTurn = NaiveTurnFor;
                }
                else if (naiveDir < 0) naiveTurn = NaiveTurnFor;
            }
        }
        if (naiveTurn <= 0f) naiveDir = 1;
        Hold(naiveDir);
        if (attackTimer <= 0f)
        {
            Press(hud!.AttackBtn);
            attackTimer = NaiveMashEvery;
        }
    }

    private void Fight(float distance, int crowd)
    {
        if (skillTimer <= 0f && !hud!.isUsingSkill && distance < SkillRange)
        {
            // Skills come in a seeded order, so two runs with one seed fight alike.
            int pick = rng.Range(0, 3);
            Button? skill = pick switch
            {
                0 when !hud.isSkill1CD => hud.Skill1Btn,
                1 when !hud.isSkill2CD => hud.Skill2Btn,
                2 when !hud.isSkill3CD => hud.Skill3Btn,
                _ => null,
            };
            if (skill == null && crowd >= 2 && !hud.isSkill4CD) skill = hud.Skill4Btn;
            if (skill != null)
            {
                Press(skill);
                skillTimer = rng.Range(1.2f, 2.4f);
                return;
            }
        }
        if (attackTimer <= 0f)
        {
            Press(hud!.AttackBtn);
            attackTimer = AttackEvery + rng.Range(0f, 0.06f);
        }
    }

    /// <summary>The nearest living enemy or nest now shown, and how many stand within <see cref="CrowdRange"/>.</summary>
    private Stat? Nearest(Vector3 me, out int crowd)
    {
        crowd = 0;
        if (waves == null) return null;
        lookTimer -= Time.DeltaTime;
        if (lookTimer <= 0f)
        {
            waves.GameObject.GetComponentsInChildren(found);
            lookTimer = LookEvery;
        }
        Stat? best = null;
        float bestD = float.MaxValue;
        foreach (var s in found)
        {
            if (s == null || !s.GameObject.ActiveInHierarchy || s.currenHP <= 0 || s is Enemy { enemyState: EnemyState.die }) continue;
            float d = MathF.Abs(s.Transform.Position.X - me.X);
            if (d < CrowdRange) crowd++;
            if (d < bestD)
            {
                bestD = d;
                best = s;
            }
        }
        return best;
    }

    private bool GateAhead(float x)
    {
        if (waves == null) return false;
        foreach (var w in waves.AllWave)
        {
            var g = w.gate2;
            if (g != null && g.ActiveSelf && g.Transform.Position.X > x && g.Transform.Position.X - x < 2f) return true;
        }
        return false;
    }

    private bool TrapAhead(float x, int dir)
    {
        foreach (var t in traps)
        {
            float d = (t.Transform.Position.X - x) * dir;
            if (d > 0.6f && d < TrapLook) return true;
        }
        return false;
    }

    /// <summary>One line with the outcome and what the win paid, for runs read from the log.</summary>
    private void Report()
    {
        if (reported) return;
        reported = true;
        bool won = hud!.WinFinishUI != null && hud.WinFinishUI.ActiveInHierarchy;
        string scene = SceneManager.GetActiveScene().Name;
        if (won) Log.Info($"Bot: stage {scene} won with {hud.lastStars} stars, gold paid{hud.goldTxt?.Text}, gold now {GameProfile.GetCurrentCoin()}");
        else Log.Info($"Bot: stage {scene} lost in arena {cleared + 1}");
    }

    private bool Ended() =>
        (hud!.WinFinishUI != null && hud.WinFinishUI.ActiveInHierarchy) || (hud.LoseFinishUI != null && hud.LoseFinishUI.ActiveInHierarchy);

    /// <summary>
    /// Holds the run key of <paramref name="dir"/> (1 right, −1 left, 0 none). The key is pressed anew every
    /// frame, so it stays down even where the desktop copies the real keyboard over the held keys.
    /// </summary>
    private void Hold(int dir)
    {
        heldDir = dir;
        if (dir > 0) Keys.TapKey(ControlBindings.KeyOf(ControlAction.Right));
        else if (dir < 0) Keys.TapKey(ControlBindings.KeyOf(ControlAction.Left));
    }

    /// <summary>Taps the key bound to <paramref name="button"/>, as a player's finger would.</summary>
    private void Press(Button? button)
    {
        if (button == null || controls == null) return;
        foreach (var b in controls.bindings)
            if (b.Button == button)
            {
                Keys.TapKey(b.Key);
                return;
            }
    }
}

using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Skeleton;
using Vorn.Engine.UI;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Combat;

/// <summary>
/// The hero in a stage. Turns the HUD's events and a few direct keys into runs, jumps, dashes, combo hits,
/// skills and the healing item; decides which animation plays, when the next attack may start
/// (<see cref="canAttack"/>, <see cref="timerResetCanAttack"/>) and when the hero may move again
/// (<see cref="timerResetCanMove"/>). The blows themselves are dealt by the animations' events
/// (<see cref="AnimAttack"/>). Split by concern: input and timers, combos, skills, damage and death.
/// </summary>
public partial class Player : Stat
{
    public const float JumpHeight = 2.3f;
    public const float JumpTime = 0.5f;
    /// <summary>
    /// Marks the tween whose completion turns gravity back on after a jump. Skills 1 and 2 kill it
    /// by this id, so a jump's end does not bring gravity back in the middle of the skill.
    /// </summary>
    public const string JumpTweenId = "JumpCD";
    public const float GroundWindow = 0.2f;
    public const float AirWindow = 0.3f;
    /// <summary>
    /// Goes into the move timer only; a dash leaves canAttack and the attack timer alone, so a
    /// combo press can still start a hit during it.
    /// </summary>
    public const float DashLockTime = 0.41f;
    public const float AirSlamY = -0.27f;
    public const float AirSlamTime = 0.15f;
    public const float AirSlamDelay = 0.5f;
    public const float SkillAirRelease = 0.1f;
    public const float Attack3AltExtra = 0.2f;
    /// <summary>The window after the third ground hit is as long as the air chain's.</summary>
    public const float Attack3Window = 0.3f;
    public const int HealAmount = 100;
    public const float GuardDropY = 20f;
    public const float GuardHoverY = 2.5f;
    public const float GuardDropTime = 0.3f;
    public const float GuardLeaveY = 100f;
    public const float GuardLeaveTime = 1f;
    /// <summary>
    /// Counted from the moment the skill is used, so it includes the 0.3 s drop; with the 1 s
    /// departure the guard is switched off after about 10 s.
    /// </summary>
    public const float GuardServiceTime = 9f;
    /// <summary>
    /// A height to move to, not a distance, unlike JumpHeight, which is added to the hero's current
    /// Y.
    /// </summary>
    public const float DieSinkY = -0.3f;
    public const float DieSinkTime = 0.5f;
    public const float FinishDelay = 3f;
    /// <summary>
    /// Shorter joystick directions count as zero, which also keeps the normalizing step from
    /// dividing by zero.
    /// </summary>
    public const float JoystickDeadLength = 0.00001f;

    public UIInGame? uiInGame;
    public Label? playerHpText;
    public CharacterController2D? controller;
    public float runSpeed = 3f;
    public float horizontalMove;
    public Joystick? joystick;
    public Animator? animator;
    public SkeletonAnimation? skin;
    public DataPlayerCharacter? skinData;
    /// <summary>
    /// Update sets this to true whenever timerResetCanAttack has run out, so clearing it without
    /// also setting that timer blocks attacks only until the next Update.
    /// </summary>
    public bool canAttack = true;
    public float timerResetCanAttack;
    /// <summary>
    /// Seconds until Update puts the hero back in the move state and clears comboHits. If the state
    /// was not already move, it also stops the controller's moves and turns gravity on.
    /// </summary>
    public float timerResetCanMove;
    /// <summary>
    /// Hits done in the current chain, 0 to 3. A jump is refused at 3, and any value but 0 keeps
    /// gravity off when a jump's rise ends.
    /// </summary>
    public int comboHits;
    /// <summary>
    /// Seconds each hit blocks the next one. SetupCharacter overwrites these, the air times and the
    /// skill times for the two heroes it knows; for another hero id they keep the values they had.
    /// </summary>
    public float attack1Time, attack2Time, attack3Time;
    public float attack1AirTime, attack2AirTime, attack3AirTime;
    public float skill1Time, skill2Time, skill3Time;
    public ParticleEmitter? jumpVfx, healVfx, flyVfx;
    public Transform? guardObj;
    public FeedbackPlayer? playerHpEffect;
    public NumberCountFeedback? playerHpTxtEffect;
    public FeedbackPlayer? cameraShake;
    public PlayerState state = PlayerState.move;

    /// <summary>Times <see cref="FinishGame"/> was asked for by this hero (once, 3 s after death).</summary>
    public int finishCalls;

    // Handlers kept so the same delegates can be removed again.
    private Action? onAttack, onItem1;
    private Action<bool>? onJump, onDash, onSkill1, onSkill2, onSkill3, onSkill4;
    private UIInGame? subscribedTo;

    public override void Start()
    {
        state = PlayerState.move;
        Subscribe();
        if (uiInGame.IsAlive())
        {
            hpBar = uiInGame.playerHpBar;
            playerHpText = uiInGame.playerHpText;
            if (uiInGame.playerHpUI.IsAlive())
            {
                var effect = uiInGame.playerHpUI.GameObject.GetComponent<FeedbackPlayer>();
                if (effect.IsAlive()) playerHpEffect = effect;
            }
        }
        if (playerHpText.IsAlive()) playerHpText.Text = currenHP.ToString();
        // Looked up only after the HUD's effect has replaced playerHpEffect, so the counter found
        // belongs to the effect that will play.
        playerHpTxtEffect = FindCount(playerHpEffect);
        // A target already set on the feedback is kept; the HUD label only fills an empty one.
        if (playerHpTxtEffect != null && playerHpTxtEffect.Target == null) playerHpTxtEffect.Target = playerHpText;
        SetupCharacter();
    }

    /// <summary>
    /// Returns the first number counter in the player's list. Null is a normal result: CountTo then
    /// writes the hit points straight into the label.
    /// </summary>
    private static NumberCountFeedback? FindCount(FeedbackPlayer? player)
    {
        if (!player.IsAlive()) return null;
        foreach (var f in player.Feedbacks)
            if (f is NumberCountFeedback count) return count;
        return null;
    }

    private void Subscribe()
    {
        var hud = uiInGame;
        if (!hud.IsAlive()) return;
        onAttack = PlayerComboAttack;
        onJump = PlayerJump;
        onDash = PlayerDash;
        onSkill1 = PlayerSkill1;
        onSkill2 = PlayerSkill2;
        onSkill3 = PlayerSkill3;
        onSkill4 = PlayerSkill4;
        onItem1 = PlayerUseItem1;
        hud.PlayerAttackEvent += onAttack;
        hud.PlayerJumpEvent += onJump;
        hud.PlayerDashEvent += onDash;
        hud.PlayerSkill1Event += onSkill1;
        hud.PlayerSkill2Event += onSkill2;
        hud.PlayerSkill3Event += onSkill3;
        hud.PlayerSkill4Event += onSkill4;
        hud.PlayerItem1Event += onItem1;
        hud.hero = this;
        subscribedTo = hud;
    }

    /// <summary>
    /// Works from subscribedTo rather than uiInGame, so the handlers come off the HUD they were
    /// added to even if that field has changed since. It is null when Start found no HUD, and then
    /// nothing needs removing.
    /// </summary>
    public override void OnDestroy()
    {
        base.OnDestroy();
        var hud = subscribedTo;
        if (!hud.IsAlive()) return;
        hud.PlayerAttackEvent -= onAttack;
        hud.PlayerJumpEvent -= onJump;
        hud.PlayerDashEvent -= onDash;
        hud.PlayerSkill1Event -= onSkill1;
        hud.PlayerSkill2Event -= onSkill2;
        hud.PlayerSkill3Event -= onSkill3;
        hud.PlayerSkill4Event -= onSkill4;
        hud.PlayerItem1Event -= onItem1;
        subscribedTo = null;
    }

    /// <summary>The stored hero's timings, rig and animation graph.</summary>
    public void SetupCharacter()
    {
        int hero = GetCurrentHeroName();
        // The stored hero's own file: its times, and whether its rig comes mirrored and is shown flipped.
        if (Content.ContentCatalog.Current.FindKind(((HeroName)hero).ToString())?.hero is { } own)
        {
            var t = own.attackTimes;
            SetTimings(t.attack1, t.attack2, t.attack3, t.attack1Air, t.attack2Air, t.attack3Air, t.skill1, t.skill2, t.skill3);
            if (own.mirrored && skin.IsAlive()) skin.InitialFlipX = true;
        }
        if (skinData == null) return;
        var name = (HeroName)hero;
        var rig = HeroSkins.Rig(skinData.GetCharacterSkin(name));
        var graph = HeroSkins.Controller(skinData.GetCharacterAimController(name));
        if (animator.IsAlive() && graph != null) animator.RuntimeAnimatorController = graph;
        if (skin.IsAlive() && rig != null)
        {
            skin.SkeletonData = rig;
            skin.Initialize();
        }
    }

    /// <summary>
    /// Takes nine floats by position: ground hits, air hits, then skills. Swapped arguments would
    /// still compile and show up only as wrong lock times.
    /// </summary>
    private void SetTimings(float a1, float a2, float a3, float a1Air, float a2Air, float a3Air, float s1, float s2, float s3)
    {
        attack1Time = a1;
        attack2Time = a2;
        attack3Time = a3;
        attack1AirTime = a1Air;
        attack2AirTime = a2Air;
        attack3AirTime = a3Air;
        skill1Time = s1;
        skill2Time = s2;
        skill3Time = s3;
    }
}

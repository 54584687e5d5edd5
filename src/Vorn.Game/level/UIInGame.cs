using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

/// <summary>
/// The stage HUD: turns the action buttons into the hero's events, runs and draws the six cooldowns,
/// blocks the other buttons while a skill is performed, counts the combo, holds the hit-point display,
/// shows the finger guide, pauses behind the settings panel, measures the time in the stage, and ends
/// the stage (win and lose panels). One per stage scene, reached through <see cref="Instance"/>.
/// Split by concern: buttons and pause, cooldowns, combo, end of stage, analytics.
/// </summary>
public partial class UIInGame : SceneSingleton<UIInGame>
{
    public const float DefaultComboTimeReset = 2f;
    public const string TutorialScene = "3Tutorial";

    /// <summary>The running stage's HUD, or null. The first one stays; a later one removes itself.</summary>
    public static UIInGame? Instance => Registered;

    // Events for the hero.
    public event Action? PlayerAttackEvent;
    public event Action<bool>? PlayerJumpEvent;
    public event Action<bool>? PlayerDashEvent;
    public event Action<bool>? PlayerSkill1Event;
    public event Action<bool>? PlayerSkill2Event;
    public event Action<bool>? PlayerSkill3Event;
    public event Action<bool>? PlayerSkill4Event;
    public event Action? PlayerItem1Event;
    public event Action? PlayerItem2Event;
    /// <summary>Raised by the hero's hit code once per probe that hits; the HUD's combo counter listens.</summary>
    public event Action? ComboEvent;

    public DataHeroDetail? heroData;
    public DataPlayerUpgrade? playerData;
    public HeroName heroName = HeroName.ShadowBlade;
    public Image? heroIcon;
    public Transform? playerHpBar;
    public Label? playerHpText;
    public Transform? playerHpUI;
    /// <summary>The stage's hero, set when it takes up the HUD's buttons; the potion asks whether it lives.</summary>
    public Stat? hero;
    public GameObject? fingerGuild;
    public GameObject? JoyStickUI;
    public GameObject? SettingUI;
    public Button? ResumeBtn, BackTolobbyBtn, OpenSettingBtn, CloseSettingBtn;
    public int currentWave = 1;
    public float amountTimePlaying;

    public override void Start()
    {
        BindActionButtons();
        ComboEvent += ComboAttackUI;
        cooldownTime = new CooldownTimer(this, comboTimeReset);
        cooldownTime.OnFinished += (_, _) => ComboLapse();
        BindPanelButtons();
        SetSkillCDTime();
        Time.TimeScale = 1f;
        HideResults();
        SetIconData();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        amountTimePlaying += dt;
        RunCooldowns(dt);
        if (timeFinishUseSkill <= 0f) isUsingSkill = false;
        else timeFinishUseSkill -= dt;
        if (resultFocus != null) FocusResult();
    }

    /// <summary>
    /// The hero's portrait, and from stage 4 on the hero's own skill icons; the first stages and the
    /// tutorial keep the buttons' images as built (the tutorial may show locks there). Skill 4 never changes.
    /// </summary>
    public void SetIconData()
    {
        heroName = GameProfile.GetCurrentHero();
        string scene = SceneManager.GetActiveScene().Name;
        if (scene != TutorialScene && int.TryParse(scene, out int stage) && stage > 3 && heroData != null)
        {
            SetIcon(Skill1Btn, heroData.GetHeroSkillIcon(1, heroName));
            SetIcon(Skill2Btn, heroData.GetHeroSkillIcon(2, heroName));
            SetIcon(Skill3Btn, heroData.GetHeroSkillIcon(3, heroName));
        }
        if (heroIcon != null && heroData != null) heroIcon.Sprite = HeroLooks.Icon(heroData.GetHeroIcon(heroName));
    }

    private static void SetIcon(Button? button, string? icon)
    {
        var image = button?.GameObject.GetComponent<Image>();
        if (image != null) image.Sprite = HeroLooks.Icon(icon);
    }

    public void ShowFingerGuild(bool turnOn)
    {
        if (fingerGuild != null) fingerGuild.SetActive(turnOn);
    }

    public void SetCurrentWave(int wave) => currentWave = wave;

    public void SetTimeFinishUseSkill(float time) => timeFinishUseSkill = time;

    /// <summary>Raises <see cref="ComboEvent"/> when anything listens; the hero's hit code calls it.</summary>
    public void RaiseComboEvent() => ComboEvent?.Invoke();

    private static void Play(FeedbackPlayer? effect) => effect?.PlayFeedbacks();
}

/*
 * Fills the hero panel's description for one hero and switches between its hero page and skills
 * page. SelectHeroUI calls RefreshDetailUI with the selected hero, which stores it in currentHero
 * and rewrites the texts, icons and clip. The skill buttons, wired in Start, later read that
 * stored hero, so a press needs only a skill number from 1 to 3. Scene references are optional,
 * and an unset one is skipped.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>The hero panel's description: a hero page (name, story, skill icons) and a skills page with a looping clip.</summary>
public class SelectHeroDetail : Behaviour
{
    public DataHeroDetail heroData = new();
    /// <summary>
    /// Set by RefreshDetailUI; ShowSkill, PlayClip and SetIcon read it instead of taking a hero
    /// argument.
    /// </summary>
    public HeroName currentHero;

    public Button? characterBtn;
    public GameObject? characterSelect, characterUI;
    public Button? skillBtn;
    public GameObject? skillSelect, skillUI;

    public Label? heroName, heroDescibe;
    public Image? iconSkill1, iconSkill2, iconSkill3;
    /// <summary>Per skill 1 to 3: its name and what its next level gives.</summary>
    public Label?[] skillLines = new Label?[3];
    public Label? skillName;
    public Label? skillDescibe;
    public Button? skill1Btn, skill2Btn, skill3Btn;
    public GameObject? skill1Select, skill2Select, skill3Select;
    public VideoPlayer? skillVideo;

    public override void Start()
    {
        characterBtn?.OnClick.AddListener(OnCharacterBtnClick);
        skillBtn?.OnClick.AddListener(OnSkillBtnClick);
        skill1Btn?.OnClick.AddListener(Skill1BtnClick);
        skill2Btn?.OnClick.AddListener(Skill2BtnClick);
        skill3Btn?.OnClick.AddListener(Skill3BtnClick);
        // Selects skill 1 for whatever currentHero holds by now, the enum's default if no refresh
        // has come first.
        Skill1BtnClick();
    }

    public void OnCharacterBtnClick() => ShowPage(character: true);

    public void OnSkillBtnClick() => ShowPage(character: false);

    /// <summary>
    /// One flag drives both pages and their tab markers in opposite directions, so the two are not
    /// shown together.
    /// </summary>
    private void ShowPage(bool character)
    {
        characterUI?.SetActive(character);
        characterSelect?.SetActive(character);
        skillUI?.SetActive(!character);
        skillSelect?.SetActive(!character);
    }

    public void Skill1BtnClick() => ShowSkill(1, skill1Select);
    public void Skill2BtnClick() => ShowSkill(2, skill2Select);
    public void Skill3BtnClick() => ShowSkill(3, skill3Select);

    private void ShowSkill(int skill, GameObject? marker)
    {
        if (skillDescibe != null) skillDescibe.Text = heroData.GetHeroSkillDescribe(skill, currentHero) ?? "";
        PlayClip(skill);
        TurnOnSelectSkillDetail(marker);
    }

    private void PlayClip(int skill)
    {
        if (skillVideo == null) return;
        skillVideo.Clip = HeroLooks.Clip(heroData.GetHeroSkillVideo(skill, currentHero));
        skillVideo.Play();
    }

    /// <summary>Hides the three skill markers and shows <paramref name="select"/>.</summary>
    public void TurnOnSelectSkillDetail(object? select)
    {
        // All three go off first, so the previous marker needs no tracking; a null argument leaves
        // them all hidden.
        skill1Select?.SetActive(false);
        skill2Select?.SetActive(false);
        skill3Select?.SetActive(false);
        (select as GameObject)?.SetActive(true);
    }

    public void RefreshDetailUI(HeroName hero)
    {
        // Must come before SetIcon and PlayClip, which would otherwise look up the previous hero.
        currentHero = hero;
        if (heroName != null) heroName.Text = heroData.GetHeroName(hero) ?? "";
        if (heroDescibe != null) heroDescibe.Text = heroData.GetHeroDescribe(hero) ?? "";
        SetIcon(iconSkill1, skill1Btn, 1);
        SetIcon(iconSkill2, skill2Btn, 2);
        SetIcon(iconSkill3, skill3Btn, 3);
        var table = HeroTables.Current.Upgrade(hero);
        // Skills count from 1 but the array from 0. With level 1 stored for skill 2, skillLines[1]
        // describes level 2, or says the highest level is reached if the table ends at 1.
        for (int s = 1; s <= skillLines.Length; s++)
            if (skillLines[s - 1] is { } line)
                line.Text = SkillLines.Of(heroData.GetHeroSkillName(s, hero), table, s, GameProfile.GetHeroLevel(hero, SkillLevelKey(s)));
        if (skillDescibe != null) skillDescibe.Text = heroData.GetHeroSkillDescribe(1, hero) ?? "";
        PlayClip(1);
    }

    private static string SkillLevelKey(int skill) => skill switch
    {
        1 => GlobalVariable.Skill1Level,
        2 => GlobalVariable.Skill2Level,
        _ => GlobalVariable.Skill3Level,
    };

    /// <summary>
    /// Gives the small icon and the skill button the same sprite; a button whose target graphic is
    /// not an Image keeps its look.
    /// </summary>
    private void SetIcon(Image? icon, Button? button, int skill)
    {
        var sprite = HeroLooks.Icon(heroData.GetHeroSkillIcon(skill, currentHero));
        if (icon != null) icon.Sprite = sprite;
        if (button?.TargetGraphic is Image image) image.Sprite = sprite;
    }
}

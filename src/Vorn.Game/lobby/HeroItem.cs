using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>One hero in the hero panel's list, with its "shown" and "equipped" markers.</summary>
public class HeroItem : Behaviour
{
    public Button? btn;
    public GameObject? selectHero;
    public GameObject? equiptHero;
    public HeroName hero;
    public SelectHeroUI? selectHeroUI;

    // Before the panel's first frame, so the entries hear the panel's first equip.
    public override void Awake()
    {
        selectHeroUI ??= GetComponentInParent<SelectHeroUI>(includeInactive: true);
        btn?.OnClick.AddListener(BtnClick);
        if (selectHeroUI != null) selectHeroUI.heroItemClickEvent += RefreshBtnHero;
    }

    public void BtnClick() => selectHeroUI?.heroItemClickEvent?.Invoke(hero, false);

    public void RefreshBtnHero(HeroName heroName, bool equipt)
    {
        selectHero?.SetActive(heroName == hero);
        if (equipt) equiptHero?.SetActive(heroName == hero);
    }
}

/*
 * Turns the saved map progress into button states, a visible page and a default scene name, then
 * loads the scene the player picks. Start runs that setup before it hooks up the buttons. Stage
 * buttons report taps through LevelBtnClick, whose handler stores the name in sceneName for the
 * play button. A second tap loads at once, while play and back share StartLoading with its overlay
 * and held load.
 */
using System.Collections;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>
/// The map of stages: pages of five stage buttons, open up to "CurrentMapIndex", the next one current and
/// the rest locked. Pages turn left and right; a stage is tapped once to select it and again to enter,
/// or entered through the loading overlay with the play button. The current hero stands on the map.
/// </summary>
public class MapUI : Behaviour
{
    public const int StagesPerPage = 5;

    /// <summary>Raised by the stage buttons with (scene name, isSelected).</summary>
    public Action<string, bool>? LevelBtnClick;

    public List<GameObject> listMap = new();
    public int mapIndex;
    public Button? leftBtn, rightBtn, backToLobbyBtn, playBtn;
    public List<Transform> listLevelParent = new();
    public List<LoadLevelBtn> listAllLevelBtn = new();
    public string sceneName = "1";
    public bool isLoadingScene;
    public GameObject? loadScene;
    public SkeletonGraphic? playerSkin;
    public DataPlayerCharacter dataPlayerSkin = new();

    public override void Start()
    {
        SetupLevelInMap();
        SetupCharacterSkin();
        leftBtn?.OnClick.AddListener(PressLeftButton);
        rightBtn?.OnClick.AddListener(PressRightButton);
        playBtn?.OnClick.AddListener(PlayBtnClick);
        LevelBtnClick += LevelSelectedBtnClick;
        backToLobbyBtn?.OnClick.AddListener(BackToLobbyClick);
    }

    public void SetupLevelInMap()
    {
        // Only buttons active now count: the pages stay shown until SetupMapUI hides all but one.
        foreach (var parent in listLevelParent)
            foreach (var b in parent.GameObject.GetComponentsInChildren<LoadLevelBtn>())
                listAllLevelBtn.Add(b);
        int levelIndex = GetLevelIndex();
        Log.Info(string.Format("load level {0}", levelIndex));
        // The index counts from 0 and scene names from 1. With ten buttons and index 7, buttons 0
        // to 6 unlock, 7 becomes current, 8 and 9 lock, and sceneName is "8", so play has a target
        // before any tap.
        for (int i = 0; i < listAllLevelBtn.Count; i++)
        {
            if (i < levelIndex) listAllLevelBtn[i].UnlockLevel();
            else if (i == levelIndex) listAllLevelBtn[i].SetCurrentLevel();
            else listAllLevelBtn[i].LockLevel();
        }
        sceneName = LobbyText.Number(levelIndex + 1);
        // Past the last stage the loop has unlocked every button and marked none current, so the
        // last one is marked here. With ten buttons and index 10, "11" is replaced by "10".
        if (levelIndex >= listAllLevelBtn.Count && listAllLevelBtn.Count > 0)
        {
            listAllLevelBtn[^1].SetCurrentLevel();
            sceneName = LobbyText.Number(listAllLevelBtn.Count);
        }
        SetupMapUI(levelIndex);
    }

    public void SetupMapUI(int levelIndex)
    {
        // Integer division gives the page: index 7 is on page 1. An index beyond the last page
        // hides them all in the loop, and the clamp shows the last: 10 / 5 = 2 with two pages
        // becomes page 1.
        mapIndex = levelIndex / StagesPerPage;
        for (int i = 0; i < listMap.Count; i++) listMap[i].SetActive(i == mapIndex);
        if (mapIndex >= listMap.Count && listMap.Count > 0)
        {
            mapIndex = listMap.Count - 1;
            listMap[mapIndex].SetActive(true);
        }
    }

    /// <summary>
    /// The index must lie within listMap; both turn buttons check the bounds before calling.
    /// </summary>
    public void ChangeMapUI(int index, bool isLeft)
    {
        for (int i = 0; i < listMap.Count; i++) listMap[i].SetActive(false);
        listMap[index].SetActive(true);
    }

    public void PressLeftButton()
    {
        PlaySound(SoundName.mapScroll);
        if (mapIndex - 1 < 0) return;
        mapIndex -= 1;
        ChangeMapUI(mapIndex, true);
    }

    public void PressRightButton()
    {
        PlaySound(SoundName.mapScroll);
        if (mapIndex + 1 >= listMap.Count) return;
        mapIndex += 1;
        ChangeMapUI(mapIndex, false);
    }

    public void LevelSelectedBtnClick(string name, bool isSelected)
    {
        playBtn?.GameObject.SetActive(true);
        sceneName = name;
        // A second tap on a stage missing from the build also ends in the reset, so it must be
        // selected again before another try.
        if (isSelected && LobbyScenes.CanLoad(name)) SceneManager.LoadScene(name);
        else ResetAllSelectedBtn();
        PlaySound(SoundName.click);
    }

    public void ResetAllSelectedBtn()
    {
        foreach (var b in listAllLevelBtn) b.TurnOffSelectedBtn();
    }

    public void PlayBtnClick() => StartLoading(sceneName);

    public void BackToLobbyClick() => StartLoading(GlobalVariable.g_Scene_Home);

    private void StartLoading(string name)
    {
        // CanLoad is checked before the flag is set, so a missing scene does not block later
        // presses. Once a load starts the flag stays set, and neither play nor back can start
        // another.
        if (isLoadingScene || !LobbyScenes.CanLoad(name)) return;
        StartCoroutine(LoadLevelScene(name));
        PlaySound(SoundName.click);
        isLoadingScene = true;
        loadScene?.SetActive(true);
    }

    public IEnumerator LoadLevelScene(string name) => LobbyScenes.HeldLoad(name);

    public void SetupCharacterSkin()
    {
        if (playerSkin != null) LobbyScenes.Dress(playerSkin, dataPlayerSkin, GetCurrentHero());
    }

    public int GetLevelIndex() => GameProfile.GetMapIndexOnMap();

    public HeroName GetCurrentHero() => GameProfile.GetCurrentHero();

    private static void PlaySound(SoundName name) => SoundManager.Instance?.PlaySound(name, 1f);
}

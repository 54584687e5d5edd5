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
    /// <summary>The stone marked current, where the keys' focus starts; null when no stage is open.</summary>
    public LoadLevelBtn? currentBtn;

    public override void Start()
    {
        SetupLevelInMap();
        SetupCharacterSkin();
        leftBtn?.OnClick.AddListener(PressLeftButton);
        rightBtn?.OnClick.AddListener(PressRightButton);
        playBtn?.OnClick.AddListener(PlayBtnClick);
        LevelBtnClick += LevelSelectedBtnClick;
        backToLobbyBtn?.OnClick.AddListener(BackToLobbyClick);
        // The keys start on the stage to play next, not on whatever control comes first.
        if (currentBtn?.loadBtn is { } stone) GameObject.World.GetSystem<UIEventSystem>().Selected = stone;
    }

    public void SetupLevelInMap()
    {
        // Only buttons active now count: the pages stay shown until SetupMapUI hides all but one.
        foreach (var parent in listLevelParent)
            foreach (var b in parent.GameObject.GetComponentsInChildren<LoadLevelBtn>())
                listAllLevelBtn.Add(b);
        int levelIndex = GetLevelIndex();
        Log.Debug(string.Format("load level {0}", levelIndex));
        int current = -1, lastOpen = -1;
        for (int i = 0; i < listAllLevelBtn.Count; i++)
        {
            var b = listAllLevelBtn[i];
            // A stone with no stage behind it is never offered, whatever the progress says.
            if (!SceneManager.HasScene(LobbyText.Number(b.sceneNum)))
            {
                b.NoStage();
                continue;
            }
            if (i < levelIndex)
            {
                b.UnlockLevel();
                lastOpen = i;
            }
            else if (i == levelIndex)
            {
                b.SetCurrentLevel();
                current = i;
            }
            else b.LockLevel();
            b.ShowStars(i <= levelIndex ? GameProfile.GetStageStars(b.sceneNum) : -1);
        }
        sceneName = LobbyText.Number(levelIndex + 1);
        // Past the last stone, or when the next stone has no stage, the last open stage is the current one.
        if (current < 0 && lastOpen >= 0)
        {
            current = lastOpen;
            listAllLevelBtn[current].SetCurrentLevel();
            sceneName = LobbyText.Number(listAllLevelBtn[current].sceneNum);
        }
        currentBtn = current >= 0 ? listAllLevelBtn[current] : null;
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

using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Lobby;

/// <summary>
/// One stage on the map: locked, open or current; the first tap selects it, the second enters it. A stone
/// whose stage is not in the game stays locked and says so; an open one shows the stars of its best win.
/// </summary>
public class LoadLevelBtn : Behaviour
{
    public Button? loadBtn;
    public int sceneNum;
    public GameObject? selectedBtn;
    public GameObject? lockLevel;
    public GameObject? currentMap;
    public bool isSelected;
    public MapUI? mapUI;
    public Label? sceneTxt;
    /// <summary>Caption of a stone that has no stage.</summary>
    public GameObject? noStage;
    /// <summary>The stars under the stone, first to last.</summary>
    public Image[] stars = Array.Empty<Image>();
    public Color starOn = Color.White, starOff = new(1f, 1f, 1f, 0.25f);

    public override void Awake() => mapUI ??= GetComponentInParent<MapUI>(includeInactive: true);

    public override void Start()
    {
        loadBtn?.OnClick.AddListener(ClickBtn);
        if (sceneTxt != null) sceneTxt.Text = LobbyText.Number(sceneNum);
    }

    public void UnlockLevel()
    {
        lockLevel?.SetActive(false);
        sceneTxt?.GameObject.SetActive(true);
        if (loadBtn != null) loadBtn.Interactable = true;
    }

    public void SetCurrentLevel()
    {
        lockLevel?.SetActive(false);
        sceneTxt?.GameObject.SetActive(true);
        currentMap?.SetActive(true);
        selectedBtn?.SetActive(true);
        if (loadBtn != null) loadBtn.Interactable = true;
    }

    public void LockLevel()
    {
        lockLevel?.SetActive(true);
        // Under the veil a two-digit number would peek out beside the padlock's shackle.
        sceneTxt?.GameObject.SetActive(false);
        if (loadBtn != null) loadBtn.Interactable = false;
    }

    /// <summary>Locked for good in this build: there is no stage behind the stone.</summary>
    public void NoStage()
    {
        LockLevel();
        noStage?.SetActive(true);
        ShowStars(-1);
    }

    /// <summary>Shows <paramref name="earned"/> of the stars lit; a negative count hides them all.</summary>
    public void ShowStars(int earned)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].GameObject.SetActive(earned >= 0);
            stars[i].Color = i < earned ? starOn : starOff;
        }
    }

    public void ClickBtn()
    {
        string name = LobbyText.Number(sceneNum);
        if (!isSelected)
        {
            // Raised before the marks below: MapUI answers a first tap by clearing the selection
            // of its listed buttons, which would undo them.
            mapUI?.LevelBtnClick?.Invoke(name, false);
            isSelected = true;
            selectedBtn?.SetActive(true);
        }
        else
        {
            mapUI?.LevelBtnClick?.Invoke(name, true);
        }
    }

    public void TurnOffSelectedBtn()
    {
        isSelected = false;
        selectedBtn?.SetActive(false);
    }
}

/*
 * Reports taps on a stage button to the enclosing MapUI, which keeps the chosen scene name. Awake
 * looks for that MapUI among the parents unless one is already assigned. MapUI's setup picks the
 * unlocked, current or locked look; taps and TurnOffSelectedBtn then move the selection.
 */
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Lobby;

/// <summary>One stage on the map: locked, open or current; the first tap selects it, the second enters it.</summary>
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

    public override void Awake() => mapUI ??= GetComponentInParent<MapUI>(includeInactive: true);

    public override void Start()
    {
        loadBtn?.OnClick.AddListener(ClickBtn);
        if (sceneTxt != null) sceneTxt.Text = LobbyText.Number(sceneNum);
    }

    public void UnlockLevel()
    {
        lockLevel?.SetActive(false);
        if (loadBtn != null) loadBtn.Interactable = true;
    }

    public void SetCurrentLevel()
    {
        lockLevel?.SetActive(false);
        currentMap?.SetActive(true);
        // Shows the marker without touching isSelected, so the current stage still needs a first
        // tap to select it.
        selectedBtn?.SetActive(true);
        if (loadBtn != null) loadBtn.Interactable = true;
    }

    public void LockLevel()
    {
        lockLevel?.SetActive(true);
        if (loadBtn != null) loadBtn.Interactable = false;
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

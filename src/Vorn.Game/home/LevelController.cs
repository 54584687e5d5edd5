/*
 * Builds the stage list from the saved levels and keeps its buttons and star total in step with
 * the save data. GenerateLevel makes the buttons, and a press comes back through the button's
 * event to LoadLevel, which opens the play screen. UpdateLv saves a result and refreshes the
 * existing buttons without creating new ones. GenLevelData stands apart: it fills the Level table
 * from initLevels.
 */
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>The stage list: rows of numbered stage buttons with their stars, and the star total.</summary>
public class LevelController : Behaviour
{
    public const string InsertFailed = "Can not insert level. Please check again!";

    public Prefab? levelUnit;
    public Prefab? levelRow;
    public Transform? parent;
    public Label? txt_StarAmount;
    public bool IsManualDataConfig;

    /// <summary>Authoring source of the Level table.</summary>
    public List<Data.Level> initLevels = new();

    public List<Data.Level> levels = new();
    public int column = 3;
    public List<LevelUnitIdentify> levelUnitIdentifies = new();
    /// <summary>
    /// A negative value asks UpdateTotalStar to work out the total, three stars a level; zero or
    /// more is shown as set.
    /// </summary>
    public int totalStar = -1;

    private bool generated;

    public override void Start()
    {
        if (!generated) GenerateLevel();
        UpdateTotalStar();
    }

    public void GenerateLevel()
    {
        generated = true;
        levels = SaveData.GetLevel();
        Transform? row = null;
        for (int k = 0; k < levels.Count; k++)
        {
            if (levelUnit == null || parent == null) break;
            // A new row starts at each multiple of column: with 3 columns and 7 levels, at k = 0,
            // 3 and 6. Without a row prefab the buttons go straight under parent. A column of 0
            // would throw here.
            if (k % column == 0)
                row = levelRow != null ? Instantiate(levelRow, parent).Transform : parent;
            var unit = Instantiate(levelUnit, row).GetComponent<LevelUnitIdentify>();
            if (unit == null) continue;
            var level = levels[k];
            unit.SetInfo(level.ID, level.Stars, level.IsFocus, level.IsClear);
            unit.evt_LoadLevel += LoadLevel;
            levelUnitIdentifies.Add(unit);
        }
    }

    public void UpdateTotalStar()
    {
        if (totalStar < 0) totalStar = levels.Count * 3;
        int sum = 0;
        foreach (var level in levels) sum += level.Stars;
        if (txt_StarAmount != null) txt_StarAmount.Text = sum + "/" + totalStar;
    }

    public void LoadLevel(int p_Level)
    {
        GlobalVariable.g_CurrentLevel = p_Level;
        UIManager.Instance.ShowUI(UIID.GamePlay);
    }

    public void UpdateLv(int p_Level, int p_Stars)
    {
        SaveData.SetLevel(p_Level, p_Stars);
        UpdateUI();
    }

    public void UpdateUI()
    {
        levels = SaveData.GetLevel();
        UpdateTotalStar();
        // Buttons and levels are paired by position, so GetLevel must return the same order as
        // when the buttons were made.
        for (int k = 0; k < levelUnitIdentifies.Count && k < levels.Count; k++)
        {
            var level = levels[k];
            levelUnitIdentifies[k].SetInfo(level.ID, level.Stars, level.IsFocus, level.IsClear);
        }
    }

    /// <summary>Authoring: checks the levels' rewards against the catalogue, then rewrites the Level table.</summary>
    public bool GenLevelData()
    {
        var catalogue = SaveData.GetAllItems();
        var entries = new List<List<ItemReward>>(initLevels.Count);
        foreach (var level in initLevels) entries.Add(level.RewardItems);
        // A failed check returns before InitLv is called.
        if (!HomeAuthoring.CheckRewards(catalogue, entries)) return false;
        return HomeAuthoring.Guarded(() => SaveData.InitLv(initLevels, IsManualDataConfig), InsertFailed);
    }
}

/*
 * Keeps the gold and diamond labels in step with the saved balance. Start subscribes to the save
 * layer's money event and starts a coroutine that shows the first balance once the user database
 * file exists. Each event also runs UpdateMoney, which animates from the last balance to the new
 * one.
 */
using System.Collections;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>Shows gold and diamonds and animates every change made through the save layer.</summary>
public class MoneyController : Behaviour
{
    public Label? txt_Gold;
    public Label? txt_Diamond;
    public Money oldMoney = new(0, 0);
    public float defaultFontSize;

    private SaveData? save;

    public override void Start()
    {
        save = SaveData.Instance;
        save.evt_UpdateMoney += UpdateMoney;
        // Read before this class starts an animation, because AnimNumber enlarges the font while
        // it runs and needs the normal size to return to.
        defaultFontSize = txt_Gold?.FontSize ?? 0f;
        StartCoroutine(ShowWhenReady());
    }

    public override void OnDestroy()
    {
        // The save layer outlives this screen.
        if (save != null) save.evt_UpdateMoney -= UpdateMoney;
    }

    private IEnumerator ShowWhenReady()
    {
        yield return new WaitUntil(static () => SqlController.Instance != null);
        yield return new WaitUntil(static () => File.Exists(Application.PersistentDataPath + "/" + GlobalVariable.g_DB_User));
        UpdateMoney(SaveData.GetMoney());
    }

    public void UpdateMoney(Money p_Money)
    {
        if (txt_Gold != null && p_Money.Gold == 0) txt_Gold.Text = "0";
        if (txt_Diamond != null && p_Money.Diamond == 0) txt_Diamond.Text = "0";
        var numbers = NumberAnimation.Instance;
        if (txt_Gold != null) numbers.AnimNumber(oldMoney.Gold, p_Money.Gold, txt_Gold, defaultFontSize);
        if (txt_Diamond != null) numbers.AnimNumber(oldMoney.Diamond, p_Money.Diamond, txt_Diamond, defaultFontSize);
        // The next change starts here: after 100 to 250, a spend of 50 counts from 250 to 200.
        oldMoney = p_Money;
    }
}

using Vorn.Engine.Feedback;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

public partial class UIInGame
{
    public const int TierStep = 5;

    public DataColorTextCombo? dataColorTxt;
    public FeedbackPlayer? comboNumMMf, comboNameMMf;
    public Label? comboNumTxt, comboNameTxt;
    public CooldownTimer? cooldownTime;
    public float comboTimeReset = DefaultComboTimeReset;
    public int comboIndex;

    /// <summary>One counted hit: the count goes up, its tier names and colours it, and the lapse countdown restarts.</summary>
    public void ComboAttackUI()
    {
        Play(comboNumMMf);
        if (cooldownTime != null)
        {
            cooldownTime.Reset();
            cooldownTime.Activate();
        }
        comboIndex += 1;
        if (comboNumTxt != null) comboNumTxt.Text = NumberText.Of(comboIndex);
        int tier = ComboTier(comboIndex);
        if (dataColorTxt == null) return;
        var color = dataColorTxt.GetColor(tier);
        if (comboNameTxt != null)
        {
            comboNameTxt.FontSize = dataColorTxt.GetSize(tier);
            comboNameTxt.Text = dataColorTxt.GetText(tier);
            comboNameTxt.Color = color;
        }
        if (comboNumTxt != null) comboNumTxt.Color = color;
    }

    /// <summary>0 up to 5 hits, 1 up to 10, 2 up to 15, 3 up to 20, 4 above.</summary>
    public static int ComboTier(int hits)
    {
        if (hits <= TierStep) return 0;
        if (hits <= 2 * TierStep) return 1;
        if (hits <= 3 * TierStep) return 2;
        if (hits <= 4 * TierStep) return 3;
        return 4;
    }

    /// <summary>What the lapse of the combo does, callable by hand.</summary>
    public void ComboAttackResetUI() => ComboLapse();

    private void ComboLapse()
    {
        Play(comboNameMMf);
        comboIndex = 0;
    }
}

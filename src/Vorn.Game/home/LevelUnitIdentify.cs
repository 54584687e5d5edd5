/*
 * Draws one stage's state on a button and reports presses with the stage's number. SetInfo can be
 * called again to redraw the button; the click listener is added in Start and reads id at the
 * press, so it reports the number set last.
 */
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>One numbered stage button of the stage list, with its stars, lock and focus.</summary>
public class LevelUnitIdentify : Behaviour
{
    public Label? txt_Number;
    public Image? img_BG;
    public Image[] stars = Array.Empty<Image>();
    public Sprite? spr_BlackStar;
    public Sprite? spr_twinkleStar;
    public GameObject? focus;
    public Image? img_Focus;
    public GameObject? obj_BGLock;
    public Button? btn;
    public GameObject? starParent;

    public int id;

    /// <summary>Fired with the stage number when the button is pressed.</summary>
    public event Action<int>? evt_LoadLevel;

    public override void Start() => btn?.OnClick.AddListener(OnClick_LoadLevel);

    public void SetInfo(int p_Level, int p_Stars, bool p_IsFocus, bool p_IsClear)
    {
        id = p_Level;
        if (txt_Number != null) txt_Number.Text = p_Level.ToString();
        // With 3 images and 2 stars, images 0 and 1 twinkle and image 2 is black.
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].Sprite = i < p_Stars ? spr_twinkleStar : spr_BlackStar;
        obj_BGLock?.SetActive(!p_IsClear);
        if (btn != null) btn.Interactable = p_IsClear;
        starParent?.SetActive(p_IsClear);
        // Must follow the p_IsClear assignment: a focused stage that is not clear stays pressable
        // although its lock is shown.
        if (p_IsFocus && btn != null) btn.Interactable = true;
        if (img_Focus != null) img_Focus.Enabled = p_IsFocus;
        focus?.SetActive(p_IsFocus);
    }

    public void OnClick_LoadLevel() => evt_LoadLevel?.Invoke(id);
}

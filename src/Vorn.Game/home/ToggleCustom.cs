/*
 * Start hooks ChangeValueToggle to the toggle's value event, so a state change updates the
 * objects, caption colour and picture, each behind its own flag. Init applies a state directly,
 * while clicks and submits both pass through OnPointerClick, which deals with the sound before the
 * base toggle handles them.
 */
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>
/// The home screens' toggle: clicks sound, the caption can change colour, objects can follow the state and
/// the picture can swap. A toggle with <see cref="isBackSound"/> ignores clicks while interactable.
/// </summary>
public class ToggleCustom : Toggle
{
    public bool isPlaySound = true;
    public bool isBackSound;
    public bool m_IsChangeColorOnSeLect;
    public Label? m_TextContent;

    /// <summary>Colours as 8-bit channels (0 to 255).</summary>
    public (byte R, byte G, byte B, byte A) m_TextColorNormal = (255, 255, 255, 255);
    public (byte R, byte G, byte B, byte A) m_TextColorOnSelect = (255, 255, 255, 255);

    public bool m_IsHideObject;
    public List<GameObject> m_HideOnObjects = new();
    public List<GameObject> m_HideOffObjects = new();
    public bool isChangeSprite;
    public Image? img_Change;
    public Sprite? spr_On;
    public Sprite? spr_Off;

    public override void Start() => OnValueChanged.AddListener(ChangeValueToggle);

    public void Init(bool isOn)
    {
        // The silent set raises no event, so the look is applied by the direct call below; this
        // also works before Start has added the listener.
        SetIsOnWithoutNotify(isOn);
        ChangeValueToggle(isOn);
    }

    public void ChangeValueToggle(bool isOn)
    {
        if (m_IsHideObject)
        {
            // Despite the name, these objects are shown while the toggle is on; the second list is
            // shown while it is off.
            foreach (var o in m_HideOnObjects) o?.SetActive(isOn);
            foreach (var o in m_HideOffObjects) o?.SetActive(!isOn);
        }
        if (isOn)
        {
            ChangeTextColor(m_TextColorOnSelect);
            if (isChangeSprite && img_Change != null) img_Change.Sprite = spr_Off;
        }
        else
        {
            ChangeTextColor(m_TextColorNormal);
            if (isChangeSprite && img_Change != null) img_Change.Sprite = spr_On;
        }
    }

    public void ChangeTextColor((byte R, byte G, byte B, byte A) p_Color)
    {
        if (!m_IsChangeColorOnSeLect || m_TextContent == null) return;
        // Color takes channels from 0 to 1, so 255 becomes 1 and 51 becomes 0.2.
        m_TextContent.Color = new Color(p_Color.R / 255f, p_Color.G / 255f, p_Color.B / 255f, p_Color.A / 255f);
    }

    public override void OnPointerClick()
    {
        // A toggle that is not interactable skips both the sound and the early return and goes
        // straight to the base.
        if (IsInteractable())
        {
            if (isBackSound) return;
            if (isPlaySound) SoundController.Instance.PlayButtonPressSound();
        }
        base.OnPointerClick();
    }

    public override void OnSubmit() => OnPointerClick();
}

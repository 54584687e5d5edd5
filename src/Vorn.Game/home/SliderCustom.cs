using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>A slider that can show another picture at its minimum (a muted speaker, say).</summary>
public class SliderCustom : Slider
{
    public bool isChangeSprite;
    public Image? img_Change;
    public Sprite? spr_Normal;
    public Sprite? spr_Min;

    public override void Start()
    {
        ChangeValueToggle(Value);
        OnValueChanged.AddListener(ChangeValueToggle);
    }

    public void ChangeValueToggle(float value)
    {
        if (!isChangeSprite || img_Change == null) return;
        img_Change.Sprite = value <= 0f ? spr_Min : spr_Normal;
    }
}

using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Lobby;

/// <summary>One level of one skill in the upgrade panel's tree; pressing it selects that level.</summary>
public class UpgradeSkillTreeBtn : Behaviour
{
    public UpgradeUI? upgradeUI;
    public Button? skillTreeBtn;
    public int skill;
    public int level;

    public override void Start()
    {
        upgradeUI = GetComponentInParent<UpgradeUI>();
        skillTreeBtn = GetComponent<Button>();
        skillTreeBtn?.OnClick.AddListener(OnSkillTreeBtnClick);
    }

    /// <summary>Raises the panel's tree event with this button's skill, level and position.</summary>
    public void OnSkillTreeBtnClick() => upgradeUI?.skillTreeBtnEvent?.Invoke(skill, level, WorldPosition());

    /// <summary>Where the button sits: its centre in canvas pixels, the space the selection marker moves in.</summary>
    public Vector3 WorldPosition()
    {
        var rect = GetComponent<UIRect>();
        if (rect == null) return Transform.Position;
        var c = rect.CanvasCenter;
        return new Vector3(c.X, c.Y, 0f);
    }
}

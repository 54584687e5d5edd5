using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Ui;

namespace Vorn.Game.Content.Prefabs.Home;

/// <summary>
/// The coloured slice behind a wheel segment: its size is one share of the wheel (read from how many
/// segments the wheel holds), centred on the segment, colours alternating round the wheel.
/// </summary>
public sealed class WheelWedge : Behaviour
{
    public Image? wedge;

    public override void Start()
    {
        var segment = Transform.Parent;
        var wheel = segment?.Parent;
        if (wedge == null || segment == null || wheel == null) return;
        int count = 0, index = 0;
        for (int i = 0; i < wheel.ChildCount; i++)
        {
            var child = wheel.GetChild(i);
            if (child.GameObject.GetComponent<Vorn.Game.Home.GachaItem>() == null) continue;
            if (child == segment) index = count;
            count++;
        }
        if (count == 0) return;
        wedge.SetFill(FillMethod.Radial360, FillOrigin.Top, 1f / count);
        // The fill runs clockwise from the top; turning it back by half a share centres it on the segment.
        Transform.LocalEulerAngles = new Vector3(0, 0, 180f / count);
        wedge.Color = index % 2 == 0 ? UiStyle.WheelA : UiStyle.WheelB;
    }
}

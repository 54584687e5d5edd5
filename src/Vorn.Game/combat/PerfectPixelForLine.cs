using Vorn.Engine;
using Vorn.Engine.UI;

namespace Vorn.Game.Combat;

/// <summary>A UI line that stays one screen pixel thick on any screen: its height is set once, on its first frame.</summary>
public class PerfectPixelForLine : Behaviour
{
    public override void Start()
    {
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        float screenHeight = GameObject.World.GetSystem<UIEventSystem>().ScreenSize.Y;
        if (!(screenHeight > 0f)) return;
        float referenceHeight = Canvas.ReferenceResolution.Y;
        rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, referenceHeight / screenHeight);
    }
}

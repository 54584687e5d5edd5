using Vorn.Engine;

namespace Vorn.Game.Content.Prefabs;

/// <summary>Switches its object off again <see cref="showTime"/> seconds of game time after each time it is shown.</summary>
public class AutoHide : Behaviour
{
    public float showTime = 2f;

    public override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showTime);
    }

    public void Hide() => GameObject.SetActive(false);
}

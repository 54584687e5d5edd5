using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// A behaviour that lives on a UI object: it has a <see cref="UIRect"/> (added when missing) and is laid
/// out and drawn by the <see cref="UI.Canvas"/> above it, in tree order (parents first, then children in
/// sibling order; later means on top).
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    private UIRect? rect;

    public UIRect Rect
    {
        get
        {
            if (rect == null) rect = GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();
            return rect;
        }
    }

    /// <summary>The nearest canvas among the object's ancestors (itself included), or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    public override void Awake() => _ = Rect;

    /// <summary>True when the pointer router may stop at this element (it covers what is drawn under it).</summary>
    internal virtual bool BlocksPointer => false;

    /// <summary>Called while the canvas lays out this object, before its children are placed.</summary>
    internal virtual void OnLayout(UIRect rect) { }

    /// <summary>Adds this element's render items on the canvas's sorting layer.</summary>
    internal virtual void Draw(RenderList list, int layer, UIRect rect) { }
}

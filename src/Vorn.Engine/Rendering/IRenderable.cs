namespace Vorn.Engine.Rendering;

/// <summary>A behaviour that adds items to the frame's render list while it is enabled and active.</summary>
public interface IRenderable
{
    void Render(RenderList list);
}

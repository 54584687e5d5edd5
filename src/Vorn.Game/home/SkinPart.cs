using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>How a skin dresses one slot of the preview character: a shape and its colours.</summary>
public class SkinPart
{
    public string Name = "";

    /// <summary>The slot's shape; none leaves the slot as it is.</summary>
    public Sprite? Mesh;

    /// <summary>The first colour tints the shape.</summary>
    public Color[] Materials = Array.Empty<Color>();

    public SkinPart() { }

    public SkinPart(string name, Sprite? mesh, params Color[] materials)
    {
        Name = name;
        Mesh = mesh;
        Materials = materials;
    }
}

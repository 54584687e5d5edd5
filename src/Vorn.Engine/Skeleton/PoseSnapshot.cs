using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>One drawn pose in world space: the shapes of the visible slots. Also the buffer of one ghost.</summary>
internal sealed class PoseSnapshot
{
    public struct Shape
    {
        public RenderKind Kind;
        public Vector2 A;
        public Vector2 B;
        public float Radius;
        public Color Color;
        public int VertexStart;
        public int VertexCount;
    }

    public readonly Shape[] Shapes;
    public readonly Vector2[] Vertices;
    public int ShapeCount;
    public int VertexCount;
    public float Age;
    public bool Live;

    public PoseSnapshot(int shapes, int vertices)
    {
        Shapes = new Shape[shapes];
        Vertices = new Vector2[vertices];
    }

    public void Clear()
    {
        ShapeCount = 0;
        VertexCount = 0;
    }
}

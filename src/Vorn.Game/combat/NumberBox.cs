namespace Vorn.Game.Combat;

/// <summary>A world-space rectangle a damage number takes up, by its centre and half sizes.</summary>
public readonly record struct NumberBox(float X, float Y, float HalfWidth, float HalfHeight)
{
    public float Top => Y + HalfHeight;
    public float Bottom => Y - HalfHeight;

    public bool Overlaps(NumberBox o) =>
        MathF.Abs(X - o.X) < HalfWidth + o.HalfWidth && MathF.Abs(Y - o.Y) < HalfHeight + o.HalfHeight;
}

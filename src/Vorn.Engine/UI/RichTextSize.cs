namespace Vorn.Engine.UI;

/// <summary>A run's font size as written in its tag, resolved against the label's size when laid out.</summary>
public readonly record struct RichTextSize(RichTextSizeMode Mode, float Value)
{
    public static readonly RichTextSize Base = new(RichTextSizeMode.Base, 0);

    /// <summary>The size in canvas pixels for a label of <paramref name="baseSize"/>; never below 1.</summary>
    public float Resolve(float baseSize)
    {
        float size = Mode switch
        {
            RichTextSizeMode.Absolute => Value,
            RichTextSizeMode.Relative => baseSize + Value,
            RichTextSizeMode.Percent => baseSize * Value / 100f,
            RichTextSizeMode.Em => baseSize * Value,
            _ => baseSize,
        };
        return MathF.Max(1f, size);
    }
}

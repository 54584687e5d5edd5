namespace Vorn.Engine.UI;

/// <summary>Where content sits in leftover room: the offset from the start edge for each alignment.</summary>
internal static class UIAlign
{
    public static float Offset(HorizontalAlignment alignment, float room) => alignment switch
    {
        HorizontalAlignment.Center => room / 2f,
        HorizontalAlignment.Right => room,
        _ => 0,
    };

    public static float Offset(VerticalAlignment alignment, float room) => alignment switch
    {
        VerticalAlignment.Middle => room / 2f,
        VerticalAlignment.Bottom => room,
        _ => 0,
    };
}

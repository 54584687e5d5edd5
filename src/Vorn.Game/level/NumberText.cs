namespace Vorn.Game.Level;

/// <summary>Texts of small whole numbers made once, so counters redrawn every frame allocate nothing.</summary>
public static class NumberText
{
    public const int Cached = 1000;
    private static readonly string[] texts = Build();

    private static string[] Build()
    {
        var t = new string[Cached];
        for (int i = 0; i < Cached; i++) t[i] = i.ToString();
        return t;
    }

    public static string Of(int value) => value >= 0 && value < Cached ? texts[value] : value.ToString();
}

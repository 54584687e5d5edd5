using Vorn.Engine.Rendering;

namespace Vorn.Engine.Particles;

/// <summary>
/// Colours at times 0..1, blended linearly between keys; before the first key the first colour holds,
/// after the last the last colour. With no keys it is white.
/// </summary>
public sealed class ColorGradient
{
    private readonly List<float> times = new();
    private readonly List<Color> colors = new();

    public int KeyCount => times.Count;

    /// <summary>Adds a key (a key at an existing time replaces it). Returns this gradient for chaining.</summary>
    public ColorGradient Add(float time, Color color)
    {
        if (!(time >= 0f && time <= 1f)) throw new ArgumentException($"Gradient key time {time} is outside 0..1.");
        int i = 0;
        while (i < times.Count && times[i] < time) i++;
        if (i < times.Count && times[i] == time) colors[i] = color;
        else
        {
            times.Insert(i, time);
            colors.Insert(i, color);
        }
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> over the whole life.</summary>
    public static ColorGradient Between(Color from, Color to) => new ColorGradient().Add(0f, from).Add(1f, to);

    /// <summary>Holds the colour and fades its alpha to 0 at the end.</summary>
    public static ColorGradient FadeOut(Color color) => Between(color, color.WithAlpha(0f));

    public Color Evaluate(float time)
    {
        int n = times.Count;
        if (n == 0) return Color.White;
        if (time <= times[0]) return colors[0];
        if (time >= times[n - 1]) return colors[n - 1];
        int i = 1;
        while (times[i] < time) i++;
        float t0 = times[i - 1];
        return Color.Lerp(colors[i - 1], colors[i], (time - t0) / (times[i] - t0));
    }
}

namespace Vorn.Engine.Particles;

/// <summary>
/// Values at times 0..1, straight lines between keys; flat before the first and after the last key.
/// With no keys it is 1, so an empty curve leaves what it multiplies unchanged.
/// </summary>
public sealed class FloatCurve
{
    private readonly List<float> times = new();
    private readonly List<float> values = new();

    public int KeyCount => times.Count;

    /// <summary>Adds a key (a key at an existing time replaces it). Returns this curve for chaining.</summary>
    public FloatCurve Add(float time, float value)
    {
        if (!(time >= 0f && time <= 1f)) throw new ArgumentException($"Curve key time {time} is outside 0..1.");
        if (!float.IsFinite(value)) throw new ArgumentException("Curve values must be finite.");
        int i = 0;
        while (i < times.Count && times[i] < time) i++;
        if (i < times.Count && times[i] == time) values[i] = value;
        else
        {
            times.Insert(i, time);
            values.Insert(i, value);
        }
        return this;
    }

    public static FloatCurve Linear(float from, float to) => new FloatCurve().Add(0f, from).Add(1f, to);

    public float Evaluate(float time)
    {
        int n = times.Count;
        if (n == 0) return 1f;
        if (time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];
        int i = 1;
        while (times[i] < time) i++;
        float t0 = times[i - 1];
        float k = (time - t0) / (times[i] - t0);
        return values[i - 1] + (values[i] - values[i - 1]) * k;
    }
}

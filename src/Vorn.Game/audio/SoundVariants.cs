using System.Runtime.CompilerServices;
using Vorn.Engine.Audio;

namespace Vorn.Game.Audio;

/// <summary>
/// Slightly retuned copies of an effect, so a flurry of hits or steps does not drone: the clip itself
/// and copies a little lower and higher, all under the clip's name. Made once per clip when it is first
/// played with its samples ready, and shared like the clips.
/// </summary>
public static class SoundVariants
{
    /// <summary>Playback speeds of the copies; the first is the clip as made.</summary>
    public static readonly float[] Pitches = { 1f, 0.94f, 1.06f };

    /// <summary>Least share of the asked volume a play gets; each play draws between this and 1.</summary>
    public const float LowestLevel = 0.82f;

    private static readonly ConditionalWeakTable<AudioClip, AudioClip[]> made = new();
    private static readonly object gate = new();

    /// <summary>The clip and its retuned copies; just the clip while its samples are still being made.</summary>
    public static AudioClip[]? Of(AudioClip clip)
    {
        if (!clip.IsReady) return null;
        lock (gate)
        {
            if (made.TryGetValue(clip, out var copies)) return copies;
            copies = new AudioClip[Pitches.Length];
            for (int i = 0; i < Pitches.Length; i++) copies[i] = i == 0 ? clip : Retune(clip, Pitches[i]);
            made.Add(clip, copies);
            return copies;
        }
    }

    /// <summary>The clip played at <paramref name="speed"/> times its rate (linear interpolation).</summary>
    public static AudioClip Retune(AudioClip clip, float speed)
    {
        var src = clip.Samples;
        int ch = clip.Channels;
        int frames = clip.Frames;
        int outFrames = Math.Max(1, (int)(frames / speed));
        var dst = new float[outFrames * ch];
        for (int f = 0; f < outFrames; f++)
        {
            float at = f * speed;
            int i0 = Math.Min((int)at, frames - 1);
            int i1 = Math.Min(i0 + 1, frames - 1);
            float k = at - i0;
            for (int c = 0; c < ch; c++)
                dst[f * ch + c] = src[i0 * ch + c] * (1f - k) + src[i1 * ch + c] * k;
        }
        return new AudioClip(clip.Name, dst, ch);
    }
}

using Vorn.Engine.Audio;

namespace Vorn.Game.Audio;

/// <summary>
/// How loud a clip is as the player hears it: its peak, its RMS over the whole clip, and its loudest
/// short stretch (the RMS of the loudest 50 ms window), which is what makes an effect jump out over the
/// music. Levels are in dB below full scale. The rules the game's clips keep are here so the test and the
/// bench judge them the same way.
/// </summary>
public readonly record struct SoundLevels(float PeakDb, float RmsDb, float LoudestDb)
{
    public const float Window = 0.05f;

    /// <summary>No sample of any clip may come closer to full scale than this.</summary>
    public const float MaxPeakDb = -0.5f;
    /// <summary>An effect's loudest stretch, played at full volume, may stand at most this far above the
    /// music's loudest stretch as it plays (at <see cref="SoundManager.BgVolume"/>).</summary>
    public const float MaxOverMusicDb = 15f;
    /// <summary>And at most this far above the median effect, so no single effect startles.</summary>
    public const float MaxOverMedianDb = 6f;

    public static float Db(float amplitude) => amplitude <= 1e-9f ? -180f : 20f * MathF.Log10(amplitude);

    public static SoundLevels Of(AudioClip clip, float volume = 1f)
    {
        var s = clip.Samples;
        float peak = 0f;
        double sum = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float a = MathF.Abs(s[i]);
            if (a > peak) peak = a;
            sum += (double)s[i] * s[i];
        }
        float rms = s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
        int window = Math.Max(1, (int)(Window * clip.SampleRate) * clip.Channels);
        double run = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            run += (double)s[i] * s[i];
            if (i >= window) run -= (double)s[i - window] * s[i - window];
            if (i >= Math.Min(window, s.Length) - 1) best = Math.Max(best, run);
        }
        float loudest = (float)Math.Sqrt(best / Math.Min(window, Math.Max(1, s.Length)));
        return new SoundLevels(Db(peak * volume), Db(rms * volume), Db(loudest * volume));
    }
}

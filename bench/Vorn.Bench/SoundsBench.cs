using System.Text;
using Vorn.Engine.Audio;
using Vorn.Game.Audio;
using Vorn.Game.Content.Audio;
using Vorn.Game.Content.Stages;

namespace Vorn.Bench;

/// <summary>
/// Every clip the game can play, effects with their retuned copies and every music loop, written as
/// 16-bit WAV files into the folder named by VORN_SOUNDS (default ./bench-sounds), with the peak, RMS
/// and loudest 50 ms of each printed in dB below full scale (music also as it plays, at its volume).
/// </summary>
public sealed class SoundsBench : IBench
{
    public string Name => "sounds";

    public void Run()
    {
        string folder = Path.GetFullPath(Environment.GetEnvironmentVariable("VORN_SOUNDS") ?? "bench-sounds");
        Directory.CreateDirectory(folder);
        Console.WriteLine($"{"clip",-28} {"peak",7} {"rms",7} {"loud",7}   (dBFS; music also at its playing volume)");
        foreach (var name in GameSounds.All)
        {
            var clip = GameSounds.Get(name);
            if (GameSounds.IsMusic(name))
            {
                Write(folder, clip.Name, clip, SoundManager.BgVolume);
                continue;
            }
            var copies = SoundVariants.Of(clip)!;
            for (int i = 0; i < copies.Length; i++)
                Write(folder, i == 0 ? clip.Name : $"{clip.Name}.pitch{SoundVariants.Pitches[i]:0.00}", copies[i], 1f);
        }
        foreach (var land in Enum.GetValues<LandMusic>())
        {
            var loop = GameSounds.LandLoop(land);
            loop.WaitUntilReady();
            Write(folder, "Land" + land, loop, SoundManager.BgVolume);
        }
        Console.WriteLine($"sounds: WAV files in {folder}");
    }

    private static void Write(string folder, string name, AudioClip clip, float playVolume)
    {
        var l = SoundLevels.Of(clip);
        string played = playVolume < 1f ? $"   played at {playVolume:0.0}: loud {SoundLevels.Of(clip, playVolume).LoudestDb,6:0.0}" : "";
        Console.WriteLine($"{name,-28} {l.PeakDb,7:0.0} {l.RmsDb,7:0.0} {l.LoudestDb,7:0.0}{played}");
        WriteWav(Path.Combine(folder, name + ".wav"), clip);
    }

    private static void WriteWav(string path, AudioClip clip)
    {
        var s = clip.Samples;
        using var f = new BinaryWriter(File.Create(path));
        int bytes = s.Length * 2;
        f.Write(Encoding.ASCII.GetBytes("RIFF"));
        f.Write(36 + bytes);
        f.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        f.Write(16);
        f.Write((short)1);
        f.Write((short)clip.Channels);
        f.Write(clip.SampleRate);
        f.Write(clip.SampleRate * clip.Channels * 2);
        f.Write((short)(clip.Channels * 2));
        f.Write((short)16);
        f.Write(Encoding.ASCII.GetBytes("data"));
        f.Write(bytes);
        foreach (var v in s) f.Write((short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f));
    }
}

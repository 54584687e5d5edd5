/*
 * Composes six looping tracks in code, one public method each, for GameSounds to build and keep. A
 * method picks a step length, opens a Synth exactly as long as its steps, layers drums, bass,
 * chords and tune onto it with Sequence, and ends in Finish, which filters, levels and turns the
 * mix into a clip. In the note strings a token is one step: a note or a hit, "+" joining the notes
 * of a chord, "-" holding and "." resting. Every line of a track has to add up to the same number
 * of steps, or the parts drift against the loop. Tracks can be built on worker threads; the drum
 * tones they share are only read.
 */
using Vorn.Engine.Audio;

namespace Vorn.Game.Content.Audio;

/// <summary>
/// The four music tracks: short seamless loops of drums, bass, harmony and a tune. In-stage tracks drive,
/// the boss track is fast and dark, the lobby track is calm. Lines are written bar by bar, one token per step.
/// </summary>
internal static class MusicLoops
{
    /// <summary>
    /// Noise tones run at the sample rate itself, which gives them the full band; the HighPass and
    /// LowPass of each drum then carve out its character.
    /// </summary>
    private const float White = Synth.SampleRate;
    /// <summary>
    /// The level Finish brings each mix to. Volumes in the tones therefore only set the balance:
    /// raising one part pushes the others down.
    /// </summary>
    private const float Peak = 0.8f;

    /// <summary>
    /// The fall from 150 to 42 Hz makes the thump. With no sustain level the sound dies by itself
    /// after its decay of 0.13 seconds.
    /// </summary>
    private static readonly Tone Kick = new()
    {
        Wave = Waveform.Sine, Frequency = 150, EndFrequency = 42, Envelope = new(0.001f, 0.13f, 0f, 0.02f), Volume = 0.9f,
    };

    /// <summary>
    /// The rattle of the snare; SnareBody adds the pitched knock beneath it, and Drums plays the
    /// two from one pattern.
    /// </summary>
    private static readonly Tone Snare = new()
    {
        Wave = Waveform.Noise, Frequency = White, Envelope = new(0.001f, 0.11f, 0f, 0.03f), Volume = 0.45f, HighPass = 900, LowPass = 7500,
    };

    private static readonly Tone SnareBody = new()
    {
        Wave = Waveform.Triangle, Frequency = 190, EndFrequency = 150, Envelope = new(0.001f, 0.06f, 0f, 0.02f), Volume = 0.35f,
    };

    /// <summary>
    /// Only the top of the noise, above 7000 Hz, cut off after a few hundredths of a second so that
    /// fast patterns stay crisp.
    /// </summary>
    private static readonly Tone Hat = new()
    {
        Wave = Waveform.Noise, Frequency = White, Envelope = new(0.001f, 0.03f, 0f, 0.01f), Volume = 0.16f, HighPass = 7000,
    };

    private static readonly Tone Tom = new()
    {
        Wave = Waveform.Sine, Frequency = 120, EndFrequency = 75, Envelope = new(0.001f, 0.18f, 0f, 0.03f), Volume = 0.6f,
    };

    /// <summary>
    /// Joins with single spaces, the separator between tokens, so the strings passed in need none
    /// at their ends.
    /// </summary>
    private static string Bars(params string[] bars) => string.Join(' ', bars);

    /// <summary>
    /// Repeat("x .", 3) gives "x . x . x ."; zero times gives an empty line.
    /// </summary>
    private static string Repeat(string bar, int times)
    {
        var parts = new string[times];
        Array.Fill(parts, bar);
        return string.Join(' ', parts);
    }

    // One bar of each drum, played `bars` times over the loop.
    private static void Drums(Synth s, float step, int bars, string kick, string snare, string hat)
    {
        // The number of tokens in a pattern times the repeats must equal the track's steps: InGame
        // uses 8 tokens 8 times for 64, Boss 16 tokens 5 times for 80.
        string snareLine = Repeat(snare, bars);
        s.Sequence(Kick, Repeat(kick, bars), step);
        s.Sequence(Snare, snareLine, step);
        s.Sequence(SnareBody, snareLine, step);
        s.Sequence(Hat, Repeat(hat, bars), step);
    }

    /// <summary>
    /// Call it once all parts are in. The high-pass takes out rumble below 25 Hz first, because
    /// filtering changes the peak that Normalize then measures.
    /// </summary>
    private static AudioClip Finish(Synth s, string name) => s.HighPass(25).Normalize(Peak).ToClip(name);

    /// <summary>A minor at 120 beats a minute: Am, F, C, G under a square-wave tune. Eight seconds.</summary>
    public static AudioClip InGame(string name)
    {
        // A beat at 120 a minute lasts 0.5 seconds, so a step is a quarter of a beat and 64 steps
        // make 8 seconds. Strings here hold 8 steps, and each chord covers two of them.
        const float step = 0.125f;
        var s = new Synth(64 * step, seed: 100, loop: true);
        Drums(s, step, 8,
            "x . . . x . x .",
            ". . x . . . x .",
            "x x x x x x x x");
        // Jumps up an octave on the third and seventh steps of most strings; a legato below one
        // keeps the repeated notes apart.
        var bass = new Tone { Wave = Waveform.Saw, Envelope = new(0.004f, 0.08f, 0.6f, 0.04f), Volume = 0.4f, LowPass = 700 };
        s.Sequence(bass, Bars(
            "A2 A2 A3 A2 A2 A2 A3 A2", "A2 A2 A3 A2 A2 G2 A2 C3",
            "F2 F2 F3 F2 F2 F2 F3 F2", "F2 F2 F3 F2 F2 E2 F2 A2",
            "C3 C3 C4 C3 C3 C3 C4 C3", "C3 C3 C4 C3 C3 B2 C3 E3",
            "G2 G2 G3 G2 G2 G2 G3 G2", "G2 G2 G3 G2 B2 - D3 -"), step, legato: 0.7f);
        // Each chord is struck once and held for 16 steps. The slow attack and low volume keep it
        // behind the tune.
        var pad = new Tone { Wave = Waveform.Triangle, Envelope = new(0.2f, 0.3f, 0.7f, 0.3f), Volume = 0.07f };
        s.Sequence(pad, Bars(
            "A3+C4+E4 - - - - - - -", "- - - - - - - -",
            "F3+A3+C4 - - - - - - -", "- - - - - - - -",
            "C4+E4+G4 - - - - - - -", "- - - - - - - -",
            "G3+B3+D4 - - - - - - -", "- - - - - - - ."), step);
        var lead = new Tone
        {
            Wave = Waveform.Square, Duty = 0.25f, Envelope = new(0.01f, 0.1f, 0.6f, 0.08f), Volume = 0.16f,
            LowPass = 3500, VibratoRate = 5, VibratoDepth = 0.15f,
        };
        s.Sequence(lead, Bars(
            "E5 - A4 - C5 - E5 D5", "C5 - B4 - A4 - . .",
            "C5 - A4 - F4 - A4 C5", "D5 - C5 - A4 - . .",
            "E5 - G5 - E5 - C5 D5", "E5 - D5 - C5 - E5 -",
            "D5 - - B4 G4 - D5 -", "B4 - - - A4 - G4 -"), step);
        return Finish(s, name);
    }

    /// <summary>D minor, plucked arpeggios and a syncopated beat: Dm, Bb, F, A. Eight seconds.</summary>
    public static AudioClip InGame2(string name)
    {
        // The same 64 steps of 0.125 as InGame, but written as four strings of 16, one per chord,
        // so the drum patterns are 16 tokens long and repeat 4 times.
        const float step = 0.125f;
        var s = new Synth(64 * step, seed: 101, loop: true);
        Drums(s, step, 4,
            "x . . x . . x . x . . x . . . .",
            ". . . . x . . . . . . . x . . x",
            ". x . x . x . x . x . x . x x x");
        // Carries the harmony by itself, climbing and falling through the notes of each chord,
        // since this track has no pad.
        var pluck = new Tone { Wave = Waveform.Square, Duty = 0.5f, Envelope = new(0.002f, 0.14f, 0.15f, 0.05f), Volume = 0.16f, LowPass = 2600 };
        s.Sequence(pluck, Bars(
            "D4 F4 A4 D5 A4 F4 D4 F4 A4 D5 F5 D5 A4 F4 A4 D5",
            "Bb3 D4 F4 Bb4 F4 D4 Bb3 D4 F4 Bb4 D5 Bb4 F4 D4 F4 Bb4",
            "F4 A4 C5 F5 C5 A4 F4 A4 C5 F5 A5 F5 C5 A4 C5 F5",
            "A3 C#4 E4 A4 E4 C#4 A3 C#4 E4 A4 C#5 A4 E4 C#4 E4 G4"), step, legato: 0.8f);
        // The hits on steps 1, 4 and 7 of the string go with the kick, which gives the beat its
        // syncopation; a change to one should be matched in the other.
        var bass = new Tone { Wave = Waveform.Triangle, Envelope = new(0.004f, 0.1f, 0.7f, 0.05f), Volume = 0.5f };
        s.Sequence(bass, Bars(
            "D2 - - D2 - - D3 - D2 - - D2 - C3 D3 -",
            "Bb1 - - Bb1 - - Bb2 - Bb1 - - Bb1 - A2 Bb2 -",
            "F2 - - F2 - - F3 - F2 - - F2 - E2 F2 -",
            "A1 - - A1 - - A2 - A1 - - A1 - G2 A2 -"), step, legato: 0.85f);
        var bell = new Tone { Wave = Waveform.Sine, Envelope = new(0.005f, 0.4f, 0.2f, 0.2f), Volume = 0.14f };
        s.Sequence(bell, Bars(
            "A5 - - - - - - - F5 - - - E5 - - -",
            "D5 - - - - - - - F5 - - - - - - -",
            "C6 - - - - - - - A5 - - - G5 - - -",
            "E5 - - - - - - - C#6 - - - - - - -"), step);
        return Finish(s, name);
    }

    /// <summary>E minor at 150 beats a minute: a chugging low pedal, toms, and brass stabs on the tritone. Eight seconds.</summary>
    public static AudioClip Boss(string name)
    {
        // At 150 beats a minute a beat is 0.4 seconds, or four steps. Five strings of 16 make 80
        // steps, again 8 seconds.
        const float step = 0.1f;
        var s = new Synth(80 * step, seed: 102, loop: true);
        Drums(s, step, 5,
            "x . x . x . x . x . x . x x x .",
            ". . . . x . . . . . . . x . . .",
            "x . x x x . x x x . x x x . x x");
        // Silent for four strings, then a fill in the fifth that leads back to the start of the
        // loop.
        s.Sequence(Tom, Bars(Repeat(". . . . . . . . . . . . . . . .", 4), ". . . . . . . . x . x . x x x x"), step);
        // Hammers the root of each string with short, detached notes; the low-pass at 600 Hz keeps
        // the saw wave a growl under the brass.
        var chug = new Tone { Wave = Waveform.Saw, Envelope = new(0.003f, 0.06f, 0.5f, 0.03f), Volume = 0.42f, LowPass = 600 };
        s.Sequence(chug, Bars(
            "E2 E2 E2 F2 E2 E2 E2 G2 E2 E2 E2 F2 E2 E2 Bb2 A2",
            "E2 E2 E2 F2 E2 E2 E2 G2 E2 E2 E2 F2 E2 E2 Bb2 A2",
            "C2 C2 C2 D2 C2 C2 C2 E2 C2 C2 C2 D2 C2 C2 G2 F2",
            "E2 E2 E2 F2 E2 E2 E2 G2 E2 E2 E2 F2 E2 E2 Bb2 A2",
            "B1 B1 B1 C2 B1 B1 B1 D2 B1 B1 B1 C2 B1 D2 F2 D#2"), step, legato: 0.6f);
        // The second stab of each string holds the tritone over its root: B flat over E, F sharp
        // over C, F over B.
        var brass = new Tone
        {
            Wave = Waveform.Saw, Envelope = new(0.015f, 0.12f, 0.6f, 0.1f), Volume = 0.13f, LowPass = 2200,
            VibratoRate = 5.5f, VibratoDepth = 0.12f,
        };
        s.Sequence(brass, Bars(
            "E4+B4 - - . Bb4+E5 - - . A4 - G4 - F4 - E4 -",
            "E4+B4 - - . Bb4+E5 - - . B4 - C5 - B4 - - -",
            "C4+G4 - - . F#4+C5 - - . G4 - F4 - E4 - D4 -",
            "E4+B4 - - . Bb4+E5 - - . A4 - G4 - F4 - G4 -",
            "B3+F#4 - - . F4+B4 - - . D#4+A4 - - - F#4 - D#4 -"), step);
        // The second string is nothing but holds, so the first chord sounds for 32 steps, 3.2
        // seconds, while the others last 16.
        var drone = new Tone { Wave = Waveform.Saw, Envelope = new(0.4f, 0.5f, 0.8f, 0.4f), Volume = 0.05f, LowPass = 900, VibratoRate = 4, VibratoDepth = 0.2f };
        s.Sequence(drone, Bars(
            "E3+B3 - - - - - - - - - - - - - - -", "- - - - - - - - - - - - - - - -",
            "C3+G3 - - - - - - - - - - - - - - -", "E3+B3 - - - - - - - - - - - - - - -",
            "B2+F#3 - - - - - - - - - - - - - - -"), step);
        return Finish(s, name);
    }

    /// <summary>B minor at 96 beats a minute, cold and sparse: bell arpeggios over a soft pad, a glassy tune. Ten seconds.</summary>
    public static AudioClip Frost(string name)
    {
        // One beat at 96 a minute is 60 / 96 = 0.625 seconds; a quarter of that is the step, and
        // 64 steps come to exactly 10 seconds.
        const float step = 0.15625f;
        var s = new Synth(64 * step, seed: 104, loop: true);
        Drums(s, step, 4,
            "x . . . . . . . x . . x . . . .",
            ". . . . x . . . . . . . x . . .",
            ". . x . . . x . . . x . . . x x");
        // The decay of half a second outlasts the step by far, so each note is left to ring rather
        // than stop short.
        var bell = new Tone { Wave = Waveform.Sine, Envelope = new(0.002f, 0.5f, 0.1f, 0.3f), Volume = 0.16f };
        s.Sequence(bell, Bars(
            "B4 D5 F#5 B5 F#5 D5 B4 D5 F#5 B5 C#6 B5 F#5 D5 F#5 B5",
            "G4 B4 D5 G5 D5 B4 G4 B4 D5 G5 A5 G5 D5 B4 D5 G5",
            "D4 F#4 A4 D5 A4 F#4 D4 F#4 A4 D5 E5 D5 A4 F#4 A4 D5",
            "F#4 A#4 C#5 F#5 C#5 A#4 F#4 A#4 C#5 F#5 G#5 F#5 C#5 A#4 C#5 E5"), step, legato: 0.9f);
        // Each chord is held for 15 steps and rests on the 16th, letting go before the next one
        // swells in.
        var pad = new Tone { Wave = Waveform.Triangle, Envelope = new(0.5f, 0.4f, 0.7f, 0.5f), Volume = 0.07f, VibratoRate = 3, VibratoDepth = 0.08f };
        s.Sequence(pad, Bars(
            "B3+D4+F#4 - - - - - - - - - - - - - - .", "G3+B3+D4 - - - - - - - - - - - - - - .",
            "D3+F#3+A3 - - - - - - - - - - - - - - .", "F#3+A#3+C#4 - - - - - - - - - - - - - - ."), step);
        // Plays the root twice, then the fifth of the chord in the last quarter of the string.
        var bass = new Tone { Wave = Waveform.Sine, Envelope = new(0.01f, 0.3f, 0.6f, 0.2f), Volume = 0.45f };
        s.Sequence(bass, Bars(
            "B1 - - - - - - - B1 - - - F#2 - - -", "G1 - - - - - - - G1 - - - D2 - - -",
            "D2 - - - - - - - D2 - - - A1 - - -", "F#1 - - - - - - - F#1 - - - C#2 - F#1 -"), step);
        var lead = new Tone { Wave = Waveform.Triangle, Envelope = new(0.02f, 0.2f, 0.6f, 0.25f), Volume = 0.17f, VibratoRate = 5, VibratoDepth = 0.12f };
        s.Sequence(lead, Bars(
            ". . . . F#5 - - - E5 - D5 - C#5 - - -", "D5 - - - B4 - - - . . . . . . . .",
            ". . . . A5 - - - G5 - F#5 - E5 - - -", "F#5 - - - - - E5 - C#5 - - - . . . ."), step);
        return Finish(s, name);
    }

    /// <summary>C Phrygian at 120 beats a minute: pounding toms, a grinding low ostinato on C and D flat, brass calls. Eight seconds.</summary>
    public static AudioClip Ember(string name)
    {
        // 64 steps of 0.125 seconds, four strings of 16. The kick falls in groups of 3, 3 and 2
        // steps, twice per string.
        const float step = 0.125f;
        var s = new Synth(64 * step, seed: 105, loop: true);
        Drums(s, step, 4,
            "x . . x . . x . x . . x . . x .",
            ". . . . x . . . . . . . x . . .",
            "x . x . x . x . x . x . x . x x");
        // The fills grow towards the end of the loop: two, three, two and then six hits.
        s.Sequence(Tom, Bars(
            ". . . . . . . . . . . . x . x .", ". . . . . . . . . . . . x x x .",
            ". . . . . . . . . . . . x . x .", ". . . . . . . . x . x . x x x x"), step);
        // The first two strings grind on C with D flat against it; the third moves to A flat, and
        // the fourth climbs from B flat through D flat back to C.
        var grind = new Tone { Wave = Waveform.Saw, Envelope = new(0.003f, 0.07f, 0.55f, 0.03f), Volume = 0.4f, LowPass = 650 };
        s.Sequence(grind, Bars(
            "C2 C2 C3 C2 Db2 C2 C2 C3 C2 C2 Db2 C2 Eb2 C2 Db2 C2",
            "C2 C2 C3 C2 Db2 C2 C2 C3 C2 C2 Db2 C2 G2 F2 Eb2 Db2",
            "Ab1 Ab1 Ab2 Ab1 Bb1 Ab1 Ab1 Ab2 Ab1 Ab1 Bb1 Ab1 C2 Ab1 Bb1 Ab1",
            "Bb1 Bb1 Bb2 Bb1 C2 Bb1 Bb1 Bb2 Db2 Db2 Db3 Db2 C2 C2 C3 C2"), step, legato: 0.6f);
        var brass = new Tone
        {
            Wave = Waveform.Saw, Envelope = new(0.02f, 0.12f, 0.6f, 0.1f), Volume = 0.13f, LowPass = 2400, VibratoRate = 5.5f, VibratoDepth = 0.12f,
        };
        s.Sequence(brass, Bars(
            "C4+G4 - - . Db4+Ab4 - - . C5 - Bb4 - Ab4 - G4 -",
            "C4+G4 - - . Db4+Ab4 - - . Eb5 - Db5 - C5 - - -",
            "Ab3+Eb4 - - . Bb3+F4 - - . Ab4 - G4 - F4 - Eb4 -",
            "Bb3+F4 - - . Db4+Ab4 - - . G4 - - - C5 - - ."), step);
        return Finish(s, name);
    }

    /// <summary>C major, slow and warm: sustained seventh chords, a plucked arpeggio and a soft pulse. About ten seconds.</summary>
    public static AudioClip Lobby(string name)
    {
        // Four steps make a beat of 0.6 seconds, and 64 steps give 9.6 seconds.
        const float step = 0.15f;
        var s = new Synth(64 * step, seed: 103, loop: true);
        // Lays its own kick and hat instead of calling Drums, because there is no snare. The with
        // expressions make softer copies, leaving the shared tones as they are for the other
        // tracks.
        s.Sequence(Kick with { Volume = 0.5f }, Repeat("x . . . . . . . x . . . . . . .", 4), step);
        s.Sequence(Hat with { Volume = 0.07f, HighPass = 5000 }, Repeat(". . x . . . x . . . x . . . x x", 4), step);
        // Four-note chords need a lower volume per note than the three-note pads elsewhere need;
        // the changes are C major seventh, A minor seventh, F major seventh and G seventh.
        var pad = new Tone { Wave = Waveform.Sine, Envelope = new(0.35f, 0.5f, 0.75f, 0.5f), Volume = 0.08f, VibratoRate = 4, VibratoDepth = 0.05f };
        s.Sequence(pad, Bars(
            "C4+E4+G4+B4 - - - - - - - - - - - - - - .",
            "A3+C4+E4+G4 - - - - - - - - - - - - - - .",
            "F3+A3+C4+E4 - - - - - - - - - - - - - - .",
            "G3+B3+D4+F4 - - - - - - - - - - - - - - ."), step);
        // With no sustain level each note fades like a plucked string, and the patterns run
        // through the notes of the pad's chord in the same string.
        var pluck = new Tone { Wave = Waveform.Triangle, Envelope = new(0.003f, 0.35f, 0f, 0.05f), Volume = 0.24f };
        s.Sequence(pluck, Bars(
            "C4 E4 G4 B4 C5 B4 G4 E4 C4 E4 G4 B4 D5 B4 G4 E4",
            "A3 C4 E4 G4 A4 G4 E4 C4 A3 C4 E4 G4 C5 G4 E4 C4",
            "F3 A3 C4 E4 F4 E4 C4 A3 F3 A3 C4 E4 A4 E4 C4 A3",
            "G3 B3 D4 F4 G4 F4 D4 B3 G3 B3 D4 F4 B4 A4 G4 D4"), step);
        var bass = new Tone { Wave = Waveform.Sine, Envelope = new(0.01f, 0.3f, 0.6f, 0.2f), Volume = 0.45f };
        s.Sequence(bass, Bars(
            "C2 - - - - - - - C2 - - - G2 - - -",
            "A1 - - - - - - - A1 - - - E2 - - -",
            "F1 - - - - - - - F1 - - - C2 - - -",
            "G1 - - - - - - - G1 - - - D2 - B1 -"), step);
        // Enters on the second beat of the first three strings, leaving the chord change to the
        // other parts, and rests on the last step before the loop starts over.
        var melody = new Tone { Wave = Waveform.Sine, Envelope = new(0.02f, 0.3f, 0.5f, 0.3f), Volume = 0.14f, VibratoRate = 5, VibratoDepth = 0.1f };
        s.Sequence(melody, Bars(
            ". . . . E5 - - - D5 - C5 - D5 - - -",
            ". . . . C5 - - - B4 - A4 - G4 - - -",
            ". . . . A4 - - - C5 - E5 - F5 - - -",
            "E5 - - - D5 - - - B4 - - - - - - ."), step);
        return Finish(s, name);
    }
}

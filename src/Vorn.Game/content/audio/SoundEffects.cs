/*
 * Synthesises the game's short effects from code. Build picks a recipe by SoundName, and the
 * recipe returns a Synth filled with tones, each placed at a start offset in seconds. Build then
 * filters and levels that mix, renders it to a clip, measures the clip and turns it down if it is
 * too loud. Struck and Noise make the percussive layers through Hit, while longer voices spell out
 * their own Tone. The class holds only constants, so calls don't depend on one another or on their
 * order.
 */
using Vorn.Engine.Audio;
using Vorn.Game.Audio;

namespace Vorn.Game.Content.Audio;

/// <summary>The short effects. Each one is a few layered tones: an attack that says what happened and a tail.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Used as the Frequency of noise tones and as the default rate in Noise. Layers that want a
    /// coarser grain pass a lower rate, down to 400 in Explosion.
    /// </summary>
    private const float White = Synth.SampleRate;
    /// <summary>
    /// Target for Normalize. The loudness step in Build can only lower the result, so a finished
    /// effect may peak below this.
    /// </summary>
    private const float Peak = 0.85f;

    /// <summary>
    /// Each effect needs an arm in this switch. A SoundName without one throws ArgumentException,
    /// and the message carries clipName rather than the enum value.
    /// </summary>
    public static AudioClip Build(SoundName name, string clipName)
    {
        var synth = name switch
        {
            SoundName.click => Click(),
            SoundName.buyCoin => Coin(),
            SoundName.mapScroll => MapScroll(),
            SoundName.jump => Jump(),
            SoundName.attack => SwordSwing(),
            SoundName.die => Die(),
            SoundName.walk => Step(),
            SoundName.explosion => Explosion(),
            SoundName.swordHit => SwordHit(),
            SoundName.playerHit => PlayerHit(),
            SoundName.playerDie => PlayerDie(),
            SoundName.zombieDie => ZombieDie(),
            SoundName.explosionEnemyDie => ExplosionEnemyDie(),
            SoundName.wolfDie => WolfDie(),
            SoundName.spiderDie => SpiderDie(),
            SoundName.enemyDie => DemonDie(),
            SoundName.finish => Fanfare(),
            SoundName.toeDat => ArrowLanding(),
            SoundName.swordSwish => SwordSwish(),
            SoundName.hammerThud => HammerThud(),
            SoundName.boneClatter => BoneClatter(),
            SoundName.zombieHit => ZombieHit(),
            SoundName.spiderChitter => SpiderChitter(),
            SoundName.wolfSnarl => WolfSnarl(),
            SoundName.wingFlap => WingFlap(),
            SoundName.bossRoar => BossRoar(),
            _ => throw new ArgumentException($"'{clipName}' is not an effect."),
        };
        // The high-pass comes before Normalize because filtering changes the peaks. Levelled
        // first, the clip could miss the target.
        var clip = synth.HighPass(30).Normalize(Peak).ToClip(clipName);
        // Peaks alone do not say how loud a dense effect sounds: its loudest stretch is held down too.
        float over = SoundLevels.Of(clip).LoudestDb - MaxLoudestDb;
        // Turns the excess in decibels into a linear gain. A clip whose loudest stretch is -5 dB
        // is 3 dB over, so the gain is 10^(-3/20), about 0.71, and a 0.85 peak drops to about
        // 0.60. A clip at or under the limit is returned as it is, never raised to meet it.
        return over > 0f ? Scaled(clip, MathF.Pow(10f, -over / 20f)) : clip;
    }

    /// <summary>The loudest 50 ms any effect may reach, in dB below full scale.</summary>
    public const float MaxLoudestDb = -8f;

    /// <summary>
    /// Writes into a new array, so the clip passed in keeps its samples. The same gain goes to
    /// every sample, so the channel layout doesn't matter and the balance between channels is kept.
    /// </summary>
    private static AudioClip Scaled(AudioClip clip, float gain)
    {
        var s = clip.Samples;
        var quieter = new float[s.Length];
        for (int i = 0; i < s.Length; i++) quieter[i] = s[i] * gain;
        return new AudioClip(clip.Name, quieter, clip.Channels);
    }

    // Struck: rises at once, dies away over `decay` seconds.
    private static Envelope Hit(float decay, float attack = 0.001f) => new(attack, decay, 0f, 0.01f);

    /// <summary>
    /// The extra 2 ms in Duration makes room for Hit's default 1 ms attack plus the full decay: a
    /// decay of 0.018 gives a 0.020 s tone whose attack and decay take 0.019 s. Callers add what
    /// has no parameter here, such as LowPass or Duty, using `with`.
    /// </summary>
    private static Tone Struck(Waveform wave, float from, float to, float decay, float volume) => new()
    {
        Wave = wave, Frequency = from, EndFrequency = to, Duration = decay + 0.002f, Envelope = Hit(decay), Volume = volume,
    };

    /// <summary>
    /// Noise counterpart of Struck, with the same envelope and the same 2 ms margin. The last four
    /// parameters are all floats, so callers name them; passed by position, a filter and a rate
    /// could swap without a compile error.
    /// </summary>
    private static Tone Noise(float decay, float volume, float lowPass = 0, float lowPassEnd = 0, float highPass = 0, float rate = White) => new()
    {
        Wave = Waveform.Noise, Frequency = rate, Duration = decay + 0.002f, Envelope = Hit(decay), Volume = volume,
        LowPass = lowPass, LowPassEnd = lowPassEnd, HighPass = highPass,
    };

    /// <summary>
    /// Both layers start at zero: the 6 ms noise gives the tick its edge, and the 18 ms square
    /// gives it a pitch.
    /// </summary>
    private static Synth Click() => new Synth(0.06f, seed: 4)
        .Add(Struck(Waveform.Square, 1500, 900, 0.018f, 0.45f) with { LowPass = 7000 })
        .Add(Noise(0.006f, 0.35f, highPass: 3000));

    private static Synth Coin()
    {
        // A template for both notes. It has no pitch, length or envelope of its own, so each use
        // must set them through `with`.
        var ding = new Tone { Wave = Waveform.Square, Duty = 0.5f, Volume = 0.35f, LowPass = 9000 };
        // Two notes, about B5 then E6. The second starts at 0.07 s, just as the first one's
        // Duration ends, and the sine enters with it about an octave higher. Move the two 0.07
        // offsets together with the first Duration.
        return new Synth(0.5f, seed: 5)
            .Add(ding with { Frequency = 988, Duration = 0.07f, Envelope = Envelope.Gate })
            .Add(ding with { Frequency = 1319, Duration = 0.4f, Envelope = Hit(0.38f) }, 0.07f)
            .Add(Struck(Waveform.Sine, 2637, 0, 0.3f, 0.15f), 0.07f);
    }

    // Paper and air: filtered noise that opens up and closes again as the map slides past.
    private static Synth MapScroll() => new Synth(0.55f, seed: 6)
        .Add(new Tone
        {
            Wave = Waveform.Noise, Frequency = White, Duration = 0.3f, Envelope = new(0.16f, 0.1f, 0.6f, 0.22f),
            Volume = 0.7f, LowPass = 350, LowPassEnd = 3800, HighPass = 180,
        })
        .Add(new Tone
        {
            Wave = Waveform.Noise, Frequency = 2600, Duration = 0.25f, Envelope = new(0.12f, 0.1f, 0.4f, 0.2f),
            Volume = 0.2f, HighPass = 900,
        }, 0.05f);

    /// <summary>
    /// The pitch climbs from 260 to 760 Hz, about an octave and a half, which gives the sense of
    /// lift. The dull noise puff at the start stands for the push off the ground.
    /// </summary>
    private static Synth Jump() => new Synth(0.24f, seed: 7)
        .Add(new Tone
        {
            Wave = Waveform.Square, Duty = 0.25f, Frequency = 260, EndFrequency = 760, Duration = 0.14f,
            Envelope = new(0.002f, 0.05f, 0.7f, 0.07f), Volume = 0.4f, LowPass = 5000,
        })
        .Add(Noise(0.05f, 0.3f, lowPass: 1500));

    // The blade through the air: noise brightening then dulling, with a faint falling whistle.
    private static Synth SwordSwing() => new Synth(0.26f, seed: 8)
        .Add(new Tone
        {
            Wave = Waveform.Noise, Frequency = White, Duration = 0.1f, Envelope = new(0.035f, 0.06f, 0.35f, 0.1f),
            Volume = 0.8f, LowPass = 7000, LowPassEnd = 900, HighPass = 700,
        })
        .Add(new Tone
        {
            Wave = Waveform.Sine, Frequency = 1100, EndFrequency = 380, Duration = 0.1f,
            Envelope = new(0.03f, 0.05f, 0.3f, 0.08f), Volume = 0.12f,
        });

    /// <summary>
    /// Pitch and low-pass fall together, so the voice darkens as it drops. Duration plus the
    /// envelope's last value is 0.72 s, just inside the synth's 0.75; lengthen one and the other
    /// must follow.
    /// </summary>
    private static Synth Die() => new Synth(0.75f, seed: 9)
        .Add(new Tone
        {
            Wave = Waveform.Saw, Frequency = 330, EndFrequency = 90, Duration = 0.5f, Envelope = new(0.01f, 0.2f, 0.6f, 0.22f),
            Volume = 0.5f, LowPass = 2000, LowPassEnd = 500, VibratoRate = 6, VibratoDepth = 0.5f,
        });

    // A boot on packed earth: a dull thump and a little grit.
    private static Synth Step() => new Synth(0.12f, seed: 10)
        .Add(Noise(0.05f, 0.6f, lowPass: 900, rate: 3000))
        .Add(Struck(Waveform.Sine, 140, 60, 0.06f, 0.7f))
        .Add(Noise(0.03f, 0.12f, highPass: 2500), 0.005f);

    /// <summary>
    /// The first noise is the blast, its low-pass sliding from 4500 to 140 so it dulls as it fades.
    /// The sine is the thump. The slow-rate noise is the rumble, which starts 20 ms late and
    /// outlasts both.
    /// </summary>
    private static Synth Explosion() => new Synth(1.25f, seed: 11)
        .Add(Noise(0.95f, 0.9f, lowPass: 4500, lowPassEnd: 140, rate: 9000))
        .Add(Struck(Waveform.Sine, 95, 28, 0.6f, 0.9f))
        .Add(Noise(1.1f, 0.35f, lowPass: 500, rate: 400), 0.02f);

    // Steel on steel: inharmonic partials ringing over a short impact.
    private static Synth SwordHit() => new Synth(0.4f, seed: 12)
        .Add(Noise(0.03f, 0.6f, lowPass: 3500))
        .Add(Struck(Waveform.Sine, 230, 90, 0.08f, 0.6f))
        .Add(Struck(Waveform.Sine, 1850, 0, 0.32f, 0.3f))
        .Add(Struck(Waveform.Sine, 2730, 0, 0.22f, 0.22f))
        .Add(Struck(Waveform.Sine, 4120, 0, 0.14f, 0.16f));

    // A blow to the body and a short rough grunt.
    private static Synth PlayerHit() => new Synth(0.26f, seed: 13)
        .Add(Noise(0.06f, 0.5f, lowPass: 1200, rate: 5000))
        .Add(Struck(Waveform.Sine, 160, 70, 0.1f, 0.8f))
        .Add(new Tone
        {
            Wave = Waveform.Saw, Frequency = 175, EndFrequency = 120, Duration = 0.12f, Envelope = new(0.01f, 0.05f, 0.7f, 0.07f),
            Volume = 0.35f, LowPass = 1100, VibratoRate = 25, VibratoDepth = 0.3f,
        }, 0.02f);

    // A long falling groan, then the body meeting the ground.
    private static Synth PlayerDie() => new Synth(1.2f, seed: 14)
        .Add(new Tone
        {
            Wave = Waveform.Saw, Frequency = 240, EndFrequency = 80, Duration = 0.7f, Envelope = new(0.02f, 0.2f, 0.7f, 0.25f),
            Volume = 0.45f, LowPass = 1800, LowPassEnd = 400, VibratoRate = 5, VibratoDepth = 0.6f,
        })
        .Add(Struck(Waveform.Sine, 100, 45, 0.2f, 0.8f), 0.85f)
        .Add(Noise(0.12f, 0.4f, lowPass: 700, rate: 4000), 0.85f);

    // Low and slow, two voices a little apart so it sounds like a throat rather than an oscillator.
    private static Synth ZombieDie()
    {
        // Also the base for the second voice and the source of the breath's envelope, so a change
        // here carries over to them.
        var groan = new Tone
        {
            Wave = Waveform.Saw, Frequency = 120, EndFrequency = 74, Duration = 0.65f, Envelope = new(0.08f, 0.2f, 0.8f, 0.28f),
            Volume = 0.35f, LowPass = 900, VibratoRate = 4.5f, VibratoDepth = 0.8f,
        };
        // The second voice stays 1.5 Hz above the first at both ends of the slide, so the pair
        // beats slowly all the way down. The breath layer borrows the groan's envelope to swell
        // with it, but its 0.65 Duration is written separately and must be kept equal.
        return new Synth(1f, seed: 15)
            .Add(groan)
            .Add(groan with { Frequency = 121.5f, EndFrequency = 75.5f, VibratoRate = 3.7f })
            .Add(new Tone { Wave = Waveform.Noise, Frequency = White, Duration = 0.65f, Envelope = groan.Envelope, Volume = 0.12f, LowPass = 700 });
    }

    // A wet pop and a sizzle as it bursts.
    private static Synth ExplosionEnemyDie() => new Synth(0.55f, seed: 16)
        .Add(Noise(0.35f, 0.8f, lowPass: 5000, lowPassEnd: 300, rate: 10000))
        .Add(Struck(Waveform.Sine, 240, 50, 0.25f, 0.8f))
        .Add(Noise(0.3f, 0.12f, highPass: 4000), 0.04f);

    // A yelp, then a whine that trails down.
    private static Synth WolfDie()
    {
        // Short and falling, with a 5 ms attack so that it starts sharply.
        var yelp = new Tone
        {
            Wave = Waveform.Triangle, Frequency = 1000, EndFrequency = 650, Duration = 0.12f,
            Envelope = new(0.005f, 0.05f, 0.8f, 0.05f), Volume = 0.5f,
        };
        // Starts at 0.16 s, while the yelp's 0.12 s plus its 0.05 s envelope tail reaches 0.17, so
        // the two cries join without a gap.
        var whine = new Tone
        {
            Wave = Waveform.Triangle, Frequency = 760, EndFrequency = 380, Duration = 0.45f, Envelope = new(0.03f, 0.1f, 0.8f, 0.2f),
            Volume = 0.45f, VibratoRate = 7, VibratoDepth = 0.8f, LowPass = 3000,
        };
        // Each cry is doubled by a quiet, filtered saw that adds roughness. The copies change only
        // wave, volume and low-pass, so pitch and timing stay locked to the triangle; both whine
        // offsets must move together.
        return new Synth(0.85f, seed: 17)
            .Add(yelp)
            .Add(yelp with { Wave = Waveform.Saw, Volume = 0.12f, LowPass = 1500 })
            .Add(whine, 0.16f)
            .Add(whine with { Wave = Waveform.Saw, Volume = 0.1f, LowPass = 1400 }, 0.16f);
    }

    // A high chittering squeal and the crunch of a shell.
    private static Synth SpiderDie() => new Synth(0.4f, seed: 18)
        .Add(new Tone
        {
            Wave = Waveform.Square, Duty = 0.3f, Frequency = 2200, EndFrequency = 1100, Duration = 0.25f,
            Envelope = new(0.005f, 0.1f, 0.6f, 0.1f), Volume = 0.3f, LowPass = 6000, VibratoRate = 28, VibratoDepth = 2,
        })
        .Add(Noise(0.08f, 0.5f, highPass: 1500));

    // A deep roar that sinks away, rasping.
    private static Synth DemonDie()
    {
        // Pitch and low-pass sink together, and 0.6 s plus the 0.28 s tail nearly fills the
        // synth's 0.9.
        var roar = new Tone
        {
            Wave = Waveform.Saw, Frequency = 150, EndFrequency = 45, Duration = 0.6f, Envelope = new(0.02f, 0.2f, 0.7f, 0.28f),
            Volume = 0.35f, LowPass = 1400, LowPassEnd = 300, VibratoRate = 3, VibratoDepth = 0.5f,
        };
        // The second voice starts 6 Hz above the first and ends 2 Hz above, so their beating slows
        // as the roar sinks. The noise shares the roar's envelope and supplies the rasp.
        return new Synth(0.9f, seed: 19)
            .Add(roar)
            .Add(roar with { Frequency = 156, EndFrequency = 47 })
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 2000, Duration = 0.6f, Envelope = roar.Envelope, Volume = 0.3f, LowPass = 800 });
    }

    // Victory: a rising arpeggio to a held major chord.
    private static Synth Fanfare()
    {
        // These three tones set timbre only. Pitch and length come from the note strings given to
        // Sequence.
        var lead = new Tone { Wave = Waveform.Square, Duty = 0.5f, Envelope = new(0.005f, 0.08f, 0.7f, 0.15f), Volume = 0.25f, LowPass = 5000 };
        var brass = new Tone { Wave = Waveform.Saw, Envelope = new(0.02f, 0.1f, 0.8f, 0.2f), Volume = 0.12f, LowPass = 2500, VibratoRate = 5, VibratoDepth = 0.1f };
        var bass = new Tone { Wave = Waveform.Triangle, Envelope = new(0.005f, 0.1f, 0.8f, 0.15f), Volume = 0.35f };
        // Ten slots of 0.11 s make 1.1 s, which leaves 0.2 s of the synth's 1.3 for the last notes
        // to fade.
        const float step = 0.11f;
        // Each string has ten slots, and the parts line up by slot: the lead's C6, the brass chord
        // and the bass C3 all land in the fourth, at 0.33 s. Adding a slot to one part means
        // adding it to the others.
        return new Synth(1.3f, seed: 20)
            .Sequence(lead, "C5 E5 G5 C6 - - - - - .", step)
            .Sequence(brass, ". . . C5+E5+G5 - - - - - .", step)
            .Sequence(bass, "C3 . G3 C3 - - - - - .", step);
    }

    // The arrow thunks in and its shaft quivers.
    private static Synth ArrowLanding() => new Synth(0.35f, seed: 21)
        .Add(Noise(0.012f, 0.5f, highPass: 2000))
        .Add(Struck(Waveform.Sine, 420, 160, 0.06f, 0.8f))
        .Add(new Tone
        {
            Wave = Waveform.Triangle, Frequency = 330, Duration = 0.26f, Envelope = Hit(0.25f, 0.002f),
            Volume = 0.25f, VibratoRate = 18, VibratoDepth = 1,
        }, 0.01f);

    // A thin fast blade: a short bright rush of air, rising then cut off.
    private static Synth SwordSwish() => new Synth(0.2f, seed: 22)
        .Add(new Tone
        {
            Wave = Waveform.Noise, Frequency = White, Duration = 0.07f, Envelope = new(0.02f, 0.04f, 0.3f, 0.06f),
            Volume = 0.75f, LowPass = 2500, LowPassEnd = 9000, HighPass = 1500,
        })
        .Add(new Tone
        {
            Wave = Waveform.Sine, Frequency = 900, EndFrequency = 1600, Duration = 0.06f,
            Envelope = new(0.015f, 0.03f, 0.3f, 0.05f), Volume = 0.1f,
        });

    // A heavy head landing: a deep thump, a crunch and a short ring of iron.
    private static Synth HammerThud() => new Synth(0.45f, seed: 23)
        .Add(Struck(Waveform.Sine, 120, 38, 0.22f, 0.9f))
        .Add(Noise(0.09f, 0.6f, lowPass: 1600, lowPassEnd: 300, rate: 6000))
        .Add(Struck(Waveform.Sine, 640, 0, 0.2f, 0.14f), 0.005f)
        .Add(Struck(Waveform.Sine, 1012, 0, 0.14f, 0.1f), 0.005f);

    // Dry bones knocking: a handful of short hollow clicks a few milliseconds apart.
    private static Synth BoneClatter()
    {
        var synth = new Synth(0.3f, seed: 24);
        // Paired by index with pitch, and the loop runs to this array's length, so both need the
        // same number of entries. The gaps are uneven (28, 22, 35, 25 ms) so the knocks don't
        // sound like a steady beat.
        float[] at = { 0f, 0.028f, 0.05f, 0.085f, 0.11f };
        float[] pitch = { 1400, 1050, 1700, 900, 1250 };
        for (int i = 0; i < at.Length; i++)
        {
            // Falls from 1 to 0.4 over the five knocks. It would turn negative at an eighth, so a
            // longer list needs a smaller step.
            float fade = 1f - i * 0.15f;
            // The last knock, at 0.11 s, slides from 1250 to 1000 Hz at volume 0.18, with noise at
            // 0.12. The returned Synth is dropped, so this relies on Add changing the one it is
            // called on.
            synth.Add(Struck(Waveform.Triangle, pitch[i], pitch[i] * 0.8f, 0.03f, 0.45f * fade), at[i])
                 .Add(Noise(0.012f, 0.3f * fade, highPass: 1800), at[i]);
        }
        return synth;
    }

    // Soft flesh: a muffled slap with a squelchy falling tail.
    private static Synth ZombieHit() => new Synth(0.3f, seed: 25)
        .Add(Noise(0.08f, 0.8f, lowPass: 900, lowPassEnd: 250, rate: 4000))
        .Add(Struck(Waveform.Sine, 180, 60, 0.12f, 0.6f))
        .Add(new Tone
        {
            Wave = Waveform.Noise, Frequency = 1500, Duration = 0.14f, Envelope = new(0.01f, 0.06f, 0.4f, 0.06f),
            Volume = 0.25f, LowPass = 1200, LowPassEnd = 400,
        }, 0.03f);

    // Quick clicking mandibles: a trill of high pulses.
    private static Synth SpiderChitter()
    {
        // Six pulses 26 ms apart, each lower than the one before: the first slides from 3000 to
        // 2200 Hz, the last from 2400 to 1700, starting at 0.13 s. Tone and noise share an offset
        // so that they merge into one click.
        var synth = new Synth(0.22f, seed: 26);
        for (int i = 0; i < 6; i++)
            synth.Add(Struck(Waveform.Square, 3000 - i * 120, 2200 - i * 100, 0.014f, 0.28f) with { Duty = 0.3f, LowPass = 7000 }, i * 0.026f)
                 .Add(Noise(0.008f, 0.2f, highPass: 3000), i * 0.026f);
        return synth;
    }

    // A growl rising into a bark: rough low voices with a rasp.
    private static Synth WolfSnarl()
    {
        // The rise from 140 to 210 Hz makes it a threat rather than a dying fall. The vibrato is
        // fast enough to be heard as roughness, not as a wavering note.
        var growl = new Tone
        {
            Wave = Waveform.Saw, Frequency = 140, EndFrequency = 210, Duration = 0.3f, Envelope = new(0.03f, 0.1f, 0.8f, 0.1f),
            Volume = 0.35f, LowPass = 1600, VibratoRate = 32, VibratoDepth = 1.2f,
        };
        // The second voice differs in pitch and in vibrato rate, 27 against 32, so the two
        // flutters drift in and out of step.
        return new Synth(0.5f, seed: 27)
            .Add(growl)
            .Add(growl with { Frequency = 143, EndFrequency = 216, VibratoRate = 27 })
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 3000, Duration = 0.3f, Envelope = growl.Envelope, Volume = 0.22f, LowPass = 1400 });
    }

    // Two beats of leathery wings: low swells of air.
    private static Synth WingFlap()
    {
        // One wingbeat of air; its low-pass opens from 600 to 1500 as the wing sweeps.
        var beat = new Tone
        {
            Wave = Waveform.Noise, Frequency = White, Duration = 0.06f, Envelope = new(0.02f, 0.05f, 0.4f, 0.05f),
            Volume = 0.8f, LowPass = 600, LowPassEnd = 1500, HighPass = 120,
        };
        // Each low thump follows its rush of air by 15 ms, at 0.015 and 0.185 s. The second beat
        // is quieter and its thump slightly lower, so the pair doesn't sound like a plain repeat.
        return new Synth(0.38f, seed: 28)
            .Add(beat)
            .Add(Struck(Waveform.Sine, 90, 60, 0.05f, 0.35f), 0.015f)
            .Add(beat with { Volume = 0.6f }, 0.17f)
            .Add(Struck(Waveform.Sine, 85, 55, 0.05f, 0.25f), 0.185f);
    }

    // A great beast's roar: a swell of low saws and breath, held, then sinking.
    private static Synth BossRoar()
    {
        // The slow 0.12 s attack gives the swell. With its 0.35 s tail the roar runs to 1.25 s of
        // the synth's 1.4.
        var roar = new Tone
        {
            Wave = Waveform.Saw, Frequency = 95, EndFrequency = 70, Duration = 0.9f, Envelope = new(0.12f, 0.2f, 0.85f, 0.35f),
            Volume = 0.3f, LowPass = 1100, LowPassEnd = 450, VibratoRate = 9, VibratoDepth = 0.9f,
        };
        // The second voice is slightly sharp, with a slower vibrato, for thickness. The third runs
        // exactly an octave above the first, 190 to 140 against 95 to 70, and is kept quiet so the
        // roar still sounds deep.
        return new Synth(1.4f, seed: 29)
            .Add(roar)
            .Add(roar with { Frequency = 97.5f, EndFrequency = 72, VibratoRate = 7.5f })
            .Add(roar with { Frequency = 190, EndFrequency = 140, Volume = 0.12f })
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 2500, Duration = 0.9f, Envelope = roar.Envelope, Volume = 0.3f, LowPass = 900 });
    }
}

namespace Vorn.Engine.Audio;

/// <summary>
/// Plays clips in the world's <see cref="AudioMixer"/>. <see cref="Play"/> (re)starts the main clip;
/// <see cref="PlayOneShot"/> adds a voice that overlaps the main clip and every other one-shot, at the
/// source's volume times its scale. Volume and mute apply at once to everything the source is playing;
/// a muted source goes on playing, unheard. Disabling, deactivating or destroying the source stops it;
/// enabling it again with <see cref="PlayOnAwake"/> and a clip starts the clip over.
/// A paused source holds all its voices, including one-shots started while paused, until
/// <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private AudioMixer? mixer;

    /// <summary>The main clip. Changing it stops the main clip that is playing (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            mixer?.StopSource(this, mainOnly: true);
        }
    }

    /// <summary>The main clip starts over when it ends. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? throw new ArgumentException("Audio source volume must be a number.") : Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>The main clip or a one-shot is sounding (muted counts; paused does not).</summary>
    public bool IsPlaying => !IsPaused && mixer != null && !IsDestroyed && mixer.IsPlaying(this);

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float PlaybackTime => mixer?.MainPosition(this) ?? 0f;

    /// <summary>Starts the main clip from its beginning. Nothing happens without a clip or while disabled.</summary>
    public void Play()
    {
        if (!CanPlay) return;
        var m = Mixer;
        m.StopSource(this, mainOnly: true);
        IsPaused = false;
        if (clip != null) m.Start(this, clip, 1f, oneShot: false);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever this source is playing. A null clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!(volumeScale >= 0) || !float.IsFinite(volumeScale))
            throw new ArgumentException("One-shot volume scale must be a finite number of 0 or more.");
        if (oneShot == null || !CanPlay) return;
        Mixer.Start(this, oneShot, volumeScale, oneShot: true);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        IsPaused = false;
        mixer?.StopSource(this, mainOnly: false);
    }

    public void Pause() => IsPaused = true;

    public void UnPause() => IsPaused = false;

    public override void OnEnable()
    {
        // A clip started while the scene was still being built is already playing.
        if (PlayOnAwake && clip != null && !IsPlaying) Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();

    // Awake may not have run yet inside a scene build; the object being active is what counts.
    private bool CanPlay => Enabled && !IsDestroyed && Owner != null && GameObject.ActiveInHierarchy;

    private AudioMixer Mixer => mixer ??= GameObject.World.GetSystem<AudioMixer>();
}

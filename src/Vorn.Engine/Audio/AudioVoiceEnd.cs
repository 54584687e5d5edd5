namespace Vorn.Engine.Audio;

/// <summary>Why a voice ended (<see cref="Playing"/> on start events).</summary>
public enum AudioVoiceEnd
{
    Playing,
    /// <summary>A clip that does not loop reached its end.</summary>
    Finished,
    /// <summary>Stopped by the game, a restart, a clip change, or its source going away.</summary>
    Stopped,
    /// <summary>Every voice was busy; the oldest one-shot made room for a new sound.</summary>
    Stolen,
}

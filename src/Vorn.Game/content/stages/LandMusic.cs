namespace Vorn.Game.Content.Stages;

/// <summary>The tune a land's stages play (a boss or champion stage keeps the boss track).</summary>
public enum LandMusic
{
    /// <summary>The A minor square-wave march.</summary>
    Dusk,
    /// <summary>The D minor plucked arpeggios.</summary>
    Dunes,
    /// <summary>Slow bells in B minor.</summary>
    Frost,
    /// <summary>Toms and a grinding ostinato in C Phrygian.</summary>
    Ember,
}

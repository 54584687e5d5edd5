namespace Vorn.Game.Content.Stages;

/// <summary>The far horizon of a theme.</summary>
public enum FarShape
{
    /// <summary>Low rolling hills.</summary>
    Hills,
    /// <summary>Hills with a lit keep standing over them.</summary>
    Keep,
    /// <summary>Tall jagged mountains with snow on their tops.</summary>
    Peaks,
    /// <summary>Long smooth dunes.</summary>
    Dunes,
    /// <summary>Cones with glowing craters and smoke.</summary>
    Volcanoes,
    /// <summary>Thin needles of rock.</summary>
    Spires,
}

namespace Vorn.Engine.Physics2D;

public enum ForceMode2D
{
    /// <summary>A continuous force: adds F/m·h to the velocity at the next physics step.</summary>
    Force,

    /// <summary>A kick: adds J/m to the velocity at once.</summary>
    Impulse,
}

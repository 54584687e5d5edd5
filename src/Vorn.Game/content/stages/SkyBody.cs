namespace Vorn.Game.Content.Stages;

/// <summary>What hangs in a theme's sky.</summary>
public enum SkyBody
{
    None,
    Moon,
    Sun,
}

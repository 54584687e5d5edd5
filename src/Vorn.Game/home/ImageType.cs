namespace Vorn.Game.Home;

/// <summary>Sizes of a reward icon, in pixels by name.</summary>
public enum ImageType
{
    Small_32 = 0,
    Small_64 = 1,
    Medium_128 = 2,
    Large_256 = 3,
    Large_512 = 4,
}

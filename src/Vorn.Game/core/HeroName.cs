namespace Vorn.Game.Core;

/// <summary>The playable heroes. The enumerator text prefixes the per-hero profile keys.</summary>
public enum HeroName
{
    none = 0,
    ShadowBlade = 1,
    Thunderforge = 2,
}

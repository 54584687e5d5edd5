namespace Vorn.Engine.Platform;

/// <summary>What sits at a path, as far as the player's files care.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A pipe, socket or device: opening it could block or never end, so it is never read.</summary>
    Other,
    /// <summary>A symbolic link (only reported when links are not followed).</summary>
    SymbolicLink,
}

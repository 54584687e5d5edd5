using System.Diagnostics.CodeAnalysis;

namespace Vorn.Engine;

/// <summary>The destroyed-object check, spelled out: use it instead of <c>is null</c> or <c>?.</c> on engine objects,
/// which see only a missing reference and call into an object that has been destroyed.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when <paramref name="obj"/> is there and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj != null;
}

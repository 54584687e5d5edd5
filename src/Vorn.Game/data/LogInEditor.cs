using Vorn.Engine;

namespace Vorn.Game.Data;

/// <summary>Debug lines meant for the editor only; the game has no editor, so they go nowhere.</summary>
public static class LogInEditor
{
    public static void DebugLog(this Behaviour behaviour, string message)
    {
    }
}

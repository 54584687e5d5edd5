/*
 * Forwards static calls to the running world's ProfileFile, looked up on each call.
 */
namespace Vorn.Engine.Platform;

/// <summary>The running world's profile store (see <see cref="ProfileFile"/>).</summary>
public static class ProfileStore
{
    private static ProfileFile File => World.Require().Profile;

    public static bool HasKey(string key) => File.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => File.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => File.SetInt(key, value);
    /// <summary>
    /// Writes at once, without the back-off SaveIfDirty applies; a failed write leaves the values
    /// dirty.
    /// </summary>
    public static void Save() => File.Save();
}

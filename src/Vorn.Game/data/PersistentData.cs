using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Game.Data;

/// <summary>File helpers for the persistent data folder. Writers log a failure and raise it again.</summary>
public static class PersistentData
{
    public static string FullPath(string path) => Path.Combine(Application.PersistentDataPath, path);

    public static bool Exists(string path) => File.Exists(path);

    public static void WriteBinary(string path, byte[] data)
    {
        try
        {
            CreateDirectory(path);
            File.WriteAllBytes(path, data);
        }
        catch (Exception e)
        {
            Log.Error("Exception: " + e);
            throw;
        }
    }

    public static void WriteString(string path, string data)
    {
        try
        {
            CreateDirectory(path);
            File.WriteAllText(path, data);
        }
        catch (Exception e)
        {
            Log.Error("Exception: " + e);
            throw;
        }
    }

    public static byte[]? ReadBinary(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public static string? ReadString(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    public static string[]? ReadAllStringLine(string path) => File.Exists(path) ? File.ReadAllLines(path) : null;

    /// <summary>Creates the folder that contains <paramref name="path"/>.</summary>
    public static void CreateDirectory(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
    }

    public static void Delete(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>The text before the last backslash, or all of it when there is none.</summary>
    public static string GetPathFromFile(string p_FilePath)
    {
        int at = p_FilePath.LastIndexOf('\\');
        return at < 0 ? p_FilePath : p_FilePath[..at];
    }
}

using Raylib_cs;
using Vorn.Engine;

namespace Vorn.Desktop;

/// <summary>--screenshot: checked before anything opens, written after the last frame, and verified.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Why a screenshot cannot be written to <paramref name="file"/>, or null when it can: its folder is
    /// made if missing, and a probe file is created and removed there.
    /// </summary>
    public static string? Problem(string file)
    {
        string path = Path.GetFullPath(file);
        if (Directory.Exists(path)) return $"{path} is a folder";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"{path} is not a .png file name";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string probe = path + ".probe-" + Environment.ProcessId;
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} cannot be written: {e.Message}";
        }
    }

    /// <summary>Writes the frame on screen; 0 when the file is there afterwards, 1 (and an error line) otherwise.</summary>
    public static int Save(string file)
    {
        string path = Path.GetFullPath(file);
        var started = DateTime.UtcNow.AddSeconds(-1);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            bool exported = Raylib.ExportImage(image, path);
            var info = new FileInfo(path);
            if (!exported || !info.Exists || info.Length == 0 || info.LastWriteTimeUtc < started)
            {
                Log.Error($"Screenshot could not be written to {path}");
                return 1;
            }
            Log.Info($"Screenshot written to {path}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

namespace Vorn.Engine.Platform;

/// <summary>A data-folder entry the game refuses to open: a symbolic link, a pipe, a device or a folder.</summary>
public sealed class NotRegularFileException : IOException
{
    public string Path { get; }

    public NotRegularFileException(string path, string problem)
        : base($"{LogText.Escape(path)} {problem}") => Path = path;
}

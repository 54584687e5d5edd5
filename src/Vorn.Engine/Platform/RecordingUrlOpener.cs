namespace Vorn.Engine.Platform;

/// <summary>Opens nothing; remembers the links (headless runs and tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> opened = new();

    public IReadOnlyList<Uri> Opened => opened;

    public bool Open(Uri url, out string? error)
    {
        opened.Add(url);
        error = null;
        return true;
    }
}

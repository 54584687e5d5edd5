using System.Reflection;

namespace Vorn.Engine.Platform;

/// <summary>Application facts and services of one world: version, folders, links, quit, vibration.</summary>
public sealed class AppServices
{
    private readonly IUrlOpener opener;

    internal AppServices(WorldOptions options)
    {
        Version = options.Version ?? ReadVersion();
        Identifier = options.Identifier;
        DataPath = AppContext.BaseDirectory;
        PersistentDataPath = options.DataDirectory ?? DefaultDataDirectory();
        StreamingAssetsPath = options.StreamingAssetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        opener = options.UrlOpener ?? new RecordingUrlOpener();
    }

    public string Version { get; }
    public string Identifier { get; }

    /// <summary>Folder of the executable and its shipped files.</summary>
    public string DataPath { get; }

    /// <summary>Folder for the player's files: profile, user database, logs.</summary>
    public string PersistentDataPath { get; }

    public string StreamingAssetsPath { get; }

    public IUrlOpener UrlOpener => opener;

    public bool QuitRequested { get; private set; }

    /// <summary>The status the host exits with when the game cannot go on; null while it can.</summary>
    public int? ExitStatus { get; private set; }

    /// <summary>Marks the run as failed: the host exits with <paramref name="status"/> when it ends (the first failure stands).</summary>
    public void Fail(int status) => ExitStatus ??= status;

    public event Action? Quitting;

    /// <summary>$XDG_DATA_HOME/vorn, else ~/.local/share/vorn (the platform's local data folder elsewhere).</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "vorn");
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "vorn");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "vorn");
    }

    private static string ReadVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(AppServices).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            int plus = info.IndexOf('+');
            return plus > 0 ? info[..plus] : info;
        }
        return asm.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    /// <summary>Opens an http or https link; anything else is refused. Refusals and failures are logged.</summary>
    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Refused to open link '{LogText.Escape(url)}': only http and https links are opened.");
            return false;
        }
        if (!opener.Open(uri, out var error))
        {
            Log.Error($"Could not open link '{LogText.Escape(uri.AbsoluteUri)}': {LogText.Escape(error)}");
            return false;
        }
        Log.Info($"Opened link {LogText.Escape(uri.AbsoluteUri)}");
        return true;
    }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        NotifyQuitting();
    }

    private bool quittingSent;

    internal void NotifyQuitting()
    {
        if (quittingSent) return;
        quittingSent = true;
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Error(e.ToString()); }
        World.Current?.Profile.SaveIfDirty(force: true);
    }

    public void Vibrate() => Log.Info("Vibrate: this device has no vibration.");

    /// <summary>True while the host has the game in the background (window unfocused or minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true when the game goes to the background and false when it comes back.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Hosts call this when the window loses or regains the player's attention.</summary>
    public void NotifyPause(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        try { PauseChanged?.Invoke(paused); }
        catch (Exception e) { Log.Error(e.ToString()); }
        if (paused) World.Current?.Profile.SaveIfDirty(force: true);
    }
}

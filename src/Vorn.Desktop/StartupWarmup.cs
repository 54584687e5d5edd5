using Microsoft.Data.Sqlite;
using Vorn.Game.Content;
using Vorn.Game.Content.Scenes;

namespace Vorn.Desktop;

/// <summary>
/// Work the first scene would otherwise do on the main thread, done on a worker while the window opens:
/// reading every content file, the font's glyph table, the scene list, and a first use of SQLite (its
/// native library and the code paths every open goes through). Each is a thread-safe lazy value or a
/// type initialiser, so the main thread simply waits for one still under way. A failure is kept by the
/// lazy value it came from and reported when the main thread reads it.
/// </summary>
internal static class StartupWarmup
{
    public static void Start() => Task.Run(Run);

    private static void Run()
    {
        Try(() => _ = ContentCatalog.Shipped);
        Try(() => _ = Vorn.Engine.UI.PixelFont.Characters);
        Try(() => _ = SceneCatalog.Builders);
        Try(() =>
        {
            using var db = new SqliteConnection("Data Source=:memory:");
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "CREATE TABLE t (a INTEGER); INSERT INTO t (a) VALUES ($a); SELECT a FROM t;";
            cmd.Parameters.AddWithValue("$a", 1);
            cmd.ExecuteScalar();
        });
    }

    private static void Try(Action warm)
    {
        try { warm(); }
        catch (Exception) { /* the main thread meets the same failure where it is handled */ }
    }
}

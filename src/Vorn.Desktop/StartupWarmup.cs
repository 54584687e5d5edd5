using Dapper;
using Microsoft.Data.Sqlite;
using Vorn.Game.Content;

namespace Vorn.Desktop;

/// <summary>
/// Work the first scene would otherwise do on the main thread, done on workers while the window opens:
/// reading every content file, the font's glyph table, and a first use of SQLite and its mapper (the
/// native library and the code paths every query goes through). Each is a thread-safe lazy value or a
/// type initialiser, so the main thread simply waits for one still under way. A failure is kept by the
/// lazy value it came from and reported when the main thread reads it.
/// </summary>
internal static class StartupWarmup
{
    // Two workers: the content takes longest; the font and the database are wanted first, in that order.
    public static void Start()
    {
        Task.Run(() => Try(() => _ = ContentCatalog.Shipped));
        Task.Run(() =>
        {
            Try(() => _ = Vorn.Engine.UI.PixelFont.Characters);
            Try(WarmDatabase);
        });
    }

    private static void WarmDatabase()
    {
        using var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        db.Execute("CREATE TABLE t (a INTEGER, b TEXT)");
        db.Execute("INSERT INTO t (a, b) VALUES (@a, @b)", new { a = 1, b = "x" });
        _ = db.Query<int>("SELECT a FROM t WHERE b = @b", new { b = "x" }).AsList();
    }

    private static void Try(Action warm)
    {
        try { warm(); }
        catch (Exception) { /* the main thread meets the same failure where it is handled */ }
    }
}

/*
 * Gives a test its own headless world and two folders, one for the player's data and one for the
 * shipped files. The constructor makes the folders, starts the host and makes its world current,
 * after which tests reach the game through its static entry points. A usual test creates the
 * shipped database, copies it to the user path, alters either file with raw SQL, runs game code
 * and then reads the files back. The SQL helpers open their own short-lived connections, so they
 * see what is really on disk.
 */
using Microsoft.Data.Sqlite;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>
/// A headless world whose data folder and streaming-assets folder are fresh temporary folders, with
/// helpers to make and inspect real SQLite files there. Deleted on dispose.
/// </summary>
internal sealed class DbWorld : IDisposable
{
    public const string AppVersion = "2.0.0";

    public string Root { get; }
    public string DataDir { get; }
    public string StreamingDir { get; }
    public HeadlessHost Host { get; }

    /// <summary>A given <paramref name="dataDir"/> or <paramref name="streamingDir"/> is shared, not owned.</summary>
    public DbWorld(string version = AppVersion, string? dataDir = null, string? streamingDir = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "vorn-db-test-" + Guid.NewGuid().ToString("N"));
        DataDir = dataDir ?? Path.Combine(Root, "data");
        StreamingDir = streamingDir ?? Path.Combine(Root, "StreamingAssets");
        Directory.CreateDirectory(Root);
        // A given data folder is left uncreated, because a test may pass a path that cannot be
        // created and wants the game, not this constructor, to meet the failure.
        if (dataDir == null) Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(StreamingDir);
        Host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = DataDir,
            StreamingAssetsDirectory = StreamingDir,
            Version = version,
            PersistProfile = false,
        });
        Host.World.MakeCurrent();
    }

    public string UserPath => Path.Combine(DataDir, "GameData_User");
    public string ShippedPath => Path.Combine(StreamingDir, "GameData");

    public SqlController Sql => SqlController.Instance;

    /// <summary>Creates the shipped database with its tables and seed rows.</summary>
    public void CreateShipped() => Sql.CreateDB("");

    /// <summary>Creates the shipped database and copies it to the user path.</summary>
    public void CreateBoth()
    {
        CreateShipped();
        File.Copy(ShippedPath, UserPath, overwrite: true);
    }

    public void CopyShippedToUser() => File.Copy(ShippedPath, UserPath, overwrite: true);

    public static void Exec(string path, string sql, params (string name, object? value)[] parameters)
    {
        using var c = Open(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        // The SQLite library refuses a parameter whose value is a C# null, so null is sent as
        // DBNull.
        foreach (var (name, value) in parameters) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        cmd.ExecuteNonQuery();
    }

    public static object? Scalar(string path, string sql)
    {
        using var c = Open(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        var v = cmd.ExecuteScalar();
        // SQL NULL and a query without rows both come back as null, so a caller cannot tell them
        // apart.
        return v is DBNull ? null : v;
    }

    public static List<object?[]> Rows(string path, string sql)
    {
        using var c = Open(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        using var r = cmd.ExecuteReader();
        var rows = new List<object?[]>();
        while (r.Read())
        {
            var row = new object?[r.FieldCount];
            // SQLite integers arrive as long, which is why tests compare with 1L and cast to long.
            for (int i = 0; i < row.Length; i++) row[i] = r.IsDBNull(i) ? null : r.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    public static SqliteConnection OpenConnection(string path) => Open(path);

    private static SqliteConnection Open(string path)
    {
        // ReadWrite mode makes a missing file an error instead of creating an empty database.
        // Without pooling, disposing the connection closes the file, so it can be copied, replaced
        // or deleted straight afterwards.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false,
        }.ToString());
        c.Open();
        return c;
    }

    public IReadOnlyList<string> Errors()
    {
        var list = new List<string>();
        foreach (var e in Host.Log.Entries)
            if (e.Level == LogLevel.Error) list.Add(e.Message);
        return list;
    }

    public bool Logged(string message)
    {
        foreach (var e in Host.Log.Entries)
            if (e.Message == message) return true;
        return false;
    }

    public void Dispose()
    {
        // The host goes first so that it no longer uses the folder being deleted. Only Root is
        // removed: folders passed in from another world stay for that world to delete.
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

using System.Collections.Concurrent;
using Dapper;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Vorn.Engine.Platform;

namespace Vorn.Game.Data;

/// <summary>
/// Opens one connection per call and closes it before returning. Files are opened read-write and never
/// created here, so a missing database is an error rather than a new empty file. Pooling is off so the
/// file is really closed afterwards and can be replaced or deleted at once.
/// A file locked by another program fails within about a second instead of the library's 30 s, and
/// every connection runs in SQLite's defensive mode with an untrusted schema, so a tampered file cannot
/// run work of its own (triggers or views calling functions) when the game reads it.
/// A locked file costs one wait in all: once a wait for another program's lock has run out, later calls
/// on that file fail at once until one gets through. A symbolic link is never opened.
/// </summary>
internal static class SqliteFile
{
    /// <summary>How long one SQLite call waits for another program's lock.</summary>
    public const int BusyTimeoutMs = 250;

    // The raw calls below may run before any connection is made (the template check at start-up), and
    // only a connection would otherwise pick the native library.
    static SqliteFile() => Batteries_V2.Init();

    // Files whose last wait for a lock ran out, and for what: another program writing blocks our writes
    // (Writes), one holding the file whole blocks our reads too (Reads). A call that gets through clears
    // what it proved free.
    private enum Held : byte { Writes = 1, Reads = 2 }
    private static readonly ConcurrentDictionary<string, Held> locked = new(StringComparer.Ordinal);

    private static bool KnownLocked(string path, bool write) =>
        locked.TryGetValue(path, out var held) && (write || held == Held.Reads);

    private static void GotThrough(string path, bool write)
    {
        if (write) locked.TryRemove(path, out _);
        // Reading again says nothing of writing: another program may still be writing.
        else if (locked.TryGetValue(path, out var held) && held == Held.Reads) locked[path] = Held.Writes;
    }

    private static readonly ConcurrentDictionary<string, int> waitsRunOut = new(StringComparer.Ordinal);

    /// <summary>How many calls on <paramref name="path"/> have waited for a lock and found it still held (tests read it).</summary>
    internal static int LockWaitsRunOut(string path) => waitsRunOut.TryGetValue(path, out int n) ? n : 0;

    /// <summary>Opens <paramref name="path"/>; <paramref name="write"/> makes sure, within the allowed wait, that no other program holds it for writing.</summary>
    public static SqliteConnection Open(string path, bool create = false, bool write = false)
    {
        if (SafeFile.KindOf(path, out _, followLinks: false) == FileKind.SymbolicLink)
            FolderFile.Refuse(path, FileKind.SymbolicLink);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite,
            Pooling = false,
            // Whole seconds only; the library retries a locked statement until this runs out.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Harden(connection.Handle!);
            if (!create) ProbeLock(path, connection.Handle!, write);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    public static void Create(string path)
    {
        using var connection = Open(path, create: true);
    }

    public static void Execute(string path, string sql, object? parameters)
    {
        using var connection = Open(path, write: true);
        connection.Execute(sql, parameters);
    }

    /// <summary>Runs the statements in order on one connection, without a transaction.</summary>
    public static void ExecuteAll(string path, IReadOnlyList<SqlStatement> statements)
    {
        using var connection = Open(path, write: true);
        foreach (var statement in statements)
            connection.Execute(statement.Text, statement.Parameters);
    }

    public static List<T> Query<T>(string path, string sql, object? parameters = null) where T : new()
    {
        using var connection = Open(path);
        using var reader = connection.ExecuteReader(sql, parameters);
        return RowMapper<T>.ReadAll(reader);
    }

    /// <summary>
    /// Reads the schema once (for a write: takes and gives back the write lock) with the wait this file is
    /// allowed, so a held lock fails here after at most one wait instead of in the library's own retries
    /// (a second or more per statement).
    /// </summary>
    private static void ProbeLock(string path, sqlite3 db, bool write)
    {
        bool wasLocked = KnownLocked(path, write);
        if (wasLocked) raw.sqlite3_busy_timeout(db, 0);
        int rc = raw.sqlite3_exec(db, write ? "BEGIN IMMEDIATE" : "SELECT count(*) FROM sqlite_master");
        if (write && rc == raw.SQLITE_OK) raw.sqlite3_exec(db, "ROLLBACK");
        if (wasLocked) raw.sqlite3_busy_timeout(db, BusyTimeoutMs);
        if ((rc & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            MarkLocked(path, write ? Held.Writes : Held.Reads, waited: !wasLocked);
            throw new SqliteException("database is locked", rc);
        }
        GotThrough(path, write);
    }

    private static void MarkLocked(string path, Held held, bool waited)
    {
        locked.AddOrUpdate(path, held, (_, was) => was > held ? was : held);
        if (waited) waitsRunOut.AddOrUpdate(path, 1, static (_, n) => n + 1);
    }

    private static void Harden(sqlite3 db)
    {
        raw.sqlite3_busy_timeout(db, BusyTimeoutMs);
        raw.sqlite3_db_config(db, raw.SQLITE_DBCONFIG_DEFENSIVE, 1, out _);
        raw.sqlite3_db_config(db, raw.SQLITE_DBCONFIG_TRUSTED_SCHEMA, 0, out _);
    }

    /// <summary>
    /// Looks at a database before the game copies or relies on it: SQLite's quick check and the tables
    /// of the schema. Waits at most <see cref="BusyTimeoutMs"/> for another program's lock; never writes.
    /// </summary>
    public static DatabaseState Check(string path, IReadOnlyList<string> tables, out string detail, bool followLinks = true) =>
        Check(path, tables, out detail, out _, followLinks);

    /// <summary>As <see cref="Check(string, IReadOnlyList{string}, out string, bool)"/>, also naming the schema's tables the file lacks.</summary>
    public static DatabaseState Check(string path, IReadOnlyList<string> tables, out string detail, out IReadOnlyList<string> missing, bool followLinks = true)
    {
        missing = Array.Empty<string>();
        switch (SafeFile.KindOf(path, out _, followLinks))
        {
            case FileKind.Missing: detail = "there is no file"; return DatabaseState.Unusable;
            case FileKind.Regular: break;
            case FileKind.SymbolicLink: detail = "it is a symbolic link, which the game does not follow"; return DatabaseState.Unusable;
            default: detail = "it is not a regular file"; return DatabaseState.Unusable;
        }
        int rc = raw.sqlite3_open_v2(path, out sqlite3 db, raw.SQLITE_OPEN_READONLY, null);
        bool wasLocked = KnownLocked(path, write: false);
        try
        {
            if (rc != raw.SQLITE_OK) return Failed(db, rc, out detail);
            Harden(db);
            if (wasLocked) raw.sqlite3_busy_timeout(db, 0);
            var state = CheckOpen(db, tables, out detail, out missing);
            if (state == DatabaseState.Busy) MarkLocked(path, Held.Reads, waited: !wasLocked);
            else GotThrough(path, write: false);
            return state;
        }
        finally
        {
            db.Dispose();
        }
    }

    private static DatabaseState CheckOpen(sqlite3 db, IReadOnlyList<string> tables, out string detail, out IReadOnlyList<string> missing)
    {
        missing = Array.Empty<string>();
        var found = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        string? problem = null;
        int rc = ReadRows(db, "PRAGMA quick_check", row => problem ??= row == "ok" ? null : row);
        if (rc != raw.SQLITE_OK) return Failed(db, rc, out detail);
        if (problem != null) { detail = "SQLite's check found: " + problem; return DatabaseState.Damaged; }
        rc = ReadRows(db, "SELECT name FROM sqlite_master WHERE type = 'table'", row => found.Add(row));
        if (rc != raw.SQLITE_OK) return Failed(db, rc, out detail);
        var lacking = new List<string>();
        foreach (var table in tables)
            if (!found.Contains(table)) lacking.Add(table);
        if (lacking.Count == 0)
        {
            detail = "";
            return DatabaseState.Sound;
        }
        missing = lacking;
        detail = "it has no table " + string.Join(", ", lacking);
        // A later version adds tables; a file with none of ours is no older version of it.
        return lacking.Count < tables.Count ? DatabaseState.Older : DatabaseState.Damaged;
    }

    private static int ReadRows(sqlite3 db, string sql, Action<string> row)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt statement);
        using (statement)
        {
            if (rc != raw.SQLITE_OK) return rc;
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
                row(raw.sqlite3_column_text(statement, 0).utf8_to_string() ?? "");
            return rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc;
        }
    }

    private static DatabaseState Failed(sqlite3 db, int rc, out string detail)
    {
        string message = db == null || db.IsInvalid ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
        detail = message + " (SQLite error " + rc + ")";
        return (rc & 0xFF) switch
        {
            raw.SQLITE_BUSY or raw.SQLITE_LOCKED => DatabaseState.Busy,
            raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT => DatabaseState.Damaged,
            _ => DatabaseState.Unusable,
        };
    }
}

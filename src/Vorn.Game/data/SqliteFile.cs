using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorn.Game.Data;

/// <summary>
/// Opens one connection per call and closes it before returning. Files are opened read-write and never
/// created here, so a missing database is an error rather than a new empty file. Pooling is off so the
/// file is really closed afterwards and can be replaced or deleted at once.
/// </summary>
internal static class SqliteFile
{
    public static SqliteConnection Open(string path, bool create = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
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
        using var connection = Open(path);
        connection.Execute(sql, parameters);
    }

    /// <summary>Runs the statements in order on one connection, without a transaction.</summary>
    public static void ExecuteAll(string path, IReadOnlyList<SqlStatement> statements)
    {
        using var connection = Open(path);
        foreach (var statement in statements)
            connection.Execute(statement.Text, statement.Parameters);
    }

    public static List<T> Query<T>(string path, string sql, object? parameters = null) where T : new()
    {
        using var connection = Open(path);
        using var reader = connection.ExecuteReader(sql, parameters);
        return RowMapper<T>.ReadAll(reader);
    }
}

using Microsoft.Data.Sqlite;

namespace Tandrel.Server.Data;

/// <summary>The game's SQLite file. Transactions run one at a time, so no two requests ever see each other half done.</summary>
internal sealed class Database : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SemaphoreSlim _turn = new(1, 1);

    public Database(string file)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            using var command = _connection.CreateCommand();

            // With a write-ahead log, NORMAL hands every commit to the system before it returns: enough to outlive the process.
            command.CommandText = $"""
                PRAGMA journal_mode = WAL;
                PRAGMA synchronous = NORMAL;
                PRAGMA foreign_keys = ON;
                PRAGMA secure_delete = ON;
                BEGIN IMMEDIATE;
                {Schema.Sql}
                COMMIT;
                """;
            command.ExecuteNonQuery();
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>Commits what the work did, or nothing at all if it throws.</summary>
    public async Task<T> TransactAsync<T>(Func<Store, T> work)
    {
        await _turn.WaitAsync();
        try
        {
            using var transaction = _connection.BeginTransaction();
            var result = work(new Store(_connection));
            transaction.Commit();
            return result;
        }
        finally
        {
            _turn.Release();
        }
    }

    public void Dispose() => _connection.Dispose();
}

using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tandrel.Server.Data;

/// <summary>
/// The game's SQLite file. Transactions run one at a time, so no two requests ever see each other half done. Reads that
/// change nothing run beside them, each on a connection of its own, and see what was committed when they began.
/// </summary>
internal sealed class Database : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SemaphoreSlim _turn = new(1, 1);
    private readonly string _readOnly;
    private readonly SemaphoreSlim _reading;
    private readonly ConcurrentBag<SqliteConnection> _idleReaders = [];

    /// <param name="readsAtOnce">Reads that may run beside the transactions. More wait for their turn.</param>
    public Database(string file, int readsAtOnce = 4)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        _readOnly = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, Mode = SqliteOpenMode.ReadOnly }
            .ToString();
        _reading = new SemaphoreSlim(readsAtOnce, readsAtOnce);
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

    /// <summary>Runs work that changes nothing beside the transactions. Should it try to write, it throws.</summary>
    public async Task<T> ReadAsync<T>(Func<Store, T> work)
    {
        await _reading.WaitAsync();
        var connection = _idleReaders.TryTake(out var idle) ? idle : OpenReader();
        try
        {
            using var transaction = connection.BeginTransaction(deferred: true);
            return work(new Store(connection));
        }
        finally
        {
            _idleReaders.Add(connection);
            _reading.Release();
        }
    }

    public void Dispose()
    {
        _connection.Dispose();
        while (_idleReaders.TryTake(out var reader))
            reader.Dispose();
    }

    private SqliteConnection OpenReader()
    {
        var reader = new SqliteConnection(_readOnly);
        reader.Open();
        return reader;
    }
}

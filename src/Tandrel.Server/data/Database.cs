using System.Collections.Concurrent;
using System.Globalization;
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

            // A newer server's file is left as it is.
            command.CommandText = "PRAGMA user_version";
            if (Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture) is var version and > Schema.Version)
            {
                throw new IOException(
                    $"Its database {file} is of version {version}, written by a newer server than this one, which knows up to "
                    + $"version {Schema.Version}. Start the newer server, or this one on a copy of the data folder from before.");
            }

            // With a write-ahead log, NORMAL hands every commit to the system before it returns: enough to outlive the process.
            command.CommandText = """
                PRAGMA journal_mode = WAL;
                PRAGMA synchronous = NORMAL;
                PRAGMA foreign_keys = ON;
                PRAGMA secure_delete = ON;
                BEGIN IMMEDIATE;
                """;
            command.ExecuteNonQuery();

            // Apart from the beginning, so that a statement that fails is what the error names. In one command with it, the
            // error was that the transaction began a second time.
            command.CommandText = $"""
                {Schema.Sql}
                PRAGMA user_version = {Schema.Version};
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
    /// <exception cref="DatabaseOutOfReach">No reader could be opened, and the read gave its turn back.</exception>
    public async Task<T> ReadAsync<T>(Func<Store, T> work)
    {
        await _reading.WaitAsync();
        SqliteConnection? connection = null;
        try
        {
            connection = _idleReaders.TryTake(out var idle) ? idle : OpenReader();
            using var transaction = connection.BeginTransaction(deferred: true);
            return work(new Store(connection));
        }
        finally
        {
            if (connection is not null)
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

    /// <exception cref="DatabaseOutOfReach">The file can't be opened just now.</exception>
    private SqliteConnection OpenReader()
    {
        var reader = new SqliteConnection(_readOnly);
        try
        {
            reader.Open();
            return reader;
        }
        catch (SqliteException error)
        {
            reader.Dispose();
            throw new DatabaseOutOfReach(error);
        }
    }
}

using Microsoft.Data.Sqlite;

namespace Tandrel.Server.Data;

/// <summary>
/// A read found no way into the database: its file is out of reach for a moment, or the process has no file handles left.
/// The next read tries again.
/// </summary>
internal sealed class DatabaseOutOfReach(SqliteException cause) : Exception(cause.Message, cause);

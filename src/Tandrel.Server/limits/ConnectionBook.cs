using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Tandrel.Server.Limits;

/// <summary>
/// Every open connection, by address, and whether it is in the middle of a request. When the server or one address has as
/// many as it may, the idle connection of the address that holds the most makes room; a new connection is only closed
/// unanswered when all are busy.
/// </summary>
internal sealed class ConnectionBook(ServerLimits limits, RefusalLog log)
{
    private readonly Lock _changing = new();
    private readonly Dictionary<string, Open> _byId = [];
    private readonly Dictionary<string, int> _countByAddress = [];
    private long _ticks;

    /// <summary>Serves one connection, from its first byte, unless it finds no room.</summary>
    public async Task ServeAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = ClientAddress.Of((connection.RemoteEndPoint as IPEndPoint)?.Address);
        var open = new Open(connection, address);
        if (Admit(open, out var making) is { } limit)
        {
            log.Refused(address, limit, limit == nameof(ServerLimits.Connections)
                ? $"The server has {limits.Connections} connections, and all are busy."
                : $"The address has {limits.ConnectionsPerAddress} connections, and all are busy.");
            connection.Abort();
            return;
        }

        making?.Connection.Abort(new ConnectionAbortedException("An idle connection made room for a new one."));
        try
        {
            await next(connection);
        }
        finally
        {
            Forget(open);
        }
    }

    /// <summary>Marks the connection of a request as busy until the request ends.</summary>
    public void Use(WebApplication app) => app.Use(async (http, next) =>
    {
        Open? open;
        lock (_changing)
        {
            if (_byId.TryGetValue(http.Connection.Id, out open))
                open.Requests++;
        }

        try
        {
            await next(http);
        }
        finally
        {
            if (open is not null)
            {
                lock (_changing)
                {
                    open.Requests--;
                    open.IdleSince = ++_ticks;
                }
            }
        }
    });

    /// <param name="making">An idle connection that is to make room, and is already out of the books.</param>
    /// <returns>The limit that left no room, or null when the connection is in the books.</returns>
    private string? Admit(Open open, out Open? making)
    {
        lock (_changing)
        {
            making = null;
            string? full = null;
            if (_countByAddress.GetValueOrDefault(open.Address) >= limits.ConnectionsPerAddress)
            {
                full = nameof(ServerLimits.ConnectionsPerAddress);
                making = LongestIdle(_byId.Values.Where(other => other.Address == open.Address));
            }
            else if (_byId.Count >= limits.Connections)
            {
                full = nameof(ServerLimits.Connections);
                making = LongestIdle(_byId.Values);
            }

            if (full is not null && making is null)
                return full;

            if (making is not null)
                Remove(making);
            open.IdleSince = ++_ticks;
            _byId[open.Connection.ConnectionId] = open;
            _countByAddress[open.Address] = _countByAddress.GetValueOrDefault(open.Address) + 1;
            return null;
        }
    }

    /// <summary>The idle connection that has waited longest, of the address that holds the most.</summary>
    private Open? LongestIdle(IEnumerable<Open> candidates) => candidates
        .Where(other => other.Requests == 0)
        .OrderByDescending(other => _countByAddress[other.Address])
        .ThenBy(other => other.IdleSince)
        .FirstOrDefault();

    private void Forget(Open open)
    {
        lock (_changing)
        {
            if (_byId.GetValueOrDefault(open.Connection.ConnectionId) == open)
                Remove(open);
        }
    }

    private void Remove(Open open)
    {
        _byId.Remove(open.Connection.ConnectionId);
        if (--_countByAddress[open.Address] == 0)
            _countByAddress.Remove(open.Address);
    }

    private sealed class Open(ConnectionContext connection, string address)
    {
        public ConnectionContext Connection => connection;

        public string Address => address;

        /// <summary>Requests under way. A connection of HTTP/2 may have several.</summary>
        public int Requests { get; set; }

        /// <summary>Counts up with each time a connection falls idle, so the lowest has waited longest.</summary>
        public long IdleSince { get; set; }
    }
}

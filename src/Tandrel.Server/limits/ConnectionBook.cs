using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Tandrel.Server.Limits;

/// <summary>
/// Every open connection, by address, and whether it is in the middle of a request. When the server or one address has as
/// many as it may, the idle connection of the address that holds the most makes room; a new connection is only closed
/// unanswered when all are busy. The idle ones are kept in the order in which they fell idle, and the addresses in the
/// order in which they make room, so that finding room costs the same however many connections there are.
/// </summary>
internal sealed class ConnectionBook(ServerLimits limits, RefusalLog log)
{
    private readonly Lock _changing = new();
    private readonly Dictionary<string, Open> _byId = [];
    private readonly Dictionary<string, Holder> _byAddress = [];

    /// <summary>The addresses that have an idle connection, the one that is to make room first.</summary>
    private readonly SortedSet<Holder> _withIdle = new(Comparer<Holder>.Create(Holder.Compare));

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

        if (making is (var closing, var full))
        {
            // Nothing was refused, but an address told of often is a device that opens connections and leaves them.
            log.MadeRoom(closing.Address, full, full == nameof(ServerLimits.Connections)
                ? $"The server has {limits.Connections} connections, and the longest idle one of the address that holds "
                    + $"the most made room for a new one from {address}."
                : $"The address has {limits.ConnectionsPerAddress} connections, and its longest idle one made room for its "
                    + "new one.");
            closing.Connection.Abort(new ConnectionAbortedException("An idle connection made room for a new one."));
        }

        try
        {
            await next(connection);
        }
        finally
        {
            lock (_changing)
            {
                if (open.Holder is not null)
                    Remove(open);
            }
        }
    }

    /// <summary>Marks the connection of a request as busy until the request ends.</summary>
    public void Use(WebApplication app) => app.Use(async (http, next) =>
    {
        Open? open;
        lock (_changing)
        {
            if (_byId.TryGetValue(http.Connection.Id, out open) && open.Requests++ == 0 && open.Holder is { } holder)
            {
                Unrank(holder);
                holder.Idle.Remove(open.InIdle);
                Rank(holder);
            }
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
                    if (--open.Requests == 0 && open.Holder is { } holder)
                    {
                        Unrank(holder);
                        FallIdle(open);
                        Rank(holder);
                    }
                }
            }
        }
    });

    /// <param name="making">An idle connection that is to make room, already out of the books, and the limit it is for.</param>
    /// <returns>The limit that left no room, or null when the connection is in the books.</returns>
    private string? Admit(Open open, out (Open Closing, string Limit)? making)
    {
        lock (_changing)
        {
            making = null;
            var holder = _byAddress.GetValueOrDefault(open.Address);
            if (holder?.Count >= limits.ConnectionsPerAddress)
            {
                if (holder.Idle.First?.Value is not { } closing)
                    return nameof(ServerLimits.ConnectionsPerAddress);
                making = (closing, nameof(ServerLimits.ConnectionsPerAddress));
            }
            else if (_byId.Count >= limits.Connections)
            {
                if (_withIdle.Min?.Idle.First?.Value is not { } closing)
                    return nameof(ServerLimits.Connections);
                making = (closing, nameof(ServerLimits.Connections));
            }

            if (making is (var room, _))
                Remove(room);
            if (!_byAddress.TryGetValue(open.Address, out holder))
                _byAddress[open.Address] = holder = new Holder(open.Address);
            Unrank(holder);
            holder.Count++;
            open.Holder = holder;
            FallIdle(open);
            Rank(holder);
            _byId[open.Connection.ConnectionId] = open;
            return null;
        }
    }

    private void Remove(Open open)
    {
        var holder = open.Holder!;
        Unrank(holder);
        holder.Count--;
        if (open.InIdle.List is not null)
            holder.Idle.Remove(open.InIdle);
        Rank(holder);
        if (holder.Count == 0)
            _byAddress.Remove(holder.Address);
        _byId.Remove(open.Connection.ConnectionId);
        open.Holder = null;
    }

    private void FallIdle(Open open)
    {
        open.IdleSince = ++_ticks;
        open.Holder!.Idle.AddLast(open.InIdle);
    }

    /// <summary>Takes the address out of the order, before what its place depends on changes.</summary>
    private void Unrank(Holder holder)
    {
        if (holder.Idle.Count > 0)
            _withIdle.Remove(holder);
    }

    /// <summary>Gives the address its place in the order again, if it has an idle connection.</summary>
    private void Rank(Holder holder)
    {
        if (holder.Idle.Count > 0)
            _withIdle.Add(holder);
    }

    /// <summary>What one address holds.</summary>
    private sealed class Holder(string address)
    {
        public string Address => address;

        public int Count { get; set; }

        /// <summary>Its idle connections, the one that has waited longest first.</summary>
        public LinkedList<Open> Idle { get; } = [];

        /// <summary>
        /// Of two addresses with idle connections, the one that holds more, or else the one whose idle connection has
        /// waited longer, makes room first. No two connections fall idle at the same tick, so no two addresses are equal.
        /// </summary>
        public static int Compare(Holder one, Holder other) => other.Count != one.Count
            ? other.Count.CompareTo(one.Count)
            : one.Idle.First!.Value.IdleSince.CompareTo(other.Idle.First!.Value.IdleSince);
    }

    private sealed class Open
    {
        public Open(ConnectionContext connection, string address)
        {
            Connection = connection;
            Address = address;
            InIdle = new LinkedListNode<Open>(this);
        }

        public ConnectionContext Connection { get; }

        public string Address { get; }

        /// <summary>The address's entry while the connection is in the books; null once it is out.</summary>
        public Holder? Holder { get; set; }

        /// <summary>Its place among its address's idle connections, in the list while it is idle.</summary>
        public LinkedListNode<Open> InIdle { get; }

        /// <summary>Requests under way. A connection of HTTP/2 may have several.</summary>
        public int Requests { get; set; }

        /// <summary>Counts up with each time a connection falls idle, so the lowest has waited longest.</summary>
        public long IdleSince { get; set; }
    }
}

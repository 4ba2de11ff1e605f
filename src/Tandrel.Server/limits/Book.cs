namespace Tandrel.Server.Limits;

/// <summary>
/// What the server remembers of each address or player, for as long as an entry is worth keeping. An entry says until when
/// that is; after it the <see cref="BookKeeper"/> forgets it, a few at a time by the server's clock, so that a flood of
/// addresses leaves nothing behind and no request waits while it goes.
/// </summary>
/// <remarks>
/// The entries are spread over shards, each with its own lock, so that a shard is small enough to shrink in a moment: a
/// dictionary keeps the room it once had until it is trimmed, and trimming copies what is left.
/// </remarks>
/// <param name="keepUntil">Until when an entry holds something worth keeping; never, for what only a deletion ends.</param>
internal sealed class Book<TKey, TValue>(Func<TValue, DateTimeOffset> keepUntil) : BookKeeper.IBook
    where TKey : notnull
    where TValue : struct
{
    private const int ShardCount = 64;

    /// <summary>Entries forgotten under one hold of a shard's lock.</summary>
    private const int Slice = 256;

    /// <summary>A shard smaller than this keeps its room, which costs less than giving it back.</summary>
    private const int SmallShard = 64;

    private readonly Shard[] _shards = [.. Enumerable.Range(0, ShardCount).Select(_ => new Shard())];

    public int Count => _shards.Sum(shard =>
    {
        lock (shard.Changing)
            return shard.Entries.Count;
    });

    public TValue? Find(TKey key)
    {
        var shard = ShardOf(key);
        lock (shard.Changing)
            return shard.Entries.TryGetValue(key, out var entry) ? entry.Value : null;
    }

    /// <summary>Reads the entry and writes what <paramref name="change"/> makes of it, under the entry's lock.</summary>
    /// <param name="change">Takes the entry, or null if there is none, and gives what to keep (null changes nothing).</param>
    public TResult Change<TResult>(TKey key, Func<TValue?, (TValue? Kept, TResult Result)> change)
    {
        var shard = ShardOf(key);
        lock (shard.Changing)
        {
            var found = shard.Entries.TryGetValue(key, out var entry);
            var (kept, result) = change(found ? entry.Value : null);
            if (kept is not { } value)
                return result;

            if (found)
            {
                // An entry that was kept for ever and now ends takes its place in the queue again.
                var scheduled = entry.Scheduled == long.MaxValue ? Due(value) : entry.Scheduled;
                shard.Entries[key] = new Entry(value, scheduled);
                if (scheduled != entry.Scheduled && scheduled != long.MaxValue)
                    shard.Queue.Enqueue(key, scheduled);
                return result;
            }

            var due = Due(value);
            shard.Entries[key] = new Entry(value, due);
            if (due != long.MaxValue)
                shard.Queue.Enqueue(key, due);
            shard.Peak = Math.Max(shard.Peak, shard.Entries.Count);
            return result;
        }
    }

    public void Forget(TKey key)
    {
        var shard = ShardOf(key);
        lock (shard.Changing)
        {
            if (shard.Entries.Remove(key))
                Shrink(shard);
        }
    }

    /// <summary>Forgets the entries that are no longer worth keeping, a slice of a shard under each hold of its lock.</summary>
    void BookKeeper.IBook.Trim(DateTimeOffset now)
    {
        foreach (var shard in _shards)
        {
            while (TrimSlice(shard, now.UtcTicks))
            {
            }
        }
    }

    /// <returns>Whether more may be due.</returns>
    private bool TrimSlice(Shard shard, long now)
    {
        lock (shard.Changing)
        {
            for (var visited = 0; visited < Slice; visited++)
            {
                if (!shard.Queue.TryPeek(out var key, out var scheduled) || scheduled > now)
                {
                    Shrink(shard);
                    return false;
                }

                shard.Queue.Dequeue();

                // A key forgotten and written again since has a newer place in the queue; this one is left over.
                if (!shard.Entries.TryGetValue(key, out var entry) || entry.Scheduled != scheduled)
                    continue;

                var due = Due(entry.Value);
                if (due <= now)
                {
                    shard.Entries.Remove(key);
                }
                else
                {
                    shard.Entries[key] = entry with { Scheduled = due };
                    if (due != long.MaxValue)
                        shard.Queue.Enqueue(key, due);
                }
            }

            Shrink(shard);
            return true;
        }
    }

    /// <summary>Gives back the room of a shard that has lost most of its entries.</summary>
    private static void Shrink(Shard shard)
    {
        if (shard.Peak < SmallShard || shard.Entries.Count > shard.Peak / 4)
            return;

        shard.Entries.TrimExcess();
        shard.Queue.TrimExcess();
        shard.Peak = shard.Entries.Count;
    }

    private long Due(TValue value) => keepUntil(value) is var until && until == DateTimeOffset.MaxValue
        ? long.MaxValue
        : until.UtcTicks;

    private Shard ShardOf(TKey key) => _shards[(uint)EqualityComparer<TKey>.Default.GetHashCode(key) % ShardCount];

    /// <param name="Scheduled">When the entry's place in the queue comes up.</param>
    private readonly record struct Entry(TValue Value, long Scheduled);

    private sealed class Shard
    {
        public Lock Changing { get; } = new();

        public Dictionary<TKey, Entry> Entries { get; } = [];

        /// <summary>Each entry's next look, by when it may be forgotten, and entries forgotten since.</summary>
        public PriorityQueue<TKey, long> Queue { get; } = new();

        /// <summary>The most entries the shard has held since it last shrank.</summary>
        public int Peak { get; set; }
    }
}

/// <summary>Forgets what the books no longer need, every few seconds of the server's clock.</summary>
internal sealed class BookKeeper : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(5);

    private readonly TimeProvider _clock;
    private readonly ITimer _timer;
    private readonly Lock _changing = new();
    private readonly List<IBook> _books = [];
    private int _trimming;

    public BookKeeper(TimeProvider clock)
    {
        _clock = clock;
        _timer = clock.CreateTimer(_ => Trim(), null, Every, Every);
    }

    internal interface IBook
    {
        int Count { get; }

        void Trim(DateTimeOffset now);
    }

    /// <summary>The entries of every book together.</summary>
    public int Entries
    {
        get
        {
            lock (_changing)
                return _books.Sum(book => book.Count);
        }
    }

    public Book<TKey, TValue> Open<TKey, TValue>(Func<TValue, DateTimeOffset> keepUntil)
        where TKey : notnull
        where TValue : struct
    {
        var book = new Book<TKey, TValue>(keepUntil);
        lock (_changing)
            _books.Add(book);
        return book;
    }

    public void Dispose() => _timer.Dispose();

    private void Trim()
    {
        // A turn that takes longer than the period is not joined by the next.
        if (Interlocked.Exchange(ref _trimming, 1) == 1)
            return;

        try
        {
            IBook[] books;
            lock (_changing)
                books = [.. _books];
            foreach (var book in books)
                book.Trim(_clock.GetUtcNow());
        }
        finally
        {
            Volatile.Write(ref _trimming, 0);
        }
    }
}

using Tandrel.Server.Data;

namespace Tandrel.Server.Objects;

/// <summary>
/// Deletes the uploads that no card names once they have gone unnamed for a while: the app links a photo right after its
/// upload, so one that stays unlinked was either given up or sent to fill the disk.
/// </summary>
internal sealed class UploadSweeper : IDisposable
{
    private readonly Bucket _bucket;
    private readonly Database _database;
    private readonly TimeProvider _clock;
    private readonly TimeSpan _grace;
    private readonly ILogger _log;
    private readonly ITimer _timer;

    /// <summary>When each upload was first seen unnamed. A restart starts counting again, which only keeps uploads longer.</summary>
    private readonly Dictionary<string, DateTimeOffset> _unnamedSince = [];

    private int _sweeping;

    public UploadSweeper(Bucket bucket, Database database, TimeProvider clock, TimeSpan grace, ILogger log)
    {
        (_bucket, _database, _clock, _grace, _log) = (bucket, database, clock, grace, log);
        var often = grace / 4;
        _timer = clock.CreateTimer(_ => _ = SweepAsync(), null, often, often);
    }

    public void Dispose() => _timer.Dispose();

    /// <summary>
    /// Walks the disk first, beside the game's transactions, and then reads the names and deletes inside one, so that no
    /// photo is linked between the two. An upload that arrives after the walk waits for the next sweep, which only keeps it
    /// longer; one that was seen is deleted only if no card names it now. A sweep that is still running when the next is
    /// due lets that one go.
    /// </summary>
    private async Task SweepAsync()
    {
        if (Interlocked.Exchange(ref _sweeping, 1) == 1)
            return;
        try
        {
            var uploads = _bucket.Uploads().ToHashSet();
            await _database.TransactAsync(store =>
            {
                var named = store.LinkedPhotos().Select(_bucket.PathOf).ToHashSet();
                var now = _clock.GetUtcNow();
                foreach (var gone in _unnamedSince.Keys.Where(path => !uploads.Contains(path) || named.Contains(path)).ToList())
                    _unnamedSince.Remove(gone);
                foreach (var path in uploads.Where(path => !named.Contains(path)))
                {
                    if (!_unnamedSince.TryAdd(path, now) && now - _unnamedSince[path] >= _grace)
                    {
                        File.Delete(path);
                        _unnamedSince.Remove(path);
                    }
                }

                return 0;
            });
        }
        catch (ObjectDisposedException)
        {
            // A server that stops has closed its database.
        }
        catch (Exception error)
        {
            _log.LogError(error, "The sweep of unlinked uploads failed, and the next one tries again: {Reason}", error.Message);
        }
        finally
        {
            Volatile.Write(ref _sweeping, 0);
        }
    }
}

using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Downloaded pictures by object key: every one that something still shows, found again so that it is not held twice, and
/// the most recently asked for besides, for the screens that come back to them. It forgets the rest.
/// </summary>
public sealed class PictureCache(int recentCount)
{
    private readonly Dictionary<string, WeakReference<Texture>> _known = [];
    private readonly Dictionary<string, LinkedListNode<(string Key, Texture Picture)>> _recentByKey = [];
    private readonly LinkedList<(string Key, Texture Picture)> _recent = [];

    /// <summary>Keys whose picture may still be in memory. Pictures that nothing shows any more leave it over time.</summary>
    public int KnownCount => _known.Count;

    public bool TryGet(string key, [NotNullWhen(true)] out Texture? picture)
    {
        if (_known.TryGetValue(key, out var known) && known.TryGetTarget(out picture))
        {
            Touch(key, picture);
            return true;
        }

        _known.Remove(key);
        picture = null;
        return false;
    }

    /// <summary>Keeps the picture unless the key has one already.</summary>
    public void TryAdd(string key, Texture picture)
    {
        if (TryGet(key, out _))
            return;

        _known[key] = new WeakReference<Texture>(picture);
        Touch(key, picture);
        if (_known.Count > 2 * recentCount)
            Sweep();
    }

    private void Touch(string key, Texture picture)
    {
        if (_recentByKey.Remove(key, out var node))
            _recent.Remove(node);
        _recentByKey[key] = _recent.AddFirst((key, picture));
        if (_recent.Count <= recentCount)
            return;

        _recentByKey.Remove(_recent.Last!.Value.Key);
        _recent.RemoveLast();
    }

    /// <summary>Drops the keys of pictures that are gone. It costs less than the download that came before it.</summary>
    private void Sweep()
    {
        foreach (var key in _known.Where(entry => !entry.Value.TryGetTarget(out _)).Select(entry => entry.Key).ToList())
            _known.Remove(key);
    }
}

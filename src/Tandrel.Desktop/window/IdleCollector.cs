namespace Tandrel.Desktop;

/// <summary>
/// Collects garbage while nothing on the screen moves. A collection that the runtime starts by itself stops every
/// thread for a few milliseconds, or for tens of them when a screen or a page of rows has just been built, and inside
/// an animation that is a visible stumble. Between two moments of motion nobody sees it, and the next animation starts
/// with room to allocate.
/// </summary>
internal sealed class IdleCollector(Func<long> allocatedBytes, Func<int> collections, Action collect)
{
    /// <summary>What has to pile up before a pause is used: well below what the runtime lets young objects take.</summary>
    public const long WorthCollecting = 2 << 20;

    private long _allocatedAfterCollection = allocatedBytes();
    private int _collections = collections();

    public IdleCollector()
        : this(() => GC.GetTotalAllocatedBytes(), () => GC.CollectionCount(0), Collect)
    {
    }

    /// <summary>For a turn of the loop that drew nothing and may sleep.</summary>
    public void WhileIdle()
    {
        // A collection that came by itself starts the count again.
        if (collections() == _collections && allocatedBytes() - _allocatedAfterCollection >= WorthCollecting)
            collect();
        if (collections() != _collections)
            (_collections, _allocatedAfterCollection) = (collections(), allocatedBytes());
    }

    /// <summary>
    /// Collects the two younger generations: the oldest holds what has lasted, and the runtime collects it beside the app.
    /// </summary>
    private static void Collect()
    {
        GC.Collect(1, GCCollectionMode.Forced);
        PixelMemory.GiveBack();
    }
}

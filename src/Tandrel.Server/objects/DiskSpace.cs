namespace Tandrel.Server.Objects;

/// <summary>
/// The free space of the disk that holds the data folder. Uploads and metric events leave a part of it to the game, counting
/// the uploads that are still arriving as if they were whole, so that as the disk fills they stop first.
/// </summary>
internal sealed class DiskSpace(string folder, long keepFreeBytes)
{
    private readonly Lock _reserving = new();
    private long _reserved;

    public long KeepFreeBytes => keepFreeBytes;

    /// <summary>Whether the disk has more than it keeps free, beside the room set aside for the uploads that are arriving.</summary>
    public bool HasRoom()
    {
        lock (_reserving)
            return Spare() > 0;
    }

    /// <summary>Sets room aside for an upload, if the disk has it beyond what it keeps free.</summary>
    /// <returns>The room to hand back once the upload is on disk or has failed; null if there is none.</returns>
    public IDisposable? TryReserve(long bytes)
    {
        lock (_reserving)
        {
            if (Spare() - bytes < 0)
                return null;
            _reserved += bytes;
            return new Reservation(this, bytes);
        }
    }

    /// <summary>What the disk has beyond what it keeps free and what is set aside.</summary>
    private long Spare() => new DriveInfo(folder).AvailableFreeSpace - _reserved - keepFreeBytes;

    /// <summary>Whether a write failed because its disk is full.</summary>
    public static bool IsFull(IOException error) =>
        (error.HResult & 0xFFFF) is 28 /* no space left on the device */ or 0x27 or 0x70 /* the two of Windows */;

    private sealed class Reservation(DiskSpace disk, long bytes) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 1)
                return;
            lock (disk._reserving)
                disk._reserved -= bytes;
        }
    }
}

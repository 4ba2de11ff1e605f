namespace Tandrel.Server;

/// <summary>
/// How much the server takes from one address, one player and everybody together. Whatever goes beyond is refused with a
/// status and a reason, so that one device on the network can't take the game from the others.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>Connections of every kind at once. Beyond them an idle one makes room, or else the new one is closed.</summary>
    public int Connections { get; init; } = 8_000;

    /// <summary>Push streams of all players together. One more is refused with 503, and the app tries again later.</summary>
    public int PushStreams { get; init; } = 5_000;

    /// <summary>A player's push streams, one for each of their devices. A new one ends the player's oldest.</summary>
    public int PushStreamsPerPlayer { get; init; } = 4;

    /// <summary>New players from one address: an office behind one router starts together, so it may come in a crowd.</summary>
    public RateLimit JoinsPerAddress { get; init; } = new() { Burst = 100, PerMinute = 20 };

    /// <summary>The app's metric events from one address. Each start sends one, and so does each discard.</summary>
    public RateLimit MetricsPerAddress { get; init; } = new() { Burst = 120, PerMinute = 60 };

    /// <summary>Photos uploaded from one address.</summary>
    public RateLimit UploadsPerAddress { get; init; } = new() { Burst = 20, PerMinute = 4 };

    /// <summary>Uploads that are received at once. Each goes to disk as it arrives; one more is refused with 503.</summary>
    public int UploadsAtOnce { get; init; } = 8;

    // What one address may hold of what the server shares out, so that one device can't shut the others out.

    /// <summary>Connections from one address. Beyond them its longest idle one makes room, or else the new is closed.</summary>
    public int ConnectionsPerAddress { get; init; } = 1_000;

    /// <summary>Seconds a connection may wait before its first request or between two, and may take to send headers.</summary>
    public int IdleConnectionSeconds { get; init; } = 10;

    /// <summary>Push streams from one address. One more is refused with 429.</summary>
    public int PushStreamsPerAddress { get; init; } = 100;

    /// <summary>Uploads from one address that are received at once. One more is refused with 429.</summary>
    public int UploadsAtOncePerAddress { get; init; } = 2;

    /// <summary>Bytes a second below which an upload is ended, after a few seconds of grace.</summary>
    public int MinUploadBytesPerSecond { get; init; } = 8_000;

    /// <summary>Wrong codes from one address. Right codes are never counted, so a player who mistypes loses little.</summary>
    public RateLimit CodeGuessesPerAddress { get; init; } = new() { Burst = 20, PerMinute = 5 };

    // What one player may repeat, and what the data folder's disk keeps.

    /// <summary>
    /// Profile changes, reports of the time in the app and photo links of one player. The app sends each now and then.
    /// </summary>
    public RateLimit ChangesPerPlayer { get; init; } = new() { Burst = 60, PerMinute = 30 };

    /// <summary>The app's metric events of one player, or of an installation that has not joined yet, from any address.</summary>
    public RateLimit MetricsPerPlayer { get; init; } = new() { Burst = 30, PerMinute = 5 };

    /// <summary>Minutes within which a player's further profile changes add no entry to the timeline.</summary>
    public int ProfileEntryMinutes { get; init; } = 10;

    /// <summary>Device registrations of one player. The app registers its device as it starts.</summary>
    public RateLimit DeviceRegistrationsPerPlayer { get; init; } = new() { Burst = 10, PerMinute = 2 };

    /// <summary>The devices that a player keeps. Registering one more forgets their oldest.</summary>
    public int DevicesPerPlayer { get; init; } = 5;

    /// <summary>
    /// Timeline pages of one player that no scrolling led to. The app asks for one page after the other, each of which
    /// starts where the last ended, but a page asked for out of turn has to count the entries above it.
    /// </summary>
    public RateLimit TimelineJumpsPerPlayer { get; init; } = new() { Burst = 20, PerMinute = 10 };

    /// <summary>Timeline pages read at once, beside the game's transactions. More wait for their turn.</summary>
    public int TimelineReadsAtOnce { get; init; } = 2;

    /// <summary>Minutes that an upload which no card names is kept. Then it is deleted.</summary>
    public int UnlinkedPhotoMinutes { get; init; } = 60;

    /// <summary>
    /// Megabytes of the disk that uploads and metric events leave free for the game. What would take them is refused with 507,
    /// while the game's own changes go on until the disk is full.
    /// </summary>
    public int FreeDiskMegabytes { get; init; } = 1024;

    /// <summary>
    /// The most that a rate's burst or its minute may be. A minute's share becomes the time that refills one request, which
    /// stays many ticks of the clock long.
    /// </summary>
    private const int MaxRate = 1_000_000;

    /// <summary>The most of anything that is counted, far more than one process can hold open.</summary>
    private const int MaxCount = 1_000_000;

    /// <summary>A rate's two numbers, as they are named in the settings.</summary>
    private static (string Name, int Value, int Max)[] Rate(string name, RateLimit rate) =>
    [
        ($"{name}:{nameof(RateLimit.Burst)}", rate.Burst, MaxRate),
        ($"{name}:{nameof(RateLimit.PerMinute)}", rate.PerMinute, MaxRate),
    ];

    /// <summary>
    /// Every limit with the most that it may be. Each starts at 1 and ends where what the server does with it still works: a
    /// timer's wait, a time taken back from the clock, a count of open files or of database connections.
    /// </summary>
    private (string Name, int Value, int Max)[] Ranges() =>
    [
        (nameof(Connections), Connections, MaxCount), (nameof(PushStreams), PushStreams, MaxCount),
        (nameof(PushStreamsPerPlayer), PushStreamsPerPlayer, 1_000), (nameof(UploadsAtOnce), UploadsAtOnce, 10_000),
        .. Rate(nameof(JoinsPerAddress), JoinsPerAddress),
        .. Rate(nameof(MetricsPerAddress), MetricsPerAddress),
        .. Rate(nameof(UploadsPerAddress), UploadsPerAddress),

        (nameof(ConnectionsPerAddress), ConnectionsPerAddress, MaxCount),
        (nameof(IdleConnectionSeconds), IdleConnectionSeconds, 86_400),
        (nameof(PushStreamsPerAddress), PushStreamsPerAddress, MaxCount),
        (nameof(UploadsAtOncePerAddress), UploadsAtOncePerAddress, 10_000),
        (nameof(MinUploadBytesPerSecond), MinUploadBytesPerSecond, 100_000_000),
        .. Rate(nameof(CodeGuessesPerAddress), CodeGuessesPerAddress),

        .. Rate(nameof(ChangesPerPlayer), ChangesPerPlayer),
        .. Rate(nameof(MetricsPerPlayer), MetricsPerPlayer),

        // Nearly two years, taken back from the clock's now.
        (nameof(ProfileEntryMinutes), ProfileEntryMinutes, 1_000_000),
        .. Rate(nameof(DeviceRegistrationsPerPlayer), DeviceRegistrationsPerPlayer),
        .. Rate(nameof(TimelineJumpsPerPlayer), TimelineJumpsPerPlayer),
        (nameof(DevicesPerPlayer), DevicesPerPlayer, 1_000),

        // Each read opens a connection of its own to the database.
        (nameof(TimelineReadsAtOnce), TimelineReadsAtOnce, 100),

        // About 69 days. The sweep comes every quarter of it, and a timer waits 49 days at most.
        (nameof(UnlinkedPhotoMinutes), UnlinkedPhotoMinutes, 100_000),

        // Ten terabytes.
        (nameof(FreeDiskMegabytes), FreeDiskMegabytes, 10_000_000),
    ];

    /// <exception cref="InvalidOperationException">A limit is outside its range.</exception>
    internal void Check()
    {
        if (Ranges().FirstOrDefault(limit => limit.Value < 1 || limit.Value > limit.Max) is { Name: { } name, Max: var max })
            throw new InvalidOperationException($"The limit Limits:{name} must be a whole number from 1 to {max}.");
    }
}

/// <summary>A number of requests that may come at once, and how many more each minute brings.</summary>
public sealed record RateLimit
{
    public int Burst { get; init; }

    public int PerMinute { get; init; }
}

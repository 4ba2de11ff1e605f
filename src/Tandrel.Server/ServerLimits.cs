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

    /// <exception cref="InvalidOperationException">A limit is not a positive number.</exception>
    internal void Check()
    {
        (string Name, int Value)[] values =
        [
            (nameof(Connections), Connections), (nameof(PushStreams), PushStreams),
            (nameof(PushStreamsPerPlayer), PushStreamsPerPlayer), (nameof(UploadsAtOnce), UploadsAtOnce),
            ($"{nameof(JoinsPerAddress)}:{nameof(RateLimit.Burst)}", JoinsPerAddress.Burst),
            ($"{nameof(JoinsPerAddress)}:{nameof(RateLimit.PerMinute)}", JoinsPerAddress.PerMinute),
            ($"{nameof(MetricsPerAddress)}:{nameof(RateLimit.Burst)}", MetricsPerAddress.Burst),
            ($"{nameof(MetricsPerAddress)}:{nameof(RateLimit.PerMinute)}", MetricsPerAddress.PerMinute),
            ($"{nameof(UploadsPerAddress)}:{nameof(RateLimit.Burst)}", UploadsPerAddress.Burst),
            ($"{nameof(UploadsPerAddress)}:{nameof(RateLimit.PerMinute)}", UploadsPerAddress.PerMinute),

            (nameof(ConnectionsPerAddress), ConnectionsPerAddress), (nameof(IdleConnectionSeconds), IdleConnectionSeconds),
            (nameof(PushStreamsPerAddress), PushStreamsPerAddress), (nameof(UploadsAtOncePerAddress), UploadsAtOncePerAddress),
            (nameof(MinUploadBytesPerSecond), MinUploadBytesPerSecond),
            ($"{nameof(CodeGuessesPerAddress)}:{nameof(RateLimit.Burst)}", CodeGuessesPerAddress.Burst),
            ($"{nameof(CodeGuessesPerAddress)}:{nameof(RateLimit.PerMinute)}", CodeGuessesPerAddress.PerMinute),
        ];
        if (values.FirstOrDefault(value => value.Value <= 0) is { Name: { } name })
            throw new InvalidOperationException($"The limit Limits:{name} must be a positive whole number.");
    }
}

/// <summary>A number of requests that may come at once, and how many more each minute brings.</summary>
public sealed record RateLimit
{
    public int Burst { get; init; }

    public int PerMinute { get; init; }
}

using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Tandrel.Engine;

/// <summary>Everything a run takes from the world outside.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Where the app keeps what must outlive it.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Where the files that ship with the app are.</summary>
    public string ResourceFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public required Devices Devices { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public Random Random { get; init; } = Random.Shared;
    public ILogger Logger { get; init; } = NullLogger.Instance;

    /// <summary>What carries the app's HTTP requests; null for the real network.</summary>
    public HttpMessageHandler? Network { get; init; }

    /// <summary>A long random text that encrypts the save files; null for a key made at random for each installation.</summary>
    public string? SaveFileKey { get; init; }
}

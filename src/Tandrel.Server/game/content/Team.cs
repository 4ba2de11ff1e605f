namespace Tandrel.Server.Content;

/// <param name="Code">What a player types to join this team.</param>
public sealed record Team(string Code, Text Title, Text Description, string Color)
{
    public IReadOnlyList<SamplePlayer> Samples { get; init; } = [];
}

/// <summary>A made-up teammate who has already played these cards when the first real player arrives.</summary>
/// <param name="Avatar">A file in pictures/Avatars.</param>
public sealed record SamplePlayer(string Name, string Avatar, IReadOnlyList<string> Cards);

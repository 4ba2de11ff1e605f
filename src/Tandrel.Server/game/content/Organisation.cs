namespace Tandrel.Server.Content;

/// <summary>The content of organisation.json.</summary>
public sealed record Organisation
{
    public required string Code { get; init; }

    /// <summary>The language of answers to someone who has not joined yet.</summary>
    public required Language DefaultLanguage { get; init; }

    /// <summary>The oldest version of the app that may play.</summary>
    public required Version MinimumVersion { get; init; }

    /// <summary>A file in pictures/CompanyLogos that the app shows when it starts.</summary>
    public string? Logo { get; init; }

    public required IReadOnlyList<Superpower> Superpowers { get; init; }

    public IReadOnlyList<Invitation> Invitations { get; init; } = [];
}

/// <summary>A family of cards. The app knows it by its position, counted from 1.</summary>
public sealed record Superpower(string Name, Text Title, Text Description, string PrimaryColor, string SecondaryColor)
{
    /// <summary>The key under which the app looks up the title.</summary>
    internal string TitleKey => $"superpower_{Name}";
}

/// <summary>A code that lets a player choose among challenges and their teams.</summary>
public sealed record Invitation(string Code, IReadOnlyList<string> Challenges);

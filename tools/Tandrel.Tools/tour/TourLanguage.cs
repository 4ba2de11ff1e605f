using System.Globalization;

namespace Tandrel.Tools;

/// <summary>A language of the game, and what a player who speaks it would type.</summary>
/// <param name="Code">As the game and the backend spell it.</param>
internal sealed record TourLanguage(string Code, CultureInfo Culture, string PlayerName, string TeammateName, string Idea)
{
    public static readonly TourLanguage[] All =
    [
        new("En", new("en-GB"), "Night Owl", "Early Bird", "The weekly status meeting. A short note would do."),
        new("De", new("de-DE"), "Nachteule", "Früher Vogel", "Das wöchentliche Statusmeeting. Eine Notiz genügt."),
        new("Zh", new("zh-CN"), "夜猫子", "早起鸟", "每周的进度会，发条简短的消息就够了。"),
    ];
}

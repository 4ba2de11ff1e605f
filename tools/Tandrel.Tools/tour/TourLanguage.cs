using System.Globalization;

namespace Tandrel.Tools;

/// <summary>A language of the game, and what a player who speaks it would type.</summary>
/// <param name="Code">As the game and the backend spell it.</param>
internal sealed record TourLanguage(string Code, CultureInfo Culture, string PlayerName, string TeammateName, string Idea)
{
    public static readonly TourLanguage[] All =
    [
        new("En", new("en-GB"), "Night Owl", "Early Bird", "What if Fridays had no meetings at all?"),
        new("De", new("de-DE"), "Nachteule", "Früher Vogel", "Was wäre, wenn es freitags gar keine Meetings gäbe?"),
        new("Zh", new("zh-CN"), "夜猫子", "早起鸟", "如果周五完全不开会，会怎么样？"),
    ];
}

using Microsoft.Extensions.Logging;

namespace Tandrel.Tools;

/// <summary>Finds the texts that a player couldn't read.</summary>
internal static class Proofreader
{
    /// <summary>A label may shrink further, but then looks out of place beside its neighbours.</summary>
    private const float SmallestScale = 0.75f;

    /// <summary>What the localization answers in place of a text.</summary>
    private static readonly string[] StandIns = ["***", "not set.", "not found.", "NULL"];

    /// <summary>Reads every label that is switched on, also those that are covered or scrolled out of sight.</summary>
    public static IEnumerable<string> FaultsOnScreen() =>
        from label in Scene.FindAll<Label>()
        where label is { Enabled: true, Text.Length: > 0, Object.IsVisible: true }
        let fault = FaultOf(label)
        where fault is not null
        select $"\"{label.PlainText}\" {fault} ({label.Object.Path})";

    /// <summary>Catches the missing texts that were shown only between two pictures.</summary>
    public static IEnumerable<string> FaultsIn(TestLog log) =>
        log.At(LogLevel.Warning).Where(warning => warning.Contains("GetLocalizedText", StringComparison.Ordinal));

    private static string? FaultOf(Label label) => label switch
    {
        _ when StandIns.Any(label.Text.Contains) => "stands in for a missing text",
        _ when !Fonts.CanShow(label.PlainText) => "has a character that no font can show",
        { Overflows: true } => "overflows",
        _ when label.FittedFontSize < label.FontSize * SmallestScale =>
            $"has shrunk from {label.FontSize} to {label.FittedFontSize:0}",
        _ => null,
    };
}

using System.Text.RegularExpressions;

/// <summary>Keeps the installation identifier, which is the player's only credential, out of the log.</summary>
internal static partial class LogMask
{
    /// <summary>Masks all but the first group of every identifier in the text.</summary>
    public static string Apply(string text) => LaterGroups().Replace(text, "-****-****-****-************");

    [GeneratedRegex("(?<=[0-9a-f]{8})(-[0-9a-f]{4}){3}-[0-9a-f]{12}", RegexOptions.IgnoreCase)]
    private static partial Regex LaterGroups();
}

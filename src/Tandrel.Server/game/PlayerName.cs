using System.Buffers;
using System.Text;

namespace Tandrel.Server.Rules;

/// <summary>A name as every teammate's screens show it: on one line, and without characters that hide or turn text.</summary>
internal static class PlayerName
{
    /// <summary>As many characters as the app's name field takes.</summary>
    public const int MaxLength = 500;

    private static readonly SearchValues<char> DirectionMarks =
        SearchValues.Create("\u061C\u200E\u200F\u202A\u202B\u202C\u202D\u202E\u2066\u2067\u2068\u2069");

    /// <summary>Turns line breaks and tabs into blanks, as the app's field does, and drops other control characters.</summary>
    public static string Clean(string text) => string.Concat(text.ReplaceLineEndings(" ").Replace('\t', ' ').EnumerateRunes()
        .Where(rune => !Rune.IsControl(rune) && !(rune.IsBmp && DirectionMarks.Contains((char)rune.Value)))).Trim();
}

using System.Buffers;
using System.Globalization;
using System.Text;

namespace Tandrel.Server.Rules;

/// <summary>A name as every teammate's screens show it: on one line, and without characters that hide or turn text.</summary>
internal static class PlayerName
{
    /// <summary>As many characters as the app's name field takes.</summary>
    public const int MaxLength = 500;

    private static readonly SearchValues<char> DirectionMarks =
        SearchValues.Create("\u061C\u200E\u200F\u202A\u202B\u202C\u202D\u202E\u2066\u2067\u2068\u2069");

    /// <summary>Characters that take no room and show nothing, though they are no blanks.</summary>
    private static readonly SearchValues<char> Fillers = SearchValues.Create("\u115F\u1160\u2800\u3164\uFFA0");

    /// <summary>
    /// Turns line breaks and tabs into blanks, as the app's field does, and drops other control characters. A name that
    /// shows nothing at all, such as one of zero-width spaces or soft hyphens alone, comes out empty.
    /// </summary>
    public static string Clean(string text)
    {
        var clean = string.Concat(text.ReplaceLineEndings(" ").Replace('\t', ' ').EnumerateRunes()
            .Where(rune => !Rune.IsControl(rune) && !(rune.IsBmp && DirectionMarks.Contains((char)rune.Value)))).Trim();
        return clean.EnumerateRunes().All(IsInvisible) ? "" : clean;
    }

    private static bool IsInvisible(Rune rune) => Rune.IsWhiteSpace(rune)
        || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format
        || (rune.IsBmp && Fillers.Contains((char)rune.Value));
}

using System.Text;

namespace Views;

/// <summary>
/// A name as the backend keeps it: without blanks at its ends and without marks that turn text around. A name is measured
/// only in this form, so that the backend never refuses one that the app let through, which would be sent again forever.
/// </summary>
internal static class PlayerNames
{
    public static string Tidy(string typed) =>
        string.Concat(typed.EnumerateRunes().Where(rune => !IsDirectionMark(rune))).Trim();

    public static bool IsLongEnough(string tidy) => tidy.Length >= UserCreationView.ShortestName;

    private static bool IsDirectionMark(Rune rune) =>
        rune.Value is 0x061C or 0x200E or 0x200F or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);
}

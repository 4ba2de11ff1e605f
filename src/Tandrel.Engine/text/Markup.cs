/*
 * Turns tagged text into a flat list of spans by walking the tag matches from left to right,
 * carrying the look in force and the index where text not yet taken begins.
 */
using System.Text.RegularExpressions;

namespace Tandrel.Engine;

/// <summary>A stretch of text that looks the same throughout.</summary>
public readonly record struct TextSpan(
    string Text,
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    bool Struck = false,
    Color? Color = null,
    string? Link = null);

/// <summary>
/// Reads the tags <c>b</c>, <c>i</c>, <c>u</c>, <c>s</c>, <c>color=#RRGGBB</c> and <c>link="id"</c>. Anything else in angle
/// brackets is plain text.
/// </summary>
public static partial class Markup
{
    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var (look, start) = (default(TextSpan), 0);
        foreach (Match tag in Tag().Matches(text))
        {
            // Neighbouring tags, or one at the very start, have no text before them and add no
            // empty span. "a<b>c</b>" gives "a" and a bold "c", with no tail.
            if (tag.Index > start)
                spans.Add(look with { Text = text[start..tag.Index] });
            start = tag.Index + tag.Length;
            var opens = !tag.Groups["end"].Success;
            var value = tag.Groups["value"].Value;
            // A look is a set of flags, not a stack: one closing tag ends it however often it was
            // opened, and tags may overlap.
            look = tag.Groups["name"].Value switch
            {
                "b" => look with { Bold = opens },
                "i" => look with { Italic = opens },
                "u" => look with { Underline = opens },
                "s" => look with { Struck = opens },
                "color" => look with { Color = Color.Parse(value) },
                _ => look with { Link = opens ? value : null },
            };
        }

        if (start < text.Length)
            spans.Add(look with { Text = text[start..] });
        return spans;
    }

    [GeneratedRegex("""<(?<end>/)?(?<name>b|i|u|s|color|link)(="?(?<value>[^">]*)"?)?>""")]
    private static partial Regex Tag();
}

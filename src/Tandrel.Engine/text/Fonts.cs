using System.Globalization;
using System.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Tandrel.Engine;

/// <summary>The bundled fonts. The system's are never asked, so text is the same on every machine.</summary>
public sealed class Fonts : FontMapper, ICharacterMatcher
{
    private const int BoldWeight = 800;
    private const int MostAccentsOnALetter = 2;
    private const int Nothing = '\u200B';
    private static readonly Rune StandIn = new('•');
    private static readonly Lazy<Fonts> Loaded = new(() => new Fonts());

    private readonly SKTypeface _regular = Open("Nunito-SemiBold.ttf");
    private readonly SKTypeface _bold = Open("Nunito-ExtraBold.ttf");
    private readonly Lazy<SKTypeface> _fallback = new(() => Open("NotoSansSC-Regular.ttf"));

    private Fonts()
    {
        Default = this;
        FontFallback.CharacterMatcher = this;
    }

    internal static Fonts Bundled => Loaded.Value;

    /// <summary>Whether the fonts have a glyph for every visible character of the text.</summary>
    public static bool CanShow(string text) => text.EnumerateRunes().All(rune => IsInvisible(rune) || Bundled.Has(rune));

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
        style.FontWeight == BoldWeight ? _bold : _regular;

    SKTypeface ICharacterMatcher.MatchCharacter(
        string familyName, int weight, int width, SKFontStyleSlant slant, string[] bcp47, int character) => _fallback.Value;

    internal static Style StyleFor(float size, bool bold) => new() { FontSize = size, FontWeight = bold ? BoldWeight : 600 };

    /// <summary>The fallback has no bold cut, so its outlines are thickened instead.</summary>
    internal bool NeedsThickening(FontRun run) => run.Style.FontWeight == BoldWeight && run.Typeface != _bold;

    /// <summary>What is drawn for each character. Surplus accents are left out, or they would pile up over other lines.</summary>
    internal IEnumerable<int> Showable(string text)
    {
        var accents = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var shown = Showable(rune);
            if (shown != Nothing)
                accents = Rune.GetUnicodeCategory(new Rune(shown)) == UnicodeCategory.NonSpacingMark ? accents + 1 : 0;
            yield return accents > MostAccentsOnALetter ? Nothing : shown;
        }
    }

    /// <summary>A dot stands in, instead of a box, when no font has the character.</summary>
    private int Showable(Rune rune) => rune.Value switch
    {
        '\n' => '\n',
        '\t' => ' ',

        // The narrow no-break space, which the fonts lack, stands before "AM" in the system's times of day.
        '\u202F' => '\u00A0',
        _ when IsInvisible(rune) => Nothing,
        _ => Has(rune) ? rune.Value : StandIn.Value,
    };

    private static SKTypeface Open(string file) =>
        SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", file))
        ?? throw new FileNotFoundException($"The font {file} is missing.");

    private static bool IsInvisible(Rune rune) =>
        rune.Value is >= 0xFE00 and <= 0xFE0F
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private bool Has(Rune rune) => rune.IsAscii || Has(_regular, rune) || Has(_fallback.Value, rune);

    private static bool Has(SKTypeface typeface, Rune rune)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(rune.Value);
    }
}

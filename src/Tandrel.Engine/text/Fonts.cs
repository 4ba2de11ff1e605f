using System.Globalization;
using System.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Tandrel.Engine;

/// <summary>
/// The bundled fonts, so that text is the same on every machine. Only a character that they lack is drawn by one of the
/// system's fonts, such as a name in another script, or an emoji.
/// </summary>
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
        string familyName, int weight, int width, SKFontStyleSlant slant, string[] bcp47, int character) =>
        Has(_fallback.Value, character) ? _fallback.Value : SystemFonts.Machine.For(character) ?? _fallback.Value;

    internal static Style StyleFor(float size, bool bold) => new() { FontSize = size, FontWeight = bold ? BoldWeight : 600 };

    /// <summary>The fallbacks have no bold cut, so their outlines are thickened instead.</summary>
    internal bool NeedsThickening(FontRun run) => run.Style.FontWeight == BoldWeight && run.Typeface != _bold;

    /// <summary>
    /// What is drawn for each character. Surplus accents are left out, or they would pile up over other lines. An invisible
    /// character that joins or varies one from the system's fonts stays, as in an emoji made of several.
    /// </summary>
    internal IEnumerable<int> Showable(string text)
    {
        var accents = 0;
        SKTypeface? system = null;
        foreach (var rune in text.EnumerateRunes())
        {
            SKTypeface? from = null;
            var shown = system is not null && IsJoiner(rune) && Has(system, rune.Value) ? rune.Value : Showable(rune, out from);
            if (!IsInvisible(rune))
                system = from;
            if (shown != Nothing)
                accents = Rune.GetUnicodeCategory(new Rune(shown)) == UnicodeCategory.NonSpacingMark ? accents + 1 : 0;
            yield return accents > MostAccentsOnALetter ? Nothing : shown;
        }
    }

    /// <summary>
    /// A dot stands in, instead of a box, when no font, bundled or the system's, has the character. Gives the system's typeface
    /// that draws it, if one does.
    /// </summary>
    private int Showable(Rune rune, out SKTypeface? system)
    {
        system = null;
        switch (rune.Value)
        {
            case '\n':
                return '\n';
            case '\t':
                return ' ';

            // The narrow no-break space, which the fonts lack, stands before "AM" in the system's times of day.
            case '\u202F':
                return '\u00A0';
        }

        if (IsInvisible(rune))
            return Nothing;
        if (Has(rune))
            return rune.Value;
        system = SystemFonts.Machine.For(rune.Value);
        return system is null ? StandIn.Value : rune.Value;
    }

    private static SKTypeface Open(string file) =>
        SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", file))
        ?? throw new FileNotFoundException($"The font {file} is missing.");

    private static bool IsInvisible(Rune rune) =>
        rune.Value is >= 0xFE00 and <= 0xFE0F
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>Joins two characters into one picture, or picks a variant of the one before it.</summary>
    private static bool IsJoiner(Rune rune) =>
        rune.Value is 0x200D or >= 0xFE00 and <= 0xFE0F or >= 0xE0020 and <= 0xE007F or >= 0xE0100 and <= 0xE01EF;

    private bool Has(Rune rune) => rune.IsAscii || Has(_regular, rune.Value) || Has(_fallback.Value, rune.Value);

    private static bool Has(SKTypeface typeface, int character) => SystemFonts.Has(typeface, character);
}

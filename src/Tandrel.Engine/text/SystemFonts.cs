using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// The machine's fonts, for the characters that the bundled fonts lack. A typeface found for one character is tried first for
/// the others of its block, so the machine is asked about once a script, and each character's answer is kept.
/// </summary>
/// <param name="find">Asks the machine for a typeface with a glyph for the character; null where it has none.</param>
public sealed class SystemFonts(Func<int, SKTypeface?> find)
{
    private const int BlockSize = 128;

    private readonly Lock _gate = new();
    private readonly Dictionary<int, List<SKTypeface>> _byBlock = [];
    private readonly Dictionary<int, SKTypeface?> _byCharacter = [];

    /// <summary>What the font configuration of this machine offers, or nothing where it has none.</summary>
    public static SystemFonts Machine { get; } = new(FontConfiguration.Find);

    /// <summary>A typeface that has a glyph for the character, or null.</summary>
    public SKTypeface? For(int character)
    {
        lock (_gate)
        {
            if (_byCharacter.TryGetValue(character, out var known))
                return known;

            var block = _byBlock.GetValueOrDefault(character / BlockSize);
            var found = block?.Find(typeface => Has(typeface, character));
            if (found is null && find(character) is { } asked && Has(asked, character))
            {
                found = asked;
                if (block is null)
                    _byBlock[character / BlockSize] = block = [];
                block.Add(found);
            }

            _byCharacter[character] = found;
            return found;
        }
    }

    internal static bool Has(SKTypeface typeface, int character)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(character);
    }

    /// <summary>The system's own choice of font for a character, opened by Skia's font manager.</summary>
    private static class FontConfiguration
    {
        private const string Library = "libfontconfig.so.1";
        private const int Matched = 0;

        private static readonly Lazy<nint> Loaded = new(Load);

        public static SKTypeface? Find(int character)
        {
            if (Loaded.Value == 0)
                return null;

            var (pattern, characters) = (PatternCreate(), CharSetCreate());
            var match = nint.Zero;
            try
            {
                CharSetAddChar(characters, (uint)character);
                PatternAddCharSet(pattern, "charset", characters);

                // Otherwise a plain font with a few pictures may draw the one, and a colour font its skin tone beside it.
                if (IsPictograph(character))
                    PatternAddBool(pattern, "color", 1);
                ConfigSubstitute(Loaded.Value, pattern, 0);
                DefaultSubstitute(pattern);
                match = FontMatch(Loaded.Value, pattern, out _);
                if (match == 0 || PatternGetString(match, "file", 0, out var file) != Matched)
                    return null;
                var index = PatternGetInteger(match, "index", 0, out var face) == Matched ? face : 0;
                return SKFontManager.Default.CreateTypeface(Marshal.PtrToStringUTF8(file)!, index);
            }
            finally
            {
                if (match != 0)
                    PatternDestroy(match);
                PatternDestroy(pattern);
                CharSetDestroy(characters);
            }
        }

        private static bool IsPictograph(int character) =>
            character is >= 0x1F000 and <= 0x1FAFF or >= 0x2600 and <= 0x27BF or >= 0x2B00 and <= 0x2BFF;

        private static nint Load()
        {
            try
            {
                return InitLoadConfigAndFonts();
            }
            catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
            {
                return 0;
            }
        }

        [DllImport(Library, EntryPoint = "FcInitLoadConfigAndFonts")]
        private static extern nint InitLoadConfigAndFonts();

        [DllImport(Library, EntryPoint = "FcPatternCreate")]
        private static extern nint PatternCreate();

        [DllImport(Library, EntryPoint = "FcPatternDestroy")]
        private static extern void PatternDestroy(nint pattern);

        [DllImport(Library, EntryPoint = "FcCharSetCreate")]
        private static extern nint CharSetCreate();

        [DllImport(Library, EntryPoint = "FcCharSetDestroy")]
        private static extern void CharSetDestroy(nint characters);

        [DllImport(Library, EntryPoint = "FcCharSetAddChar")]
        private static extern int CharSetAddChar(nint characters, uint character);

        [DllImport(Library, EntryPoint = "FcPatternAddCharSet")]
        private static extern int PatternAddCharSet(nint pattern, string name, nint characters);

        [DllImport(Library, EntryPoint = "FcPatternAddBool")]
        private static extern int PatternAddBool(nint pattern, string name, int value);

        [DllImport(Library, EntryPoint = "FcConfigSubstitute")]
        private static extern int ConfigSubstitute(nint configuration, nint pattern, int kind);

        [DllImport(Library, EntryPoint = "FcDefaultSubstitute")]
        private static extern void DefaultSubstitute(nint pattern);

        [DllImport(Library, EntryPoint = "FcFontMatch")]
        private static extern nint FontMatch(nint configuration, nint pattern, out int result);

        [DllImport(Library, EntryPoint = "FcPatternGetString")]
        private static extern int PatternGetString(nint pattern, string name, int index, out nint value);

        [DllImport(Library, EntryPoint = "FcPatternGetInteger")]
        private static extern int PatternGetInteger(nint pattern, string name, int index, out int value);
    }
}

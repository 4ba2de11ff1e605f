/*
 * Lays out labels in a test host and checks their size, line breaks, links and fonts. Where a test
 * needs the boxes of single lines, it wraps the whole text in a link, because Links gives one area
 * for each line. The font tests compare rendered pictures byte by byte through Drawn, or put a
 * recording function behind SystemFonts. SystemScripts serves both the fallback test and the
 * attribute that decides whether that test can run.
 */
using SkiaSharp;

namespace Tandrel.Tests.Engine;

public class TextTests
{
    /// <summary>
    /// At font size 100 a line is 130 high, so three lines ask for 390. The label starts with
    /// height 0 and the fitter sets it; if rounding made that a little too small, the text would
    /// shrink and its lines would fall below 130. The Chinese text has to break between characters,
    /// since it has no spaces.
    /// </summary>
    [Theory]
    [InlineData("Three whole lines of plain words", 3)]
    [InlineData("这是一段没有空格的中文文字", 3)]
    [InlineData("Eins\nZwei <b>fett</b>", 2)]
    public async Task Text_that_was_given_the_height_it_asked_for_keeps_its_size(string text, int lines)
    {
        await using var host = new TestHost();
        var label = new Label { Text = $"<link=\"all\">{text}", FontSize = 100 };
        await host.Show(new SceneObject("text").Sized(600, 0).With(label, SizeFitter.Height()));

        Assert.Equal(lines * 130, label.Transform.Height);
        Assert.All(label.Links(), line => Assert.Equal(130, line.Area.Height, 0.01f));
    }

    /// <summary>
    /// Both texts get the same box of 360 by 50. The long word has to fit by shrinking alone; the
    /// sentence must still report an overflow after it has shrunk.
    /// </summary>
    [Theory]
    [InlineData("Bestätigungsnachricht", false)]
    [InlineData("A sentence that is far too long to be shown on one short line", true)]
    public async Task Text_shrinks_to_fit_and_says_when_even_that_is_not_enough(string text, bool overflows)
    {
        await using var host = new TestHost();
        await host.Show(new SceneObject("text").Sized(360, 50).With(new Label { Text = text }).As(out Label label));

        Assert.Equal(overflows, label.Overflows);
    }

    [Fact]
    public async Task Centred_text_leaves_no_word_alone_on_its_last_line_and_stays_centred()
    {
        await using var host = new TestHost();
        var label = new Label { Text = "<link=\"all\">Hold the code of your challenge inside the frame.</link>" };
        await host.Show(new SceneObject("text").Sized(900, 200).With(label));

        var lines = label.Links().Select(link => link.Area).ToList();
        Assert.Equal(2, lines.Count);
        // A single word on the last line would be far narrower than the first line, so the ratio
        // of the two widths reveals it. The box is centred on 0, which makes 0 the expected centre
        // of each line.
        Assert.InRange(lines[1].Width / lines[0].Width, 0.6, 1.4);
        Assert.All(lines, line => Assert.InRange(line.Center.X, -8, 8));
    }

    [Fact]
    public async Task A_link_is_found_under_its_own_words_unless_the_text_is_literal()
    {
        await using var host = new TestHost();
        var label = new Label { Text = "I accept <link=\"terms\"><u>the terms</u></link> <3", Alignment = Anchor.Left };
        await host.Show(new SceneObject("text").Sized(1000, 100).With(label));

        Assert.Equal("I accept the terms <3", label.PlainText);
        Assert.Equal([null, "terms", null], new[] { -450, -250, 200 }.Select(x => label.LinkAt(new Vector2(x, 0))));

        label.IsLiteral = true;
        Assert.Equal(label.Text, label.PlainText);
        Assert.Empty(label.Links());
    }

    /// <summary>
    /// A name or an answer in a script that the bundled fonts lack is drawn by the system's fonts, and the dot stands in only
    /// for a character that no font has.
    /// </summary>
    [SystemFontsFact]
    public async Task What_the_bundled_fonts_lack_comes_from_the_systems_fonts_before_a_dot_stands_in()
    {
        await using var host = new TestHost();
        await host.Show(new SceneObject("text").Sized(1000, 200).With(new Label { FontSize = 80, Color = new Color(0, 0, 0) }).As(out Label label));

        foreach (var text in SystemScripts)
        {
            // Fails first, and by character, if the machine has no font for something the bundled
            // fonts lack; the pictures below could not tell which one is missing.
            Assert.All(text.EnumerateRunes().Where(rune => !Fonts.CanShow(rune.ToString())),
                rune => Assert.NotNull(SystemFonts.Machine.For(rune.Value)));
            // What the label would show if the system's fonts were not used: each character that
            // the bundled fonts lack becomes a dot. The real picture has to differ from it.
            var dotted = string.Concat(text.EnumerateRunes().Select(rune => Fonts.CanShow(rune.ToString()) ? rune.ToString() : "•"));
            Assert.NotEqual(await Drawn(host, label, dotted), await Drawn(host, label, text));
        }

        // The joiner makes one picture of two.
        Assert.NotEqual(await Drawn(host, label, "👩💻"), await Drawn(host, label, "👩\u200D💻"));

        // Unassigned, and so in no font.
        Assert.Equal(await Drawn(host, label, "Ωμ•γα"), await Drawn(host, label, "Ωμ\u0378γα"));
    }

    [Fact]
    public void The_system_is_asked_once_for_a_block_of_characters_and_once_for_a_character_that_it_lacks()
    {
        using var chinese = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "NotoSansSC-Regular.ttf"));
        List<int> asked = [];
        // Stands in for the system and answers with the Chinese font whatever is asked, while
        // recording each question.
        var fonts = new SystemFonts(character =>
        {
            asked.Add(character);
            return chinese;
        });

        Assert.All("你佣你", character => Assert.Same(chinese, fonts.For(character)));
        Assert.All("कक", character => Assert.Null(fonts.For(character)));
        // The first two characters, U+4F60 and U+4F63, share a block, so the answer for one serves
        // the other. The returned font lacks the Devanagari letter, so For gives null, and the
        // repeat must not ask again.
        Assert.Equal(['你', 'क'], asked);
    }

    [Fact]
    public void The_bundled_fonts_cover_the_three_languages_and_no_more()
    {
        Assert.True(Fonts.CanShow("Grüße, „Maß“ – 你好，世界！\n"));
        Assert.False(Fonts.CanShow("🦉"));
    }

    /// <summary>Greek with an accent, Arabic, Hebrew, Devanagari, Thai and an emoji of several characters.</summary>
    private static readonly string[] SystemScripts = ["Ωμέγα", "مرحبا بكم", "שלום", "नमस्ते", "สวัสดี", "🦉 👩‍💻"];

    /// <summary>
    /// The frame between setting the text and rendering lets the label lay itself out anew. The
    /// bytes are copied out before the picture is disposed.
    /// </summary>
    private static async Task<byte[]> Drawn(TestHost host, Label label, string text)
    {
        label.Text = text;
        await host.Frames();
        using var picture = host.Render();
        return picture.Bytes;
    }

    /// <summary>
    /// Needs the system's fonts for the scripts above, which .ci/install-packages installs. Skipped elsewhere only where they are
    /// missing, and never in CI.
    /// </summary>
    private sealed class SystemFontsFactAttribute : FactAttribute
    {
        /// <summary>
        /// A null Skip lets the test run. The CI variable is looked at first, so a missing font
        /// there shows up as a failure and not as a skipped test.
        /// </summary>
        public SystemFontsFactAttribute() => Skip =
            Environment.GetEnvironmentVariable("CI") is not null
            || SystemScripts.All(text => text.EnumerateRunes().All(rune => SystemFonts.Machine.For(rune.Value) is not null
                || Fonts.CanShow(rune.ToString())))
                ? null
                : "Needs fonts for Greek, Arabic, Hebrew, Devanagari, Thai and emoji, which .ci/install-packages installs.";
    }
}

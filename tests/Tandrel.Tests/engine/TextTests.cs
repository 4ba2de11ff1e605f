namespace Tandrel.Tests.Engine;

public class TextTests
{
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

    [Fact]
    public void The_bundled_fonts_cover_the_three_languages_and_no_more()
    {
        Assert.True(Fonts.CanShow("Grüße, „Maß“ – 你好，世界！\n"));
        Assert.False(Fonts.CanShow("🦉"));
    }
}

/*
 * Checks that the content loader explains each kind of mistake. Every row writes the small valid
 * content into a temporary folder, spoils one file by replacing a piece of its text, and expects
 * loading to fail with a message that names the file and the reason.
 */
using Tandrel.Server.Content;

namespace Tandrel.Tests.Server;

public class ContentLoaderTests
{
    /// <summary>Single quotes stand for double ones.</summary>
    [Theory]
    [InlineData("cards.json", "'sings': 25", "'sings': 25,,", "LineNumber")]
    [InlineData("cards.json", "'seconds'", "'secunds'", "secunds")]
    [InlineData("cards.json", "'title': 'Last', ", "", "title")]
    [InlineData("cards.json", ", 'Zh': '简单'", "", "no 'Zh'. Path: $[0].title")]
    [InlineData("cards.json", "['Yes', 'No']", "['Yes', null]", "Line 8 has a null")]
    [InlineData("cards.json", "['Yes', 'No']", "['Yes']", "two to four labels")]
    [InlineData("cards.json", "'correct': 'C'", "'correct': 'E'", "$[2].quiz.correct")]
    [InlineData("cards.json", "'correct': 'C'", "'correct': 'B, C'", "$[2].quiz.correct")]
    [InlineData("cards.json", "'name': 'last'", "'name': 'plain'", "'plain' is there twice")]
    [InlineData("cards.json", "'name': 'last'", "'name': '../last'", "may only have")]
    [InlineData("cards.json", "'superpower': 'grit'", "'superpower': 'luck'", "unknown superpower 'luck'")]
    [InlineData("habits.json", "'name': 'walk'", "'name': 'run'", "HabitIllustrations/run.png is missing")]
    [InlineData("challenges.json", "'photo', 'last']", "'photo', 'lost']", "unknown card 'lost'")]
    [InlineData("challenges.json", "'code': 'alone'", "'code': 'red'", "'red' is there twice")]
    [InlineData("challenges.json", "'lastPlayableLevel': 1", "'lastPlayableLevel': 2", "one more level")]
    [InlineData("challenges.json", "'continueCode': 'hello'", "'continueCode': 'bye'", "unknown code 'bye'")]
    [InlineData("challenges.json", "'multiplayer': true", "'multiplayer': false", "several teams")]
    [InlineData("organisation.json", "'solo'", "'duo'", "unknown challenge 'duo'")]
    [InlineData("organisation.json", "#111111", "black", "no colour")]
    public void A_mistake_is_named_with_its_file_and_reason(string file, string right, string wrong, string reason)
    {
        using var folder = new TempFolder();
        SmallContent.WriteTo(folder.Path);
        // Replaces every occurrence, so "'seconds'" is misspelt on each card that has it. If the
        // text to replace is no longer in the file, the content stays valid, nothing is thrown and
        // the row fails, which shows up an outdated row.
        File.WriteAllText(folder[file], File.ReadAllText(folder[file]).Replace(Quoted(right), Quoted(wrong)));

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        // The file blamed is the one that was edited, even when the mistake is a reference to
        // something elsewhere, such as a card name in challenges.json.
        Assert.StartsWith($"{folder[file]}: ", error.Message);
        Assert.Contains(Quoted(reason), error.Message);

        // The reason goes through this too, because messages quote JSON names with double quotes.
        static string Quoted(string text) => text.Replace('\'', '"');
    }
}

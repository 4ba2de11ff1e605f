/*
 * These tests type, paste, click and compose into text fields through the simulated player, then
 * compare the field's text with what its label shows. Most start with ShowFilled, which shows a
 * field, fills it and hands back its component. The order of steps matters, since keys go to the
 * field that has focus and act on the caret or selection left by the step before. The later tests
 * check the events on leaving, the caret's visibility and whether the runtime can sleep again.
 */
namespace Tandrel.Tests.Engine;

public class InputFieldTests
{
    /// <summary>In the keys, + stands for Shift and ^ for the shortcut key; a word that names no key is typed.</summary>
    [Theory]
    [InlineData("night owl", "Left Left Backspace Home Delete", "ight wl")]
    [InlineData("night owl", "+Left +Left +Left lark", "night lark")]
    [InlineData("night owl", "+Left +Left Left _", "night o_wl")]
    [InlineData("night owl", "^Backspace Home ^Right _", "night_ ")]
    [InlineData("night owl", "^+Left ^X Home ^V End ^C ^V", "owlnight owl")]
    [InlineData("a😀b", "Left Backspace", "ab")]
    [InlineData("😀e\u0301👨‍👩‍👧", "Home Right _ Right _ Delete", "😀_e\u0301_")]
    [InlineData("", "Backspace Delete Up Down Left Right End", "")]
    [InlineData("one", "Enter two Up Home _ End _", "_one_\ntwo")]
    [InlineData("same\n\nsame", "Left Up Up _ Down Down Down !", "sam_e\n\nsame!")]
    [InlineData("one\n", "Up _ ^End two", "_one\ntwo")]
    public async Task Keys_edit_as_on_any_desktop(string text, string keys, string expected)
    {
        await using var host = new TestHost();
        var field = await ShowFilled(host, Fields.LongText("Field"), text);

        // Take "^+Left ^X Home ^V End ^C ^V" on "night owl": the first two words select and cut
        // "owl", leaving "night ", and the paste at Home gives "owlnight ". At End nothing is
        // selected, so ^C must leave the clipboard alone, and the last paste gives "owlnight owl".
        foreach (var word in keys.Split(' '))
        {
            var modifiers = (word.Contains('+') ? KeyModifiers.Shift : 0) | (word.Contains('^') ? KeyModifiers.Shortcut : 0);
            // Parsing is case-sensitive, so "End" is pressed while "two" is typed. A word made of
            // digits would parse as a key as well, so it can't be used as text here.
            var isKey = Enum.TryParse<Key>(word.TrimStart('+', '^'), out var key);
            await (isKey ? host.Player.PressKey(key, modifiers) : host.Player.Type(word));
        }

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.Object.Child<Label>("TextArea/Text").PlainText);
        Assert.Equal(expected == "", field.Placeholder!.Active);
    }

    /// <summary>
    /// The limit is 8 UTF-16 units. "abcdefg😀" has 7 + 2 = 9, and the emoji is dropped whole rather
    /// than split, leaving 7. Turning the line break and the tab into spaces and losing the
    /// trailing characters does not count as a cut, so Overflowed stays silent there.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijk", "abcdefgh", true)]
    [InlineData("abcdefgh", "abcdefgh", false)]
    [InlineData("abcdefg😀", "abcdefg", true)]
    [InlineData("a\r\nb\tc\0\n", "a b c", false)]
    [InlineData("<b>x</b>", "<b>x</b>", false)]
    public async Task Pasted_text_is_made_to_fit_a_line_and_its_limit_and_is_shown_literally(
        string pasted, string expected, bool isCut)
    {
        await using var host = new TestHost();
        var field = await ShowFilled(host, Fields.Text("Field", maxLength: 8), "");
        var cuts = 0;
        field.Overflowed += () => cuts++;
        host.TextInput.Clipboard = pasted;

        await host.Player.PressKey(Key.V, KeyModifiers.Shortcut);

        Assert.Equal(expected, field.Text);
        Assert.Equal([expected], host.Player.VisibleTexts);
        Assert.Equal(isCut ? 1 : 0, cuts);
    }

    [Fact]
    public async Task The_mouse_selects_by_double_click_and_by_dragging()
    {
        await using var host = new TestHost();
        var field = await ShowFilled(host, Fields.Text("Field"), "night owl flies");
        // Offsets are measured from the left edge of the label's text, at the height of world
        // zero, where the field sits.
        var start = Screen.FromWorld(new Vector2(field.TextLabel.Transform.WorldRect.X, 0));

        await host.Player.TapAt(start + new Vector2(150, 0));
        // A second tap on the same spot with no time passed in between makes the double click. It
        // selects "owl", which the typed word then replaces.
        await host.Player.TapAt(start + new Vector2(150, 0));
        await host.Player.Type("lark");
        Assert.Equal("night lark flies", field.Text);

        // The drag runs backwards from beyond the last letter to just after the "n", so typing "o"
        // leaves "no". Ending 200 lower must not matter in a single line.
        await host.Player.Drag(start + new Vector2(700, 0), start + new Vector2(20, 200));
        await host.Player.Type("o");
        Assert.Equal("no", field.Text);
    }

    [Fact]
    public async Task Composed_text_is_shown_but_counts_only_once_it_is_finished()
    {
        await using var host = new TestHost();
        var field = await ShowFilled(host, Fields.Text("Field"), "!");
        // With the caret before the "!", the composed text has to appear in front of it.
        await host.Player.PressKey(Key.Home);

        host.Runtime.Input.Compose("nihao");
        // Enter belongs to the composition while one is open, so the field must neither submit nor
        // lose focus.
        await host.Player.PressKey(Key.Enter);
        Assert.Equal(("!", "nihao!", true), (field.Text, field.TextLabel.Text, field.IsFocused));

        await host.Player.Type("你好");
        Assert.Equal(("你好!", "你好!"), (field.Text, field.TextLabel.Text));
    }

    [Theory]
    [InlineData("enter", "ended ab, deselected, submitted ab")]
    [InlineData("escape", "ended ab, deselected")]
    [InlineData("press outside", "ended ab, deselected")]
    [InlineData("locking", "ended ab, deselected")]
    [InlineData("destruction", "")]
    public async Task Leaving_the_field_is_reported_once_and_lets_the_window_sleep(string way, string expected)
    {
        await using var host = new TestHost();
        var story = new List<string>();
        await host.Show(Fields.Text("Field").As(out InputField field));
        field.Selected += () => story.Add("selected");
        field.ValueChanged += text => story.Add($"changed {text}");
        field.EditEnded += text => story.Add($"ended {text}");
        field.Deselected += () => story.Add("deselected");
        field.Submitted += text => story.Add($"submitted {text}");
        await host.Player.Fill("Field", "ab");
        await host.Frames(2);
        // A focused field still needs to be woken after a while; the null at the end shows that
        // leaving it took this need away.
        Assert.True(host.Runtime.IdleTime > TimeSpan.Zero);

        field.Interactable = way != "locking";
        if (way == "destruction")
            field.Object.DestroyNow();
        await (way switch
        {
            "enter" => host.Player.PressKey(Key.Enter),
            "escape" => host.Player.PressBack(),
            "press outside" => host.Player.TapAt(Vector2.One),
            _ => host.Frames(),
        });
        // Typing after the field was left must reach nobody. Otherwise a "changed" line would
        // follow and spoil the expected story.
        await host.Player.Type("c");
        await host.Pass(1);

        Assert.Equal(["selected", "changed ab"], story.Take(2));
        Assert.Equal(expected, string.Join(", ", story.Skip(2)));
        Assert.Null(host.TextInput.Caret);
        Assert.Null(host.Runtime.IdleTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_long_text_scrolls_to_keep_the_caret_in_sight(bool isMultiline)
    {
        await using var host = new TestHost();
        var text = string.Concat(Enumerable.Repeat("many words and 汉字 ", 40));
        var field = await ShowFilled(host, isMultiline ? Fields.LongText("Field") : Fields.Text("Field"), text);
        // Growing the area by 1 leaves room for a caret that lies right on its edge.
        var area = field.Object.Child("TextArea").Transform.WorldRect.Grown(1);

        foreach (var key in (Key[])[Key.End, Key.Home, Key.End])
        {
            await host.Player.PressKey(key, KeyModifiers.Shortcut);
            var caret = host.TextInput.Caret!.Value;
            Assert.True(area.Contains(Screen.ToWorld(caret.Min)) && area.Contains(Screen.ToWorld(caret.Max)));
            // The label itself is moved to scroll. At the end of the text its position has left
            // the visible area, and at the start it is back inside.
            Assert.Equal(key == Key.End, !area.Contains(field.TextLabel.Transform.Position));
        }

        Assert.False(field.TextLabel.Overflows);
    }

    /// <summary>
    /// The player finds the field by name, so the object passed in must be called "Field". Filling
    /// leaves it focused, which lets callers press keys straight away.
    /// </summary>
    private static async Task<InputField> ShowFilled(TestHost host, SceneObject field, string text)
    {
        await host.Show(field);
        await host.Player.Fill("Field", text);
        return field.Get<InputField>();
    }
}

using System.Globalization;
using System.Text;

namespace Tandrel.Engine;

/// <summary>A text being edited. Its caret and selection never split what a reader sees as one character.</summary>
internal sealed class TextBuffer
{
    private int _anchor;

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int SelectionStart => Math.Min(_anchor, Caret);
    public int SelectionEnd => Math.Max(_anchor, Caret);
    public bool HasSelection => _anchor != Caret;
    public string Selection => Text[SelectionStart..SelectionEnd];

    /// <summary>Without control characters and broken surrogates; tabs and unwanted line breaks become spaces.</summary>
    public static string Clean(string text, bool keepLineBreaks) => string.Concat(
        text.ReplaceLineEndings(keepLineBreaks ? "\n" : " ").Replace('\t', ' ').EnumerateRunes()
            .Where(rune => rune.Value == '\n' || !Rune.IsControl(rune)));

    public void Reset(string text)
    {
        Text = text;
        _anchor = Caret = text.Length;
    }

    public void MoveTo(int index, bool selecting = false)
    {
        Caret = StartOfCharacter(Text, index);
        if (!selecting)
            _anchor = Caret;
    }

    public void Select(int from, int to)
    {
        MoveTo(from);
        MoveTo(to, selecting: true);
    }

    public void SelectWordAt(int index)
    {
        var (from, to) = (index, index);
        while (from > 0 && InWord(from - 1))
            from--;
        while (to < Text.Length && InWord(to))
            to++;
        Select(from, to > from ? to : After(from));
    }

    /// <summary>As much of the text as fits within the limit, cut between characters.</summary>
    public static string Fit(string text, int limit) => text[..StartOfCharacter(text, limit)];

    /// <summary>
    /// Replaces the selection with as much of the text as keeps the whole within the limit. False when some was left out.
    /// </summary>
    public bool Insert(string text, int limit)
    {
        var (head, tail) = (Text[..SelectionStart], Text[SelectionEnd..]);
        var fitting = Fit(text, limit - head.Length - tail.Length);
        head += fitting;
        Text = head + tail;
        _anchor = Caret = head.Length;
        return fitting.Length == text.Length;
    }

    public int Before(int index) => StartOfCharacter(Text, index - 1);

    public int After(int index) => index + StringInfo.GetNextTextElementLength(Text, index);

    public int WordBefore(int index)
    {
        while (index > 0 && !InWord(index - 1))
            index--;
        while (index > 0 && InWord(index - 1))
            index--;
        return index;
    }

    public int WordAfter(int index)
    {
        while (index < Text.Length && !InWord(index))
            index++;
        while (index < Text.Length && InWord(index))
            index++;
        return index;
    }

    private static int StartOfCharacter(string text, int index) =>
        index >= text.Length ? text.Length : StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= index);

    private bool InWord(int index) => !char.IsWhiteSpace(Text[index]) && !char.IsPunctuation(Text[index]);
}

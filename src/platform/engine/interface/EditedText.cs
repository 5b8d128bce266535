/*
 * Holds the state of a text field as an immutable value, so each edit or key returns a new one.
 * Caret and Mark are UTF-16 indices within Text, in either order, and equal when nothing is
 * selected. Deleting works by selecting first, then typing nothing over the selection.
 */
using System.Globalization;

namespace Windfall.Engine.Interface;

/// <summary>One line of text with a caret, and a selection that reaches from the mark to the caret.</summary>
readonly record struct EditedText(string Text, int Caret, int Mark)
{
    public int Start => Math.Min(Caret, Mark);

    public int End => Math.Max(Caret, Mark);

    public string Selection => Text[Start..End];

    /// <summary>
    /// Start of the text element before the caret, so an accented letter or emoji is stepped over
    /// whole; 0 at the start.
    /// </summary>
    int Previous => StringInfo.ParseCombiningCharacters(Text[..Caret]).LastOrDefault();

    int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    public static EditedText Of(string text) => new(text, text.Length, text.Length);

    public EditedText AllSelected() => new(Text, Text.Length, 0);

    /// <summary>Replaces the selection by as much of the text as fits the limit.</summary>
    public EditedText Typed(string typed, int longest)
    {
        typed = string.Concat(typed.Where(letter => !char.IsControl(letter)));
        // What stays outside the selection counts against the limit: with 2 of 4 characters
        // selected and a limit of 5, room is 3.
        var room = Math.Max(0, longest - Text.Length + End - Start);
        // A cut before a low surrogate would split a pair, so its first half goes too.
        if (typed.Length > room)
            typed = typed[..(char.IsLowSurrogate(typed[room]) ? Math.Max(0, room - 1) : room)];
        return new(Text[..Start] + typed + Text[End..], Start + typed.Length, Start + typed.Length);
    }

    public EditedText After(Key key, bool selects) => key switch
    {
        Key.Left => MovedTo(Start < End && !selects ? Start : Previous, selects),
        Key.Right => MovedTo(Start < End && !selects ? End : Next, selects),
        Key.Home => MovedTo(0, selects),
        Key.End => MovedTo(Text.Length, selects),
        Key.Backspace => (Start < End ? this : MovedTo(Previous, selects: true)).Typed("", 0),
        Key.Delete => (Start < End ? this : MovedTo(Next, selects: true)).Typed("", 0),
        _ => this,
    };

    public EditedText MovedTo(int index, bool selects) => new(Text, index, selects ? Mark : index);
}

/*
 * Edits a string through a caret and an anchor, with the selection between them. Typing, pasting
 * and erasing go through Insert, which replaces the selection and calls Store; assigning Text
 * reaches Store through SetSilently. Store drops any composition and sets the caret through
 * MoveCaret, which ends in Refresh, so text and caret already agree when Changed is raised. Input
 * passes typed text, compositions and keys to the field that is its Focus, which a pointer press
 * or Activate claims.
 */
using System.Globalization;

namespace Velmora.Engine.Ui;

/// <summary>A field for typing, with a caret, a selection, the clipboard and input-method composition.</summary>
public partial class TextInput : Control, IDragHandler
{
    /// <summary>The most UTF-16 units that the user can enter.</summary>
    private const int MaxLength = 4000;

    private string text = "";
    private string composition = "";
    private int caret;
    /// <summary>
    /// The end of the selection that stays put; equal to caret when nothing is selected. Both are
    /// UTF-16 indices into text, so new text goes through Store, which resets them.
    /// </summary>
    private int anchor;

    public TextInput(Label placeholder, string? name = null) : base(name)
    {
        ShadesItself = false;
        Placeholder = placeholder;
        this.Column(0, placeholder).Aligned(Alignment.Stretch, Alignment.Center);
    }

    public event Action<string>? Changed;

    /// <summary>Enter was pressed in a field of one line.</summary>
    public event Action? Submitted;

    /// <summary>Shown while the field is empty.</summary>
    public Label Placeholder { get; }

    /// <summary>Wraps at the field's width and takes line breaks.</summary>
    public bool IsMultiline
    {
        get;
        init
        {
            field = value;
            this.Aligned(Alignment.Stretch, value ? Alignment.Start : Alignment.Center);
        }
    }

    /// <summary>Setting another text raises <see cref="Changed"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            if (text == value)
                return;
            SetSilently(value);
            Changed?.Invoke(text);
        }
    }

    public bool IsFocused => Stage.Current.Input.Focus == this;

    private Range Selection => Math.Min(caret, anchor)..Math.Max(caret, anchor);

    /// <summary>The caret keeps its distance from the end, so it stays put when a filter drops what was just typed.</summary>
    public void SetSilently(string value)
    {
        // Counted from the end: in "1x2" with the caret after the x, one unit follows it, so the
        // new value "12" puts the caret at 2 - 1 = 1.
        if (text != value)
            Store(value, Math.Max(0, value.Length - (text.Length - caret)));
    }

    /// <summary>Takes the keyboard and selects the whole text.</summary>
    public void Activate()
    {
        Stage.Current.Input.Focus = this;
        Press(Key.SelectAll, false);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Interactable)
            return;
        Stage.Current.Input.Focus = this;
        MoveCaret(IndexAt(pointer.Position), extend: false);
        if (pointer.ClickCount > 1)
            Press(Key.SelectAll, false);
    }

    public void OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer.Position), extend: true);

    internal void Insert(string typed)
    {
        var (start, length) = Selection.GetOffsetAndLength(text.Length);
        typed = typed.ReplaceLineEndings(IsMultiline ? "\n" : " ");
        typed = string.Concat(typed.Where(unit => unit == '\n' || !char.IsControl(unit)));
        // Text set by code may exceed MaxLength, so the room is clamped at 0; the selection is
        // removed all the same.
        int room = Math.Max(0, MaxLength - (text.Length - length));
        // If the first unit cut off is a low surrogate, its high half goes too: with room for 3
        // and a pair at units 2 and 3, only 2 units are kept.
        if (typed.Length > room)
            typed = typed[..(room > 0 && char.IsLowSurrogate(typed[room]) ? room - 1 : room)];

        string before = text;
        Store(text.Remove(start, length).Insert(start, typed), start + typed.Length);
        if (text != before)
            Changed?.Invoke(text);
    }

    internal void Compose(string pending)
    {
        composition = pending;
        Refresh();
    }

    internal void Press(Key key, bool shift)
    {
        // While composing, the editing keys belong to the input method.
        if (composition.Length > 0)
            return;

        // With a selection and no shift, Left and Right go to its edge instead of stepping from
        // the caret.
        bool collapses = caret != anchor && !shift;
        var platform = Stage.Current.Platform;
        switch (key)
        {
            case Key.Left: MoveCaret(collapses ? Selection.Start.Value : Previous(), shift); break;
            case Key.Right: MoveCaret(collapses ? Selection.End.Value : Next(), shift); break;
            case Key.Up or Key.Down: MoveCaret(IndexLinesAway(key == Key.Up ? -1 : 1), shift); break;
            case Key.Home: MoveCaret(0, shift); break;
            case Key.End: MoveCaret(text.Length, shift); break;
            case Key.Backspace: Erase(Previous()); break;
            case Key.Delete: Erase(Next()); break;
            case Key.Enter when IsMultiline: Insert("\n"); break;
            case Key.Enter: Submitted?.Invoke(); break;
            case Key.Paste when platform.Clipboard is { Length: > 0 } copied: Insert(copied); break;
            case Key.SelectAll:
                anchor = 0;
                MoveCaret(text.Length, extend: true);
                break;
            case Key.Copy or Key.Cut when caret != anchor:
                platform.Clipboard = text[Selection];
                if (key == Key.Cut)
                    Insert("");
                break;
        }
    }

    protected internal override void OnDestroy()
    {
        if (IsFocused)
            Stage.Current.Input.Focus = null;
    }

    /// <summary>
    /// Steps by text element, so a letter and its combining marks are passed as one. With the caret
    /// at 0 no start lies before it, and the default of 0 keeps it there.
    /// </summary>
    private int Previous() => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < caret);

    private int Next() => caret + StringInfo.GetNextTextElementLength(text, caret);

    private void Erase(int upTo)
    {
        // Without a selection, the stretch up to upTo becomes one for Insert to remove. At the
        // ends of the text upTo equals caret, so nothing changes and Changed is not raised.
        if (caret == anchor)
            anchor = upTo;
        Insert("");
    }

    private void Store(string value, int newCaret)
    {
        (text, composition) = (value, "");
        MoveCaret(newCaret, extend: false);
    }

    private void MoveCaret(int index, bool extend)
    {
        caret = index;
        if (!extend)
            anchor = index;
        Refresh();
    }
}

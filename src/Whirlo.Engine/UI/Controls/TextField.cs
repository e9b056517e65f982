/*
 * Edits one line of text for whichever field holds the static Focused slot. Keys, paste and
 * pointer input end in Insert, which filters and splices text, or in MoveCaret, which sets caret
 * and anchor. Text changes go through SetWithoutNotify, which keeps both indices within the text
 * and updates label and placeholder; the Text setter adds the event. Blur is the way out of focus,
 * whether by Enter, Escape, disabling or another field taking over. LateUpdate then scrolls the
 * label to keep the caret in view.
 */
using System.Globalization;
using System.Text;

namespace Whirlo.Engine.UI;

public enum TextContent
{
    Any,
    Digits,
    Decimal,
    Alphanumeric,
}

/// <summary>One line of editable text. Put <see cref="TextLabel"/> under a <see cref="Mask"/> if the text can outgrow it.</summary>
public class TextField : Selectable, IDrag
{
    private string _text = "";

    public event Action<string>? ValueChanged;

    /// <summary>Raised by Enter, before <see cref="EditEnded"/>.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the field loses the keyboard in any way.</summary>
    public event Action<string>? EditEnded;
    public event Action<bool>? FocusChanged;

    /// <summary>The field that has the keyboard.</summary>
    public static TextField? Focused { get; private set; }

    public Label TextLabel { get; set; } = null!;

    /// <summary>Active while the field is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>0 for no limit. Like <see cref="Content"/>, it restricts what the player enters.</summary>
    public int CharacterLimit { get; set; }
    public TextContent Content { get; set; }

    public bool IsFocused => Focused == this;

    public string Text
    {
        get => _text;
        set
        {
            if (_text == value)
                return;
            SetWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    internal int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    internal int Anchor { get; private set; }
    internal float CaretMovedAt { get; private set; }

    /// <summary>
    /// Steps by text element, not by char, so a letter and its combining accent are passed
    /// together: in "a", "e", accent, the step back from 3 lands on 1. The test for 0 is needed
    /// because Last throws when no start lies before the caret.
    /// </summary>
    private int Previous => Caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(_text).Last(start => start < Caret);
    /// <summary>
    /// At the end of the text the element length is 0, so the caret stays put.
    /// </summary>
    private int Next => Caret + StringInfo.GetNextTextElementLength(_text, Caret);

    public void SetWithoutNotify(string text)
    {
        _text = text;
        (Caret, Anchor) = (Math.Min(Caret, text.Length), Math.Min(Anchor, text.Length));
        TextLabel?.Text = text;
        Placeholder?.SetActive(text.Length == 0);
    }

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable)
            return;
        // The old field raises its FocusChanged and EditEnded before this one becomes Focused.
        Focused?.Blur();
        Focused = this;
        MoveCaret(_text.Length);
        FocusChanged?.Invoke(true);
    }

    public void Blur()
    {
        if (!IsFocused)
            return;
        // Cleared before the events, so a handler that calls Blur again returns at once and
        // EditEnded is not raised twice.
        Focused = null;
        TextLabel.ScrollX = 0;
        FocusChanged?.Invoke(false);
        EditEnded?.Invoke(_text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        // Comes after Focus, which would otherwise leave the caret at the end of the text.
        MoveCaret(IndexAt(pointer.Position));
    }

    public void OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer.Position), selects: true);

    /// <summary>Replaces the selection with as much of a text as the field accepts.</summary>
    internal void Insert(string typed)
    {
        // With digits only and a limit of 5, typing "9x87" over the "23" of "12345" gives rest
        // "145" and start 1. The x is filtered out, 9 and 8 fit, and 7 would make six, so the text
        // becomes "19845" with the caret at 3.
        var start = Math.Min(Caret, Anchor);
        var rest = _text.Remove(start, Math.Abs(Caret - Anchor));
        var accepted = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes().Where(Accepts))
        {
            // Counted in UTF-16 units; a rune that needs two is taken whole or not at all.
            if (CharacterLimit > 0 && rest.Length + accepted.Length + rune.Utf16SequenceLength > CharacterLimit)
                break;
            accepted.Append(rune.ToString());
        }
        // Input that is refused entirely leaves the selection alone. An empty string passes, since
        // that is how Press deletes.
        if (typed.Length > 0 && accepted.Length == 0)
            return;
        // Moved before the text is set, so ValueChanged handlers see the new caret. It also drops
        // the selection when the text comes out unchanged.
        MoveCaret(start + accepted.Length);
        Text = rest.Insert(start, accepted.ToString());
    }

    internal void Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                // Without a selection, one is made over the neighbouring element for Insert to
                // remove. At either end of the text it stays empty and no change is raised.
                if (Caret == Anchor)
                    Anchor = key == Key.Backspace ? Previous : Next;
                Insert("");
                break;
            case Key.Left:
                // An existing selection collapses to its left end instead of moving a step.
                MoveCaret(Caret == Anchor ? Previous : Math.Min(Caret, Anchor));
                break;
            case Key.Right:
                MoveCaret(Caret == Anchor ? Next : Math.Max(Caret, Anchor));
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _text.Length);
                break;
            case Key.SelectAll:
                (Anchor, Caret) = (0, _text.Length);
                break;
            case Key.Paste when Device.Host.Clipboard is { Length: > 0 } pasted:
                Insert(pasted);
                break;
            case Key.Tab:
                FocusNext();
                break;
            case Key.Enter:
                Input.Consume(key);
                // Handlers run while the field still has focus. If one of them blurs it, the Blur
                // below does nothing.
                Submitted?.Invoke(_text);
                Blur();
                break;
            case Key.Escape:
                Input.Consume(key);
                Blur();
                break;
        }
    }

    protected override void OnCreated()
    {
        (TextLabel.RichText, TextLabel.Wrap, TextLabel.AutoSize, TextLabel.Overflow) = (false, false, false, TextOverflow.Visible);
        TextLabel.GetOrAdd<TextCaret>().Field = this;
        // Shows text that was set before the label was assigned.
        SetWithoutNotify(_text);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Blur();
    }

    protected override void LateUpdate()
    {
        if (!IsFocused)
            return;
        if (!IsInteractable || Canvas.IsHidden(Object))
        {
            Blur();
            return;
        }
        // The caret's own width is kept free at the right edge.
        var (caret, width) = (TextLabel.Block.CaretX(Caret), TextLabel.Rect.Width - TextCaret.Width);
        // Scrolls only as far as needed. With a width of 100 and no scroll, a caret at 130 gives
        // 30; moving it back to 20 then gives 20.
        var scroll = Math.Min(caret, Math.Max(TextLabel.ScrollX, caret - width));
        TextLabel.ScrollX = TextLabel.IsOverflowing ? scroll : 0;
    }

    private bool Accepts(Rune rune) =>
        Content switch
        {
            TextContent.Digits => rune.Value is >= '0' and <= '9',
            TextContent.Decimal => rune.Value is (>= '0' and <= '9') or '.' or '-',
            TextContent.Alphanumeric => rune.IsAscii && Rune.IsLetterOrDigit(rune),
            _ => !Rune.IsControl(rune),
        };

    private void MoveCaret(int index, bool selects = false) =>
        (Caret, Anchor, CaretMovedAt) = (index, selects ? Anchor : index, Time.Unscaled);

    private int IndexAt(Vector2 screenPoint)
    {
        // Adds the scroll back, which the caret's drawing subtracts, to get a position within the
        // whole text.
        var x = TextLabel.Rect.ScreenToLocal(screenPoint).X - TextLabel.Rect.Bounds.X + TextLabel.ScrollX;
        // Candidates are the element starts and the end of the text, so a click never splits an
        // element, and empty text still yields 0.
        return StringInfo.ParseCombiningCharacters(_text).Append(_text.Length).MinBy(index => Math.Abs(TextLabel.Block.CaretX(index) - x));
    }

    private void FocusNext()
    {
        // Without a canvas above, the list is empty and focus stays. The last field wraps to the
        // first, and a field missing from the list has index -1, which also leads to the first.
        var fields = Canvas.Above(Object)?.GetAllInChildren<TextField>().FindAll(field => field.IsInteractable) ?? [];
        if (fields.Count > 0)
            fields[(fields.IndexOf(this) + 1) % fields.Count].Focus();
    }
}

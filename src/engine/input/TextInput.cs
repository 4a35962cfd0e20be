using System.Globalization;

namespace Tarvo.Engine;

/// <summary>One line of text that the player types. Give it a size, a padding and a floating background.</summary>
public class TextInput : Control
{
    private readonly Label _label;
    private readonly Label _ruler;
    private readonly Image _caret;
    private int _caretIndex;
    private double _editedAt;

    public TextInput(string name, TextStyle style)
        : base(name)
    {
        style = style with { Align = TextAlign.Left, SmallestSize = style.Size };
        _label = new Label("", style).At(Anchor.Left);
        _ruler = new Label("", style);
        _caret = new Image(style.Color).Sized(4, style.Size * 1.1f).At(Anchor.Left).Hidden();
        Add(new Widget().Fill().Clipping().With(_label, _caret));
    }

    public event Action<string>? Changed;

    /// <summary>Raised when typing ends, by Enter or by a tap elsewhere.</summary>
    public event Action<string>? Edited;

    /// <summary>One line: line breaks set into it are spaces, as typing never makes one.</summary>
    public string Text
    {
        get;
        set
        {
            var text = Shortened((value ?? "").ReplaceLineEndings(" "), MaxLength);
            if (field == text)
                return;
            (field, _caretIndex) = (text, text.Length);
            Changed?.Invoke(text);
        }
    } = "";

    /// <summary>Shown faintly while there is no text.</summary>
    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 500;

    public bool IsFocused => Host.Current.Input.Focused == this;

    private int StepBack => _caretIndex == 0 ? 0 : StringInfo.ParseCombiningCharacters(Text[.._caretIndex])[^1];

    private int StepOn => _caretIndex + StringInfo.GetNextTextElementLength(Text, _caretIndex);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        Host.Current.Input.Focus(this);
        MoveCaret(Text.Length);
    }

    /// <summary>Puts a background under the text.</summary>
    public TextInput Over(Widget background)
    {
        Add(background.Fill().Floating()).SiblingIndex = 0;
        return this;
    }

    protected override void OnTap(Vector2 screen) => Focus();

    internal void Insert(string typed) =>
        Replace(_caretIndex, _caretIndex, Shortened(string.Concat(typed.Where(c => !char.IsControl(c))), MaxLength - Text.Length));

    internal void Press(Key key)
    {
        if (key is Key.Enter or Key.Escape)
            Host.Current.Input.Focus(null);
        else if (key is Key.Backspace)
            Replace(StepBack, _caretIndex, "");
        else if (key is Key.Delete)
            Replace(_caretIndex, StepOn, "");
        else
            MoveCaret(key switch { Key.Left => StepBack, Key.Right => StepOn, Key.Home => 0, _ => Text.Length });
    }

    internal void EndEditing() => Edited?.Invoke(Text);

    private protected override Vector2 Arrange()
    {
        _label.Text = Text.Length > 0 ? Text : Placeholder;
        _label.Alpha = Text.Length > 0 ? 1 : 0.45f;
        _caret.Active = IsFocused && (GameTime.RealSeconds - _editedAt) % 1 < 0.6;

        // A text longer than the field slides left to keep the caret in view.
        var caret = IsFocused && Text.Length > 0 ? _ruler.Width : 0;
        var slide = MathF.Min(0, Inside.Width - _caret.Width - caret);
        _label.AnchoredPosition = new Vector2(IsFocused ? slide : 0, 0);
        _caret.AnchoredPosition = new Vector2(caret + slide, 0);
        return base.Arrange();
    }

    private static string Shortened(string text, int length) =>
        text.Length <= length ? text : length <= 0 ? "" : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    private void Replace(int start, int end, string text)
    {
        Text = Text[..start] + text + Text[end..];
        MoveCaret(start + text.Length);
    }

    private void MoveCaret(int index)
    {
        _caretIndex = Math.Min(index, Text.Length);
        _ruler.Text = Text[.._caretIndex];
        _editedAt = GameTime.RealSeconds;
    }
}

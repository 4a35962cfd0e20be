/*
 * Shows a conversation as bubbles and passes what the player writes to the onSend callback. The
 * sheet stores no messages itself: its owner hands over the earlier ones and calls Append for each
 * new one, the player's own included.
 */
namespace Tarvo.Vendors.Support;

/// <summary>The messages so far and a line to write the next one; it opens as it is made.</summary>
internal sealed class ConversationSheet : SystemSheet
{
    private const float BubbleWidth = 760;

    private readonly Column _bubbles = new Column(20).FillWidth().At(Anchor.Top);
    private readonly TextInput _input = Plain.TextInput("Message").FillWidth();
    private readonly ScrollView _history;
    private readonly Action<string> _onSend;

    public ConversationSheet(IEnumerable<DeskMessage> messages, Action<string> onSend, Action onFaq, Action onClosed)
        : base("Conversation", "Support")
    {
        _onSend = onSend;
        _input.Placeholder = "Write a message";
        _history = new ScrollView("History", Axis.Y, _bubbles).FillWidth().Tall(680);
        // The greeting is added for display only, so it is not among the owner's messages and
        // appears at each opening.
        _bubbles.With(messages.Prepend(new DeskMessage("Hello! How can we help?", IsFromPlayer: false)).Select(Bubble));
        Show(
            _history,
            new Row(20).FillWidth().With(_input, Plain.Button("Send", Send, isPrimary: true)),
            Sheets.Actions(Sheets.Button("FAQ", onFaq), Choice("Close", onClosed)));
        ScrollToEnd();
    }

    public void Append(DeskMessage message)
    {
        _bubbles.Add(Bubble(message));
        ScrollToEnd();
    }

    private static Image Bubble(DeskMessage message)
    {
        var text = Plain.Text(message.Text).Aligned(TextAlign.Left).Tinted(message.IsFromPlayer ? SKColors.White : Plain.Ink);
        // Measured before wrapping, so a short text keeps a bubble of its own width and only one
        // wider than 760 is wrapped.
        if (text.TextSize.X > BubbleWidth)
            text.Wrapped(BubbleWidth);

        return Plain.Box(message.IsFromPlayer ? Plain.Accent : Plain.Field, 40).Hugging().Padded(36, 24)
            .At(message.IsFromPlayer ? Anchor.Right : Anchor.Left).With(text);
    }

    private void Send()
    {
        var text = _input.Text.Trim();
        // The field is emptied even when only blanks were typed, though nothing is sent then.
        _input.Text = "";
        if (text.Length > 0)
            _onSend(text);
    }

    private void ScrollToEnd()
    {
        // The layout must be brought up to date first, or MaxOffset would not yet count the newest
        // bubble.
        UpdateLayout();
        _history.ScrollTo(_history.MaxOffset);
    }
}

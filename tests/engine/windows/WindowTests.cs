/*
 * Checks the order in which WindowCanvas shows, hides and queues windows. Rig opens a scene whose
 * windows are mostly Sheets, which write their hooks to one shared Log. A test opens windows by
 * id, closes them by their Close buttons or from code, and compares the log with Expect. Expect
 * also empties the log, so each call covers only what happened since the one before. Each Sheet
 * has its button in a corner of its own, so a button that cannot be tapped is blocked by something
 * other than another button.
 */
namespace Tarvo.Engine.Tests;

public class WindowTests
{
    [Fact]
    public void A_queued_popup_gets_its_record_at_its_turn_and_the_window_beneath_hears_nothing()
    {
        using var rig = new Rig();
        rig.Canvas.OpenWindow("page");
        rig.Canvas.OpenWindow("popup", new Note { Text = "now" });
        rig.Canvas.OpenWindow("queued", new Note { Text = "first", OpenPriority = OpenPriority.Foreground });
        rig.Canvas.OpenWindow("queued", new Note { Text = "second" });
        // Both "queued" records wait although the first asks for Foreground, because the window's
        // own Queued priority decides. Neither has reached OnPropertiesSet yet, so the log does
        // not mention them.
        rig.Expect("page: none, page shown, popup: now, popup shown");
        Assert.Equal((1, 1), (rig.Canvas.ActiveWindowCount, rig.Canvas.ActivePopupCount));

        rig.Tap("popup/Close").Tap("queued/Close").Tap("queued/Close");

        // The page gets no line here: popups open and close above it without hiding it or showing
        // it again.
        rig.Expect("popup hidden, queued: first, queued shown, queued hidden, queued: second, queued shown, queued hidden");
        Assert.True(rig.CanTap("page/Close"));
    }

    [Fact]
    public void A_full_window_hides_the_one_it_covers_until_it_closes_and_a_record_is_kept()
    {
        using var rig = new Rig();
        rig.Canvas.OpenWindow("page", new Note { Text = "kept" });
        rig.Canvas.OpenWindow("other");
        rig.Tap("other/Close").Tap("page/Close");
        // Opened without a record, the page uses its former one, so "page: kept" is logged again.
        // Its return after "other" closed logged only "page shown", as no record was set then.
        rig.Canvas.OpenWindow("page");

        rig.Expect(
            "page: kept, page shown, other: none, page hidden, other shown, other hidden, page shown, page hidden, page: kept, page shown");
    }

    [Fact]
    public void A_hidden_hook_finds_its_window_inactive_and_may_open_windows()
    {
        using var rig = new Rig();
        // The count is read inside the hook and must be 0, so the popup has left the canvas's
        // books before OnHidden runs; the queued window can therefore open at once.
        rig["popup"].WhenHidden = () => rig.Canvas.OpenWindow("queued", new Note { Text = $"{rig.Canvas.ActivePopupCount} open" });
        rig.Canvas.OpenWindow("popup");

        rig.Tap("Close");

        rig.Expect("popup: none, popup shown, popup hidden, queued: 0 open, queued shown");
        Assert.True(rig.CanTap("queued/Close"));
    }

    [Fact]
    public void A_window_behind_may_close_and_the_backdrop_blocks_even_when_clear()
    {
        using var rig = new Rig();
        rig.Canvas.Backdrop.Color = SKColors.Empty;
        rig.Canvas.OpenWindow("queued");
        rig.Canvas.OpenWindow("popup");
        // The popup opened over this window without hiding it, so only the backdrop, here fully
        // clear, keeps the tap away.
        Assert.False(rig.CanTap("queued/Close"));

        rig["queued"].Close();
        // Closing twice must log a single "queued hidden".
        rig["queued"].Close();

        rig.Expect("queued: none, queued shown, popup: none, popup shown, queued hidden");
        Assert.Same(rig["popup"], rig.Canvas.Current);
        Assert.Throws<ArgumentException>(() => rig.Canvas.OpenWindow("nowhere"));
    }

    [Fact]
    public void A_closing_window_takes_no_taps_and_can_be_opened_again_before_it_is_gone()
    {
        using var rig = new Rig();
        rig["popup"].OutTransition = new SlowFade();
        rig.Canvas.OpenWindow("popup");
        // The fade takes a second, so the window is still on screen here but must already refuse
        // taps.
        Assert.False(rig.Tap("Close").CanTap("Close"));

        rig.Canvas.OpenWindow("popup");
        // Two seconds outlast the old fade. Had it gone on after the reopening, alpha would end at
        // 0 instead of 1.
        rig.Wait(2);

        rig.Expect("popup: none, popup shown, popup hidden, popup: none, popup shown");
        Assert.Equal((true, 1), (rig.CanTap("Close"), rig["popup"].Alpha));
    }

    [Fact]
    public void A_priority_set_by_the_record_hook_governs_the_next_opening_and_closing_all_keeps_the_queue()
    {
        using var rig = new Rig();
        // "hurry" switches the window to Foreground, but only for the next opening. That one, "in
        // front", covers the page at once and switches it back to Queued, so "waits" has to queue.
        rig.Canvas.OpenWindow("queued", new Note { Text = "hurry" });
        rig.Tap("Close");
        rig.Canvas.OpenWindow("page");
        rig.Canvas.OpenWindow("queued", new Note { Text = "in front" });
        Assert.Same(rig["queued"], rig.Canvas.Current);

        rig.Canvas.OpenWindow("queued", new Note { Text = "waits" });
        rig.Log.Clear();
        rig.Canvas.CloseAllWindows();
        rig.Step();

        // Windows close from the front backwards, and the waiting record then opens, as closing
        // all does not clear the queue.
        rig.Expect("queued hidden, page hidden, queued: waits, queued shown");
    }

    [Fact]
    public void What_a_window_hides_as_it_is_shown_is_out_of_its_layout_before_it_is_drawn()
    {
        using var rig = new Rig();

        rig.Canvas.OpenWindow("folding");

        // No frame is stepped in between, so the height must be right as soon as OpenWindow
        // returns: 100 for the one row left of two.
        Assert.Equal(100, rig.Canvas.Find<Folding>("folding")!.Content.Height);
    }

    private sealed class Note : WindowProperties
    {
        /// <summary>
        /// The default marks a window opened without a record, which shows in the log as "page:
        /// none".
        /// </summary>
        public string Text { get; init; } = "none";
    }

    private sealed class SlowFade : IScreenTransition
    {
        /// <summary>
        /// The canvas learns through the callback that the window is gone, so it must be called
        /// when the fade ends.
        /// </summary>
        public void Animate(Widget target, Action callWhenFinished) => target.FadeTo(0, 1).OnComplete(callWhenFinished);
    }

    private sealed class Sheet(string id, Vector2 corner, List<string> log) : Window<Note>(id)
    {
        public Action? WhenHidden { get; set; }

        protected override Node BuildLayout() => new Button("Close", Close).Sized(100).At(corner);

        protected override void OnPropertiesSet()
        {
            log.Add($"{Id}: {Properties.Text}");
            // Runs after the current opening has been decided, so the new priority affects the
            // following one.
            if (Id == "queued")
                OpenPriority = Properties.Text == "hurry" ? OpenPriority.Foreground : OpenPriority.Queued;
        }

        protected override void OnShown() => log.Add($"{Id} shown");

        protected override void OnHidden()
        {
            // A window that is still active here would log other words and fail the comparison.
            log.Add(Active ? $"{Id} hidden while active" : $"{Id} hidden");
            WhenHidden?.Invoke();
        }
    }

    /// <summary>Holds two rows, and hides the second as it is shown, as a window does with what a device cannot offer.</summary>
    private sealed class Folding(string id) : Window<Note>(id)
    {
        private readonly Widget _second = new Widget().Sized(100);

        public Column Content { get; } = new Column().Hugging();

        protected override Node BuildLayout() => Content.With(new Widget().Sized(100), _second);

        protected override void OnShown() => _second.Active = false;
    }

    private sealed class Rig : Driver
    {
        /// <summary>
        /// Log's initializer runs before this body, so the sheets receive the finished list and all
        /// write to the same one.
        /// </summary>
        public Rig() => Scenes.Open(new Scene().With(Canvas = new WindowCanvas(
            new Sheet("page", Anchor.TopLeft, Log),
            new Sheet("other", Anchor.TopRight, Log),
            new Sheet("popup", Anchor.BottomLeft, Log) { IsPopup = true },
            new Sheet("queued", Anchor.BottomRight, Log) { IsPopup = true, OpenPriority = OpenPriority.Queued },
            new Folding("folding") { IsPopup = true })));

        public List<string> Log { get; } = [];

        public WindowCanvas Canvas { get; }

        /// <summary>
        /// Finds Sheets only; "folding" is another type and has to be fetched through Canvas.Find.
        /// </summary>
        public Sheet this[string id] => Canvas.Find<Sheet>(id)!;

        public void Expect(string lines)
        {
            Assert.Equal(lines, string.Join(", ", Log));
            Log.Clear();
        }
    }
}

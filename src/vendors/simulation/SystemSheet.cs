namespace Tarvo.Vendors;

/// <summary>A light sheet that slides up over everything and keeps all input from the game until it has closed.</summary>
/// <example>
/// <code>
/// var sheet = new SystemSheet("Purchase", "App store");
/// sheet.Show(Sheets.Title("Small pack"), Sheets.Actions(sheet.Choice("Cancel", Cancel), sheet.Choice("Buy", Buy, true)));
/// </code>
/// </example>
public class SystemSheet : Widget
{
    private const float SlideSeconds = 0.28f;
    private const float Corner = 56;
    private const float Margin = 64;

    private readonly Image _scrim = new Image(SKColors.Black.WithAlpha(140)).Fill();
    private readonly Column _body = new Column(32).FillWidth();
    private readonly Column _card;
    private bool _isClosing;

    /// <param name="name">The node's name, by which a test finds it.</param>
    /// <param name="service">Whose sheet it is, as its header says.</param>
    public SystemSheet(string name, string service)
    {
        // The paper reaches below the screen, so that only its upper corners are round.
        _card = new Column(32).FillWidth().At(Anchor.Bottom).Padded(new Insets(Margin, 44, Margin, 72)).With(
            Plain.Box(Plain.Paper, Corner).Fill(new Insets(Bottom: -Corner)).Floating(),
            new Row(24).FillWidth().With(Sheets.Strong(service).Tinted(Plain.FaintInk).FillWidth(), Sheets.SimulatedTag()),
            Sheets.Rule(),
            _body);
        this.Named(name).Fill().Blocking().With(_scrim, _card);
    }

    /// <summary>Opens the sheet with these rows; on a sheet that is open, they replace the earlier ones.</summary>
    public SystemSheet Show(params IEnumerable<Widget?> rows)
    {
        _body.DestroyChildren();
        _body.With(rows);
        if (Parent is null)
        {
            Scenes.Overlay.Add(this);
            Reveal(0);
            Tween.Value(this, 0, 1, SlideSeconds, Reveal, Ease.OutCubic).InRealTime();
        }

        return this;
    }

    /// <summary>A button that closes the sheet and then acts, so that only one choice can ever be made.</summary>
    public Button Choice(string text, Action? then, bool isPrimary = false) => Sheets.Button(text, () => Close(then), isPrimary);

    /// <summary>Slides the sheet away, and calls back when it is gone.</summary>
    public void Close(Action? then = null)
    {
        if (_isClosing)
            return;

        _isClosing = true;
        _card.IgnoresInput = true;
        this.KillTweens();
        Tween.Value(this, _scrim.Alpha, 0, SlideSeconds * 0.7f, Reveal, Ease.InQuad).InRealTime().OnComplete(() =>
        {
            Destroy();
            then?.Invoke();
        });
    }

    private void Reveal(float share)
    {
        _scrim.Alpha = share;
        _card.Pivot = new Vector2(0.5f, 1 - share);
    }
}

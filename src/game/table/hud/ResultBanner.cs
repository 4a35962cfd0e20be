namespace Tarvo.Blackjack.GamePlay;

/// <summary>Names the outcome of a hand or of the insurance, for 1.6 s. A win comes with light and confetti.</summary>
public sealed class ResultBanner : Widget
{
    private const float TurnTime = 0.3f;
    private const float HoldTime = 1;

    private readonly SimpleFadeAnimator _background = new();
    private readonly Image _band = new(PlayArt.Band(Palette.Navy));

    // The light goes under the cards and the confetti under the counters, so that the hands can still be read.
    private readonly Spinning _rays = new(Effects.Rays, secondsPerTurn: 16) { DrawLayer = -TableLayers.Captions };
    private readonly Image _confetti = new(Effects.ConfettiShower) { DrawLayer = TableLayers.Confetti - TableLayers.Captions };
    private readonly Widget _fanfare = new();
    private readonly Label _label = Kit.Prize().AtMost(900);

    public ResultBanner() => this.Hidden().With(
        _background.With(_fanfare.With(_rays.Tinted(Palette.GoldLight).Scaled(1.7f).Faded(0.75f), _confetti), _band),
        _label);

    /// <summary>Never ends if the banner is hidden meanwhile.</summary>
    public async Task Show(string text, HandStatus status)
    {
        var isWin = status == HandStatus.Win;
        Active = true;
        _fanfare.Active = isWin;
        _ = _confetti.Scaled(0.3f).ScaleTo(1.1f, HoldTime + 2 * TurnTime, Ease.OutCubic);
        _band.Sprite = PlayArt.Band(status switch
        {
            HandStatus.Win => Palette.Navy,
            HandStatus.Push => Palette.Neutral,
            _ => Palette.Stop.Darker(0.4f),
        });
        _band.LocalScale = new Vector3(text.Length / 10f + 0.6f, 1, 1);
        _label.Text = text;
        _label.Style = (isWin ? TypeScale.Prize : TypeScale.Headline) with { Size = isWin ? 136 : 116, AllCaps = true };

        _ = _background.Faded(0).FadeTo(1, TurnTime);
        await _label.Scaled(0).ScaleTo(1, TurnTime, Ease.OutBack);
        await _label.ScaleTo(0, TurnTime, Ease.InBack).Delayed(HoldTime).OnStart(() => _background.FadeTo(0, TurnTime));
        Hide();
    }

    public void Hide()
    {
        _background.StopAnimating();
        this.Hidden().KillTweens(deep: true);
    }
}

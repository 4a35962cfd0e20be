namespace Tarvo.Blackjack.MainMenu;

/// <summary>The place of one side button. The button slides past the screen's edge, and the place is then switched off.</summary>
internal sealed class SideEntry : Widget
{
    public const float RowPitch = 165;

    private const float HiddenDistance = 300;

    private readonly Widget _slider;
    private readonly float _hiddenX;

    /// <param name="side">-1 for the left edge, 1 for the right.</param>
    public SideEntry(int side, int row, params Widget[] content)
    {
        _hiddenX = side * HiddenDistance;
        _slider = Add(new Widget().Nudged(_hiddenX, 0).With(content));
        Row = row;
    }

    /// <summary>Counted down from the top of its column.</summary>
    public int Row
    {
        set => AnchoredPosition = new Vector2(0, -value * RowPitch);
    }

    public Tween Slide(bool hide)
    {
        _slider.KillTweens();
        Active = true;
        return _slider.SlideTo(Axis.X, hide ? _hiddenX : 0, 0.5f, Ease.InOutSine).OnComplete(() => Active = !hide);
    }

    /// <summary>Takes away a button that is not on offer. It will come back from beyond the edge.</summary>
    public void Withdraw()
    {
        _slider.KillTweens();
        (Active, _slider.AnchoredPosition) = (false, new Vector2(_hiddenX, 0));
    }
}

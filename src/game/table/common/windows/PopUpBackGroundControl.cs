namespace Tarvo.Blackjack;

/// <summary>Varies the backdrop behind popups, and can block all input for a moment. It is a child of the window canvas.</summary>
public sealed class PopUpBackGroundControl : Widget
{
    private readonly Image _darkerProBG = new Image(new SKColor(0xE8030710)).Fill().Hidden();
    private readonly Widget _nullBG = new Widget().Named("InputBlocker").Fill().Blocking().Hidden();
    private Image _darkerBG = null!;
    private byte _normalAlpha;

    public PopUpBackGroundControl() => this.Fill().With(_nullBG);

    /// <summary>The running scene's, if it has one.</summary>
    public static PopUpBackGroundControl? Instance => Scenes.Find<PopUpBackGroundControl>();

    public bool IsBlockingInput => _nullBG.Active;

    public void SetDarkerBGTransparent(bool isTransparent) =>
        _darkerBG.Color = _darkerBG.Color.WithAlpha(isTransparent ? (byte)0 : _normalAlpha);

    public void EnableDarderProBG() => (_darkerProBG.Active, _darkerBG.Active) = (true, false);

    public void DesableDarkerProBG() => _darkerProBG.Active = false;

    public void NullBGStatusChange(bool isBlocking) => _nullBG.Active = isBlocking;

    protected override void OnCreated()
    {
        var windows = FindAbove<WindowCanvas>()!;
        _darkerBG = windows.Backdrop;
        _normalAlpha = _darkerBG.Color.Alpha;
        windows.Backdrops.Add(_darkerProBG);
    }
}

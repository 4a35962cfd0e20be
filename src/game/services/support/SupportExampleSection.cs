using Tarvo.ZuriPlatform.Support;

namespace Tarvo.VivuRadaRavaroza.Support;

/// <summary>The template's starting point for a game's own support section.</summary>
public sealed class SupportExampleSection(Button supportButton) : Widget
{
    public Button SupportButton => supportButton;

    public ISupportManager SupportManager { get; private set; } = null!;

    public void Construct(ISupportManager supportManager) => SupportManager = supportManager;
}

namespace Tarvo.Blackjack.UI;

/// <summary>Keeps a gradient copy in step with the text that it lies over. A label can also carry its gradient itself.</summary>
public sealed class UITextGradientHelper(Label mainText, Label maskText) : Node
{
    public Label MainText => mainText;

    public Label MaskText => maskText;

    public void RefreshText() => maskText.Text = mainText.Text;

    /// <summary>Copies all that shapes the letters, and none of their colours.</summary>
    public void RefreshAll()
    {
        var look = maskText.Style;
        maskText.Style = mainText.Style with { Color = look.Color, Gradient = look.Gradient, Shadow = look.Shadow, Outline = look.Outline };
        RefreshText();
    }
}

namespace Tarvo.Engine;

/// <summary>Where lines sit in a label's width.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
}

/// <summary>How a text looks. Vary one with <c>with</c>.</summary>
public sealed record TextStyle(SKTypeface Typeface, float Size, SKColor Color)
{
    /// <summary>Colours from the top of each line's capitals to their foot, in place of <see cref="Color"/>.</summary>
    public SKColor[]? Gradient { get; init; }

    public TextAlign Align { get; init; }

    /// <summary>Shows the text in capitals, however it is written.</summary>
    public bool AllCaps { get; init; }

    /// <summary>How far it may shrink to fit; what does not fit even then ends in an ellipsis.</summary>
    public float SmallestSize { get; init; } = 26;

    /// <summary>Extra room between letters, as a share of the size.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>From line to line, as a share of the size.</summary>
    public float LineHeight { get; init; } = 1.28f;

    /// <summary>The colour of a hard shadow just under the letters.</summary>
    public SKColor? Shadow { get; init; }

    public SKColor? Outline { get; init; }
}

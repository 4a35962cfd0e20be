namespace Tarvo.Blackjack.Preloader;

/// <summary>A gold-rimmed bar with a chip that rolls along at its tip. The player cannot drag it.</summary>
public sealed class LoadingBar : Slider
{
    private const float Length = 780;

    public LoadingBar()
        : base("Loading")
    {
        var chip = Kit.Chip(84);
        Bar = new Image(KitArt.Gloss(Tone.Raise)).Fill();
        Handle = chip;
        IgnoresInput = true;
        Changed += value => chip.Turned(-720 * value);
        this.Sized(Length, 42).With(new Image(KitArt.Pill).Fill(-10), Bar, chip);
    }
}

/*
 * Runs three endless loops over the store's tiles: one shines the two offers, one pulses their buy
 * buttons, and one twinkles the small tiles. StartEffects launches them without awaiting, because
 * none returns while the window is open.
 */
namespace Tarvo.Blackjack.Store;

// The glitter. Each loop ends by itself when the window is hidden.
public sealed partial class StoreWindowController
{
    private void StartEffects()
    {
        StoreShineAnimated().Forget();
        ShineAnimFade().Forget();
        ButtonsAnimated().Forget();
    }

    private async Task StoreShineAnimated()
    {
        for (var pause = 0.5; ; pause = 3)
        {
            await Wait(pause);
            foreach (var offer in new[] { _extraLarge, _special })
            {
                // Not awaited, as the flare outlasts the sweep and the next offer should start
                // when the sweep ends.
                offer.Shine().Forget();
                await Wait(OfferTile.SweepSeconds);
            }
        }
    }

    private async Task ButtonsAnimated()
    {
        for (var offer = _extraLarge; ; offer = offer == _special ? _extraLarge : _special)
        {
            await Wait(2);
            await offer.Rings.Pulse();
        }
    }

    private async Task ShineAnimFade()
    {
        for (var pause = 0.5; ; pause = 1)
        {
            await Wait(pause);
            foreach (var glint in _freeTile.Glints)
                await Twinkle(glint);
            // Indexes must stay below the glint counts given in BuildLayout: two for the beginner
            // tile, three for the other chip tiles.
            await Twinkle(_beginner.Glints[0], _medium.Glints[0]);
            if (_removeAdsTile.Active)
                _removeAdsTile.Bounce().Forget();
            await Twinkle(_small.Glints[0], _medium.Glints[1], _large.Glints[0]);
            await Twinkle(_small.Glints[1], _medium.Glints[2], _large.Glints[1], _beginner.Glints[1]);
            await Twinkle(_small.Glints[2], _large.Glints[2]);
        }
    }

    /// <summary>
    /// Lights the glints together and then darkens them, 0.3 seconds each way.
    /// </summary>
    private async Task Twinkle(params Glint[] glints)
    {
        for (var alpha = 1; alpha >= 0; alpha--)
        {
            foreach (var glint in glints)
                _ = glint.FadeTo(alpha, 0.3f, Ease.OutSine);
            await Wait(0.3);
        }
    }
}

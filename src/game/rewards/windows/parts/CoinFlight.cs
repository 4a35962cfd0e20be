/*
 * Plays in three calls whose order matters: Reset hides everything and clears what an interrupted
 * flight left, Open shows the old balance and puts the portal on the prize, and Pour sends the
 * coins and runs the count. Open and Pour last as long as their own waits, while most tweens run
 * beside them unawaited, so delays and durations have to agree across methods. Each coin is a
 * routine of its own.
 */
using Tarvo.Blackjack.Animation;

namespace Tarvo.Blackjack.Popups;

/// <summary>Chips pour out of a portal and fly into the balance, which counts up. It only shows: it pays nothing.</summary>
public sealed class CoinFlight : Widget
{
    private const int Coins = 20;
    private const double CoinInterval = 0.05;
    private const float CoinSize = 96;
    private const float StarSize = 52;
    private const float CountSeconds = 1.3f;

    private static readonly long[] CoinColours = [5, 10, 1_000, 25, 500];

    private readonly ChipsUpdateAnimator _chipUpdater = new();
    private readonly Image _currencyGroup;
    private readonly Widget _chipDestination = new Widget().CenteredAt(Anchor.Left, 40);
    private readonly Image _currencyEmission = Radiance.Light(Effects.Glow, 190, Radiance.Warm);
    private readonly Image _portal = Radiance.Light(Effects.Ring, 340, Palette.GoldLight);
    private readonly Image[] _portalEffects =
        [Radiance.Light(Effects.Burst, 520, Radiance.Warm), Radiance.Light(Effects.Sparkles, 560, Palette.GoldLight)];

    private readonly Widget _coins = new Widget().Fill();

    public CoinFlight()
    {
        // It lies exactly on the lobby's balance, which already shows the end of the count.
        _currencyGroup = new Image(KitArt.Pill).Sized(420, 80).CenteredAt(Anchor.TopRight, -346, -76);
        _currencyGroup.With(_chipDestination.With(_currencyEmission), Kit.Balance(_chipUpdater).Wide(420));
        this.Fill().With(new SafeArea().With(_currencyGroup), _portal).With(_portalEffects).With(_coins);
    }

    private IEnumerable<Image> PortalLights => _portalEffects.Prepend(_portal);

    /// <summary>
    /// Stops the routines first, so that no waiting step goes on to launch a coin or start a tween
    /// after the clearing. The small, transparent state set here is the one from which Open fades
    /// and grows.
    /// </summary>
    public void Reset()
    {
        StopRoutines();
        this.KillTweens(deep: true);
        _coins.DestroyChildren();
        _currencyGroup.Hidden().Faded(0).Scaled(1);
        _currencyEmission.Scale = 0;
        foreach (var light in PortalLights)
            light.Hidden().Faded(0).Scaled(0.5f).Turned(0);
    }

    /// <summary>The first 0.3 s: the balance appears, and the portal opens on the prize, whose own light goes out.</summary>
    public async Task Open(Widget prize, Node? iconGlow, long balance)
    {
        // Set before the group becomes active, so that the previous count is not seen.
        _chipUpdater.SetChips(balance);
        _currencyGroup.Active = true;
        _ = _currencyGroup.FadeTo(1, 0.1f);
        await Wait(0.1);

        // The prize lies in another branch of the tree, so its place is taken in screen
        // coordinates.
        foreach (var light in PortalLights)
            (light.Active, light.ScreenPosition) = (true, prize.ScreenBounds.Center);
        _ = _portal.FadeTo(1, 0.2f, Ease.InOutSine);
        _ = _portal.ScaleTo(1, 0.2f, Ease.OutBack);
        foreach (var glow in _portalEffects)
        {
            _ = glow.FadeTo(0.6f, 0.1f, Ease.InOutSine);
            _ = glow.ScaleTo(1.5f, 0.1f, Ease.OutSine).OnComplete(() => glow.ScaleTo(1, 0.1f, Ease.InSine));
        }

        // Null for a window without a stage. The window sets the glow back to full at its next
        // showing.
        _ = iconGlow?.FadeTo(0, 0.2f, Ease.InOutSine);
        await Wait(0.2);
    }

    /// <summary>The other 2.1 s. The coins gather at an offset from the portal before they make for the balance.</summary>
    public async Task Pour(Vector2 dropOffset, long from, long to)
    {
        _ = _portal.ScaleTo(1.5f, 1.3f, Ease.OutSine);
        _ = _portalEffects[0].Spin(-1.2f);
        _ = _portalEffects[1].Spin(1.2f);
        foreach (var light in PortalLights)
            _ = light.FadeTo(0, 0.6f, Ease.OutSine).Delayed(0.7f);
        // The 0.6 s are a coin's 0.2 s to the drop and 0.4 s to the balance, so the count starts
        // as the first coin lands. It ends at 0.6 + 1.3 = 1.9 s, just before the group fades at
        // 2.0 s.
        _ = _currencyEmission.ScaleTo(2, CountSeconds, Ease.OutSine).Delayed(0.6f)
            .OnStart(() => _chipUpdater.AnimateChips(from, to, CountSeconds))
            .OnComplete(() => _currencyEmission.ScaleTo(0, 0.2f, Ease.InSine));

        var drop = _portal.Position + new Vector3(dropOffset, 0);
        for (var i = 0; i < Coins; i++)
        {
            // Not awaited, so that flights overlap: a coin takes 0.7 s and the next leaves after
            // 0.05 s, which puts about 14 in the air.
            Fly(i, drop + new Vector3(Dice.Range(-50, 50), Dice.Range(-50, 50), 0)).Forget();
            await Wait(CoinInterval);
        }

        // The last coin leaves at 0.95 s and is gone by 1.65 s. A landing kills the group's
        // tweens, so a shorter wait could let a late coin stop the fade below.
        await Wait(1);
        foreach (var glow in _portalEffects)
            glow.KillTweens();
        _ = _currencyGroup.FadeTo(0, 0.1f);
        await Wait(0.1);
    }

    private async Task Fly(int index, Vector3 drop)
    {
        // Every third coin is a star and ignores its colour. Index 4 gives 4 % 3 = 1, a tilted
        // chip of 500; index 5 is a star.
        var (isStar, colour) = (index % 3 == 2, CoinColours[index % CoinColours.Length]);
        var sprite = isStar ? Effects.Star : index % 3 == 0 ? ChipArt.Blank(colour) : ChipArt.Tilted(colour);
        var coin = _coins.Add(new Image(sprite).Sized(isStar ? StarSize : CoinSize));
        coin.Position = _portal.Position;

        _ = coin.RotateBy(Vector3.UnitZ * (200 * Jitter.Of(index)), 0.7f);
        _ = coin.ScaleTo(isStar ? 2 : 1.25f, 0.2f, Ease.OutSine);
        await coin.MoveTo(drop, 0.2f, Ease.OutSine);
        _ = coin.ScaleTo(isStar ? 1.5f : 0.65f, 0.4f, Ease.InOutSine);
        await coin.MoveTo(_chipDestination.Position, 0.4f, Ease.InOutSine);
        await coin.ScaleTo(0, 0.1f, Ease.InSine);

        // Each landing restarts the swell from 1, so that swells do not add up. It takes 0.025 s,
        // half the gap between landings, and the last leaves the group at 1.05 until Reset.
        _currencyGroup.KillTweens();
        _ = _currencyGroup.Scaled(1).ScaleTo(1.05f, (float)CoinInterval / 2);
        coin.Destroy();
    }
}

/*
 * Keeps one on-screen strip per banner ad unit, beside the ad slot that the class holds for the
 * same unit. Creating a banner adds a hidden strip, places it and starts a load that hands its ad
 * to the strip, while showing and hiding only switch the strip. A timer on the strip loads the
 * next ad, and destroying empties the slot before the strip goes.
 */
namespace Tarvo.Vendors.Ads;

public sealed partial class SimulatedMediation
{
    private const double RefreshSeconds = 30;

    private readonly Dictionary<string, BannerStrip> _banners = [];

    public void CreateBanner(string adUnit, MediationPosition position)
    {
        Journal.Note(new { adUnit, position = $"{position}" });
        var slot = SlotOf(MediationFormat.Banner, adUnit);
        // A repeated call for the same unit only moves the strip and loads again, so no second
        // timer is started.
        if (!_banners.TryGetValue(adUnit, out var strip))
        {
            strip = _banners[adUnit] = Scenes.Overlay.Add(new BannerStrip(IsTablet, Click, ad => RevenuePaid?.Invoke(ad)).Hidden());

            // Under every sheet and full-screen ad, whichever came first.
            strip.SiblingIndex = 0;
            strip.Every(RefreshSeconds, () => Refresh(slot, strip));
        }

        strip.MoveTo(position);
        Load(slot, strip.Present);
    }

    public void SetBannerExtraParameter(string adUnit, string key, string value) => Journal.Note(new { adUnit, key, value });

    public void SetBannerBackgroundColor(string adUnit, SKColor color) => Journal.Note(new { adUnit, color = $"{color}" });

    public void ShowBanner(string adUnit)
    {
        Journal.Note(new { adUnit });
        _banners.GetValueOrDefault(adUnit)?.Active = true;
    }

    public void HideBanner(string adUnit)
    {
        Journal.Note(new { adUnit });
        _banners.GetValueOrDefault(adUnit)?.Active = false;
    }

    public void DestroyBanner(string adUnit)
    {
        Journal.Note(new { adUnit });
        SlotOf(MediationFormat.Banner, adUnit).Clear();
        if (_banners.Remove(adUnit, out var strip))
            strip.Destroy();
    }

    private void Refresh(AdSlot slot, BannerStrip strip)
    {
        // A hidden strip, or one whose slot holds no ad, sits out this turn.
        if (!strip.Active || slot.Ready is null)
            return;

        slot.Clear();
        Load(slot, strip.Present);
    }
}

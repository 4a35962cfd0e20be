namespace Tarvo.Vendors.Ads;

/// <summary>One ad unit of the simulated mediation: empty, loading, or holding an ad.</summary>
internal sealed class AdSlot(MediationFormat format, string adUnit)
{
    private const double LoadSeconds = 0.5;

    // The game asks again as soon as a load fails, so failing has to take its time.
    private const double FailSeconds = 5;

    private ScheduledCall? _loading;
    private int _served;

    /// <summary>Why no ad can be had just now, if none can.</summary>
    public static MediationError? Obstacle =>
        !Simulation.IsOnline ? MediationError.NoNetwork : Simulation.Settings.NoFill ? MediationError.NoFill : null;

    public MediationFormat Format => format;

    public string AdUnit => adUnit;

    public MediatedAd? Ready { get; private set; }

    public string Status => Ready is not null ? "Ready" : _loading is { IsPending: true } ? "Loading" : "Empty";

    /// <summary>Does nothing while it is loading or holds an ad.</summary>
    public void Load(Action<MediatedAd> loaded, Action<MediationError> failed)
    {
        if (Ready is not null || _loading is { IsPending: true })
            return;

        _loading = Obstacle is { } error
            ? Simulation.Later(FailSeconds, () => failed(error with { LatencyMillis = (long)(FailSeconds * 1000) }))
            : Simulation.Later(LoadSeconds, () => loaded(Ready = NextAd()));
    }

    /// <summary>Empties the slot, and gives up a load that is under way.</summary>
    public void Clear()
    {
        _loading?.Cancel();
        Ready = null;
    }

    private MediatedAd NextAd() => new(format, adUnit)
    {
        NetworkName = "Simulated",
        CreativeId = Creative.All[((int)format + _served++) % Creative.All.Count].Id,
        Revenue = format switch { MediationFormat.Rewarded => 0.018, MediationFormat.Interstitial => 0.011, _ => 0.0004 },
        RevenuePrecision = "exact",
        LatencyMillis = (long)(LoadSeconds * 1000),
    };
}

namespace Tarvo.Vendors;

/// <summary>
/// What all simulated vendors share: their settings, and answers that come on the main thread in a later frame.
/// </summary>
public static class Simulation
{
    /// <summary>Read from the data folder at first use. A change holds at once, and for this run only.</summary>
    public static SimulationSettings Settings
    {
        get => Host.Current.Get<State>().Settings;
        set => Host.Current.Get<State>().Apply(value);
    }

    /// <summary>Whether a vendor could reach its servers.</summary>
    public static bool IsOnline => !Settings.Offline && Web.IsReachable;

    /// <summary>Reads the settings now, so that "offline" holds before the first request is made.</summary>
    public static void Start() => Host.Current.Get<State>();

    /// <summary>Calls back in a later frame.</summary>
    public static void Later(Action callback) => Host.Current.Post(callback);

    /// <summary>Calls back after some real time, which passes even while the game is suspended.</summary>
    public static ScheduledCall Later(double seconds, Action callback) => GameTime.AfterReal(seconds, callback);

    private sealed class State
    {
        public State() => Apply(new VendorFile<SimulationSettings>(SimulationSettings.FileName).Read());

        public SimulationSettings Settings { get; private set; } = new();

        public void Apply(SimulationSettings settings)
        {
            if (settings.Offline != Settings.Offline)
                Web.Reachability = settings.Offline ? Reachability.NotReachable : Reachability.LocalNetwork;
            Settings = settings;
        }
    }
}

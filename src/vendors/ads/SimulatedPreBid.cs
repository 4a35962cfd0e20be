/*
 * Answers each bid request after a short delay with a made-up bid or an error text. Banner and
 * video requests share one class and differ only in the values passed in. A caller sets its
 * targets, loads, and disposes of the request when done with it.
 */
namespace Tarvo.Vendors.Ads;

/// <summary>An exchange that bids at once, unless the device is offline or there is no fill.</summary>
public sealed class SimulatedPreBid : IPreBidSdk
{
    public Journal Journal { get; } = new("pre-bid");

    public void Initialize(string appKey) => Journal.Note();

    public void UseGeoLocation(bool isUsed) => Journal.Note(new { isUsed });

    public void SetMediationNetwork(string name) => Journal.Note(new { name });

    public IBidRequest CreateBannerRequest(int width, int height, string slotId) => new Request(Journal, width, height, slotId);

    public IBidRequest CreateVideoRequest(int width, int height, string slotId) => new Request(Journal, width, height, slotId);

    private sealed class Request(Journal journal, int width, int height, string slotId) : IBidRequest
    {
        private const double BidSeconds = 0.1;

        private readonly Dictionary<string, string> _targets = [];
        /// <summary>
        /// Null until Load is called, so disposing of a request that never loaded has nothing to
        /// cancel.
        /// </summary>
        private ScheduledCall? _answer;

        public void PutCustomTarget(string key, string value) => _targets[key] = value;

        public void Load(Action<object> onSuccess, Action<object> onFailure)
        {
            journal.Note(new { size = $"{width}x{height}", slotId, targets = _targets }, "Bid");
            _answer = Simulation.Later(BidSeconds, () =>
            {
                // Checked when the answer falls due, not when Load is called, so an obstacle that
                // arises within that tenth of a second still makes the bid fail.
                if (AdSlot.Obstacle is { } error)
                    onFailure(error.Message);
                else
                    onSuccess($"A bid for {slotId}");
            });
        }

        public void Dispose()
        {
            journal.Note(new { slotId }, "Release");
            _answer?.Cancel();
        }
    }
}

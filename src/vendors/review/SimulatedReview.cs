/*
 * Shows the player a review sheet and tells the listener with a numeric code how the request
 * ended.
 */
namespace Tarvo.Vendors.Review;

/// <summary>A store's review sheet, whose stars go no further than the journal.</summary>
public sealed class SimulatedReview : IInAppReviewPlugin
{
    private const int Success = 1;
    private const int ErrorRequestFlow = 2;
    private const int ErrorFlowClosed = 4;

    private IReviewListener? _listener;

    public Journal Journal { get; } = new("review");

    public void Init(IReviewListener listener) => _listener = listener;

    public void RequestReview()
    {
        Journal.Note();
        // Without a network no sheet opens, and the error is posted to a later frame, so the
        // listener does not hear it inside RequestReview.
        if (Simulation.IsOnline)
            new ReviewSheet().Ask(Submit, () => _listener?.OnCompleted(ErrorFlowClosed));
        else
            Simulation.Later(() => _listener?.OnCompleted(ErrorRequestFlow));
    }

    private void Submit(int stars)
    {
        Journal.Note(new { stars });
        _listener?.OnCompleted(Success);
    }
}

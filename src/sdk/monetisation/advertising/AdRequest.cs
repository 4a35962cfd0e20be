/*
 * Gives the caller the placement and id of its request and, after a show that turned to another
 * placement, that one's as well.
 */
namespace ZuriPlatform.Advertising.Models;

/// <summary>What came of asking for a load or a show.</summary>
public sealed class AdRequest
{
    public string OriginalRequestId { get; set; } = "";

    public string OriginalPlacement { get; init; } = "";

    public bool IsFallback { get; private set; }

    /// <summary>Nothing could be shown.</summary>
    public bool IsFailed { get; private set; }

    public string FallbackPlacement { get; private set; } = "";

    public string FallbackRequestId { get; private set; } = "";

    public void SetFail() => IsFailed = true;

    /// <summary>
    /// The fallback's outcome replaces this one's, so IsFallback and IsFailed are both true when
    /// the fallback had no ad either.
    /// </summary>
    public void SetFallbackAdRequest(AdRequest adRequest)
    {
        FallbackPlacement = adRequest.OriginalPlacement;
        FallbackRequestId = adRequest.OriginalRequestId;
        IsFallback = true;
        IsFailed = adRequest.IsFailed;
    }
}

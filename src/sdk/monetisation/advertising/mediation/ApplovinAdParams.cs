/*
 * Copies the mediation's ad and error objects into records based on AdParams and AdErrorParams, so
 * that code using those base types needs no vendor types.
 */
using Tarvo.Vendors.Ads;
using ZuriPlatform.Advertising.Models;

namespace Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;

/// <summary>The mediation's details of a delivered ad.</summary>
[Stored]
public sealed record ApplovinAdParams(
    string AdUnitIdentifier, string NetworkName, string CreativeIdentifier, double Revenue,
    string RevenuePrecision, long LatencyMillis)
    : AdParams
{
    /// <summary>
    /// Arguments go by position and the first three are all strings, so a swapped pair would
    /// compile and mislabel the data.
    /// </summary>
    internal static ApplovinAdParams From(MediatedAd ad) =>
        new(ad.AdUnit, ad.NetworkName, ad.CreativeId, ad.Revenue, ad.RevenuePrecision, ad.LatencyMillis);
}

/// <summary>The mediation's details of a failure.</summary>
[Stored]
public sealed record ApplovinAdErrorParams(
    string Message, int MediatedNetworkErrorCode, string MediatedNetworkErrorMessage, long LatencyMillis) : AdErrorParams
{
    /// <summary>
    /// The two messages are both strings: the first is the mediation's own, the second the
    /// network's, so their order matters.
    /// </summary>
    internal static ApplovinAdErrorParams From(MediationError error) =>
        new(error.Message, error.NetworkErrorCode, error.NetworkErrorMessage, error.LatencyMillis);
}

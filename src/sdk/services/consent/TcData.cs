namespace Tarvo.ZuriPlatform.Tcf;

/// <summary>The consent framework's values; each text has a "1" or a "0" for each purpose, from purpose 1 on.</summary>
public readonly record struct TcData(string? PurposeConsents, string? PurposeLegitimateInterests, int CmpSdkId, int CmpSdkVersion)
{
    public bool HasConsentFor(int purpose) => PurposeConsents?.ElementAtOrDefault(purpose - 1) == '1';

    public override string ToString() =>
        $"PurposeConsents: {PurposeConsents}, PurposeLegitimateInterests: {PurposeLegitimateInterests}, " +
        $"CmpSdkId: {CmpSdkId}, CmpSdkVersion: {CmpSdkVersion}";
}

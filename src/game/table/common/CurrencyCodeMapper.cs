/*
 * Looks up currency symbols by ISO 4217 code in a table built once from the platform's cultures,
 * on first use.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Tarvo.Blackjack;

public static class CurrencyCodeMapper
{
    /// <summary>
    /// Many cultures share a code, as with EUR; the first one enumerated supplies the symbol.
    /// </summary>
    private static readonly Lazy<FrozenDictionary<string, string>> SymbolsByCode = new(() =>
        CultureInfo.GetCultures(CultureTypes.SpecificCultures)
            .Where(culture => culture.Name.Length > 0)
            .Select(culture => new RegionInfo(culture.Name))
            .DistinctBy(region => region.ISOCurrencySymbol)
            .ToFrozenDictionary(region => region.ISOCurrencySymbol, region => region.CurrencySymbol));

    /// <exception cref="KeyNotFoundException">No culture of the platform uses that ISO 4217 code.</exception>
    public static string GetSymbol(string code) => SymbolsByCode.Value[code];

    /// <summary>
    /// Returns null for an unknown code; matching is case-sensitive, so "usd" does not find "USD".
    /// </summary>
    public static string? FindSymbol(string code) => SymbolsByCode.Value.GetValueOrDefault(code);
}

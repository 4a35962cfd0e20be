namespace Tarvo.Engine;

/// <summary>Points at a template of the <see cref="AssetCatalogue"/> without loading it.</summary>
public record AssetReference(string? RuntimeKey);

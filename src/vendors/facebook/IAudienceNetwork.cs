namespace Tarvo.Vendors.Facebook;

/// <summary>The social network's ad SDK, which has privacy options of its own.</summary>
public interface IAudienceNetwork
{
    void SetDataProcessingOptions(IReadOnlyList<string> options, int country = 0, int state = 0);
}

/// <summary>Notes the options in the journal.</summary>
public sealed class SimulatedAudienceNetwork : IAudienceNetwork
{
    public Journal Journal { get; } = new("audience-network");

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country = 0, int state = 0) =>
        Journal.Note(new { options, country, state });
}

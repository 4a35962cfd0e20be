namespace ZuriPlatform.Advertising.Models;

/// <summary>The ad that an event is about. The adapter leaves <see cref="RequestId"/> for the manager to fill.</summary>
public readonly record struct AdInfo(string AdUnit, AdParams? AdParams = null, AdErrorParams? ErrorParams = null)
{
    public string? RequestId { get; init; }
}

/// <summary>A vendor's details of a delivered ad.</summary>
public record AdParams
{
    public virtual string ToJson() => RecordJson.Write(this);
}

/// <summary>A vendor's details of a failure.</summary>
public record AdErrorParams
{
    public virtual string ToJson() => RecordJson.Write(this);
}

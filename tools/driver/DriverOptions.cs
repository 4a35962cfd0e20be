namespace Tarvo.Playtest;

/// <summary>How a <see cref="Driver"/> sets up its host.</summary>
public record DriverOptions
{
    /// <summary>With none, the driver makes a folder of its own and removes it at the end.</summary>
    public string? DataFolder { get; init; }

    /// <summary>With none, the driver has a clock of its own.</summary>
    public VirtualClock? Clock { get; init; }

    public int Seed { get; init; } = 1;

    public Vector2 ScreenSize { get; init; } = Display.Portrait;

    public double FramesPerSecond { get; init; } = 60;
}

namespace Tarvo.Engine;

/// <summary>What a <see cref="Host"/> is told about the machine that it runs on.</summary>
public sealed record HostOptions
{
    /// <summary>The folder that holds everything this install stores.</summary>
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes <see cref="Dice"/> repeat itself from run to run.</summary>
    public int? Seed { get; init; }

    /// <summary>The screen in canvas units.</summary>
    public Vector2 ScreenSize { get; init; } = Display.Portrait;

    /// <summary>The most game time that one frame may take, so that a hitch does not swallow an animation.</summary>
    public TimeSpan LongestFrame { get; init; } = TimeSpan.MaxValue;
}

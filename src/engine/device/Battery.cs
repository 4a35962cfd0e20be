namespace Tarvo.Engine;

/// <summary>What a battery is doing.</summary>
public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    NotCharging,
    Full,
}

/// <summary>A battery's status and its level, from 0 to 1, or -1 when that is not known.</summary>
public readonly record struct Battery(BatteryStatus Status, float Level)
{
    public static Battery Unknown => new(BatteryStatus.Unknown, -1);
}

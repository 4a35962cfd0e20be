namespace Tarvo.ZuriPlatform.Logging;

/// <summary>The persistent node on which routine sinks do their batching.</summary>
public sealed class SinkRoutineRuntime : Node
{
    public static SinkRoutineRuntime Instance =>
        Scenes.Persistent.Find<SinkRoutineRuntime>()
        ?? Scenes.Persistent.Add(new SinkRoutineRuntime { Name = nameof(SinkRoutineRuntime) });
}

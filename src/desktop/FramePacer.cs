using static SDL.SDL3;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Spaces frames evenly. A late frame moves the schedule, so no burst of frames follows a hitch.</summary>
internal sealed class FramePacer
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private readonly HeapTrimmer _trimmer = new();
    private ulong _due = SDL_GetTicksNS();

    public void Wait(int framesPerSecond)
    {
        var now = SDL_GetTicksNS();
        _due = Math.Max(now, _due + NanosecondsPerSecond / (ulong)Math.Max(1, framesPerSecond));
        if (_due > now && _trimmer.TryTrim(now, _due - now))
            now = SDL_GetTicksNS();
        if (_due > now)
            SDL_DelayNS(_due - now);
    }
}

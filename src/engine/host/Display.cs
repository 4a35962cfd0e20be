namespace Tarvo.Engine;

/// <summary>The screen as the game sees it: in canvas units, with the origin at the bottom left.</summary>
public static class Display
{
    public const float Dpi = 480;

    public static readonly Vector2 Portrait = new(1080, 1920);

    public static Vector2 Size => Host.Current.Options.ScreenSize;

    public static float Width => Size.X;

    public static float Height => Size.Y;

    /// <summary>The part that no notch or system bar covers, which in a window is all of it.</summary>
    public static Area SafeArea => new(Vector2.Zero, Size);

    public static int TargetFrameRate
    {
        get => Host.Current.TargetFrameRate;
        set => Host.Current.TargetFrameRate = value;
    }
}

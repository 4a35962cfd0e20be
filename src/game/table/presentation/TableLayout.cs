namespace Tarvo.Blackjack.GamePlay;

/// <summary>Where things lie on the table, in table units: x from the middle of the screen, y from its bottom edge.</summary>
/// <remarks>
/// The player's side is fixed. The dealer's side hangs under the top bar, and so moves with the ad banner. A table unit is a
/// canvas unit, except on a screen too short for a round: there the camera stands farther off.
/// </remarks>
public static class TableLayout
{
    public const float UnitsPerWorld = 194.4f;

    /// <summary>Table units to one unit of the world-space canvas that holds the stakes, the tray and the counters.</summary>
    public const float ChipUnit = 1.65f;

    public const float TrayY = 104;
    public const float ButtonsY = 300;
    public const float StakesY = 530;
    public const float PlayerCardsY = 830;

    /// <summary>The centres of a hand's first card.</summary>
    public const float HandX = -44;

    public const float SplitHand1X = -392;
    public const float SplitHand2X = 128;

    /// <summary>The middle of a side button, from the middle of the screen, in canvas units.</summary>
    public const float SideButtonX = 462;

    private const float TopBarHeight = 156;
    private const float LeastHeight = 1540;

    /// <summary>Canvas units to a table unit. It is settled with the scene's camera.</summary>
    public static float Zoom => Host.Current.Get<Framing>().Zoom;

    public static Vector2 ScreenSize => Display.Size / Zoom;

    /// <summary>The lower edge of the ad banner.</summary>
    public static float SafeTop => Display.Height * Display.Height / (Display.Height + SafeArea.BannerHeight) / Zoom;

    /// <summary>The lower edge of the top bar.</summary>
    public static float Top => SafeTop - TopBarHeight / Zoom;

    public static float DealerCardsY => MathF.Min(Top - 326, 1390);

    /// <summary>How far right of the middle a dealer's card may reach: short of the side buttons, which keep size.</summary>
    public static float DealerReach => (SideButtonX - (SideButton.Across / 2 * ButtonScale) - Space.Small) / Zoom;

    /// <summary>How far right of the middle a player's card may reach: to the screen's edge, since in a round the side
    /// buttons stand above and below the player's hands.</summary>
    public static float PlayerReach => ScreenSize.X / 2 - Space.Small / Zoom;

    /// <summary>A wide screen's buttons are smaller by this factor.</summary>
    public static float ButtonScale => Ratio < 1.5f ? Ratio / 1.7f : 1;

    private static float Ratio => Display.Height / Display.Width;

    /// <summary>Nearly overhead, so that a card which lifts grows more than it travels.</summary>
    public static Camera NewCamera()
    {
        Host.Current.Get<Framing>().Zoom = MathF.Min(1, Top * Zoom / LeastHeight);
        return new Camera { UnitsPerWorld = UnitsPerWorld * Zoom, Eye = new Vector3(0, 20, -3) };
    }

    /// <summary>Places a widget of a canvas that measures in table units.</summary>
    public static T OnTable<T>(this T widget, float x, float y) where T : Widget => widget.CenteredAt(Anchor.Bottom, x, y);

    /// <summary>Places a widget of the stakes' canvas.</summary>
    public static T AmongChips<T>(this T widget, float x, float y) where T : Widget => widget.OnTable(x / ChipUnit, y / ChipUnit);

    /// <summary>A dark capsule around a number, for the stakes' canvas. It stays legible however far the camera is.</summary>
    public static Image Capsule(Label text, float height)
    {
        var size = height / ChipUnit * MathF.Max(1, 0.74f / Zoom);
        return Kit.Pill(text.FontSize(size * 0.66f), size);
    }

    private sealed class Framing
    {
        public float Zoom { get; set; } = 1;
    }
}

/// <summary>What is drawn over what, whatever its height. The table and its furniture are layer 0.</summary>
public static class TableLayers
{
    public const int Cards = 1;
    public const int Confetti = 2;

    /// <summary>Takes three layers: a payment lies over its stake, and a label over its pile.</summary>
    public const int Chips = 3;

    public const int Captions = 6;
    public const int Celebration = 7;
    public const int Veil = 8;
}

/*
 * Draws medals as sprites, layer by layer, on a canvas 200 units square. Achievement kinds and
 * loose icons both end in Medal, which paints ribbon tails, a scalloped gold disc, a coloured
 * centre and the gold icon from Icons. Places take another path, a laurel wreath with a plain
 * metal disc over it, and share only Rim with the rest. The painting sits in the callback given to
 * each Sprite, where the order of calls decides what covers what.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Medals for achievements, goals and the leaderboard's first three. Each is 200 units square.</summary>
public static class Medals
{
    /// <summary>The medal of an achievement kind, such as "split_hands"; a kind that is not known gets a question mark.</summary>
    public static Sprite ForAchievement(string? kind)
    {
        // The name does not always follow the kind: "level_reached" ends up as
        // "ui_icon_achievement_welcome". Null falls to the last arm too.
        var (name, icon, enamel) = kind switch
        {
            "chips_achieved" => ("achieved", Icon.Chips, 0xFF1B9A57),
            "complete_goal" => ("goals", Icon.Goals, 0xFF12909A),
            "double_bet" => ("double", Icon.Double, 0xFFC2571A),
            "level_reached" => ("welcome", Icon.LevelUp, 0xFF7B42CF),
            "place_bet" => ("bet-amount", Icon.Bet, 0xFFB42A78),
            "rounds_play" => ("rounds", Icon.Rounds, 0xFF2A62C9),
            "special_achievement" => ("toughluck", Icon.ToughLuck, 0xFF4B4560),
            "split_hands" => ("splits", Icon.Split, 0xFF1E83D6),
            "unlock_location" => ("unlocked_location", Icon.Location, 0xFF4848C4),
            "all_in" => ("all-in", Icon.AllIn, 0xFFC62838),
            _ => ("undiscovered", Icon.Question, 0xFF5B6B85),
        };
        return Medal($"ui_icon_achievement_{name}", icon, enamel);
    }

    /// <summary>Any icon in gold on enamel.</summary>
    public static Sprite Of(Icon icon, SKColor enamel) => Medal($"medal/{icon}/{enamel}", icon, enamel);

    /// <summary>Gold, silver or bronze in a wreath, for places 1 to 3. Its middle is bare, for the rank's label.</summary>
    public static Sprite ForPlace(int place) => new($"medal/place/{place}", 200, 200, canvas =>
    {
        // A place other than 1 or 2 comes out bronze, 0 and 4 included.
        SKColor metal = place switch { 1 => 0xFFF2C23E, 2 => 0xFFC3CEDD, _ => 0xFFD2854A };
        canvas.Wreath(100, 100, 82, Ink.Vertical(-100, 100, metal.Lighter(0.3f), metal.Darker(0.15f)));
        Rim(canvas, metal, 68);
        // Rim's inner disc has a radius of 60 here, so this one of 54 leaves 6 units of it showing
        // as a groove.
        canvas.Dot(100, 100, 54, Ink.Linear(60, 50, 140, 150, metal, metal.Lighter(0.55f), metal));
    })
    { Bleed = 16 };

    /// <summary>Two laurel branches that rise from the foot of a circle.</summary>
    internal static void Wreath(this SKCanvas canvas, float x, float y, float radius, Ink ink)
    {
        using var scope = canvas.At(x, y, radius / 100);
        canvas.Mirrored(0, () =>
        {
            // The angles run 168, 152 and so on down to 40, which makes nine leaves a branch, and
            // the scale falls from about 1.04 to 0.78 towards the tip.
            for (var angle = 168; angle > 36; angle -= 16)
            {
                var at = Shapes.Polar(0, 0, 100, angle);
                using (canvas.At(at.X, at.Y, 0.7f + angle / 500f, angle - 90))
                    canvas.Fill("M0 4Q2-20 20-28Q22-6 0 4ZM0 4Q-20-8-17-30Q0-20 0 4Z", ink);
            }
        });
    }

    private static Sprite Medal(string name, Icon icon, SKColor enamel) => new(name, 200, 200, canvas =>
    {
        canvas.Mirrored(100, () =>
        {
            canvas.Fill("M56 130L30 184L56 181L70 202L98 150Z",
                Ink.Vertical(140, 200, enamel.Darker(0.55f), enamel.Lighter(0.1f)));
            canvas.Stroke("M76 142L57 179", Palette.Gold, 4);
        });
        // Lifts all that follows by 10 units, while the tails painted above stay put and hang out
        // below the disc.
        using var scope = canvas.At(0, -10);
        using var frill = Shapes.Star(100, 100, 85, 77, 20);
        canvas.Shadow(frill, 4, 5);
        canvas.Stroke(frill, Ink.Gold(10, 190), 5);
        canvas.Fill(frill, Ink.Gold(10, 190));
        Rim(canvas, Palette.Gold, 74);
        canvas.Dot(100, 100, 63, Ink.Radial(100, 80, 90, enamel, enamel.Darker(0.6f)));
        canvas.Fill("M40 92A61 61 0 0 1 160 92Q100 70 40 92Z", Ink.White(0.13f));
        Icons.Gold(icon).Paint(canvas, SKRect.Create(58, 56, 84, 84));
    })
    { Bleed = 16 };

    private static void Rim(SKCanvas canvas, SKColor metal, float radius)
    {
        canvas.Dot(100, 102, radius + 1, Ink.Black(0.35f).Soft(2));
        canvas.Dot(100, 100, radius, Ink.Vertical(100 - radius, 100 + radius, metal.Lighter(0.75f), metal, metal.Darker(0.3f)));
        // Runs from dark to light, against the disc beneath it, so the middle looks sunken inside
        // a raised edge 8 units wide.
        canvas.Dot(100, 100, radius - 8, Ink.Vertical(100 - radius, 100 + radius, metal.Darker(0.45f), metal.Lighter(0.5f)));
    }
}

using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;

namespace Tarvo.Blackjack.Server;

/// <summary>The bots that fill a new leaderboard, so that a lone player has a ladder to climb.</summary>
internal static class Rivals
{
    private const int Seed = 21;
    private const int LowestStep = 90;
    private const int TopScore = 2_400_000;

    // About what the game's own tables give: level 10 at 20,000 points, level 50 at 500,000.
    private const double ScorePerLevelSquared = 200;

    private static readonly string[] Manners =
    [
        "Lucky", "Bold", "Sly", "Cool", "Wild", "Jolly", "Swift", "Royal", "Neon", "Rusty",
        "Turbo", "Sunny", "Shy", "Witty", "Calm", "Fancy", "Zany", "Brave", "Suave", "Ritzy",
    ];

    private static readonly string[] Characters =
        ["Ace", "Jack", "Queen", "King", "Joker", "Shark", "Fox", "Chip", "Duke", "Owl"];

    private static readonly string[] Countries =
    [
        "US", "US", "US", "GB", "GB", "DE", "DE", "FR", "IT", "ES", "NL", "SE", "PL", "PT", "IE",
        "CH", "MC", "TR", "CA", "MX", "BR", "AR", "JP", "KR", "IN", "TH", "NG", "AU", "AU",
    ];

    public static IEnumerable<UserData> Create()
    {
        var random = new Random(Seed);
        string[] names = [.. Manners.SelectMany(_ => Characters, (manner, character) => $"{manner} {character} Bot")];
        random.Shuffle(names);

        for (var i = 0; i < names.Length; i++)
        {
            // Near the bottom every round overtakes someone; the gaps widen towards a top that takes weeks to reach.
            var rung = i + 0.5 + random.NextDouble() * 0.9;
            var score = (long)(LowestStep * rung + TopScore * Math.Pow(rung / names.Length, 4));
            var level = 1 + (int)(Math.Sqrt(score / ScorePerLevelSquared) * (0.85 + 0.3 * random.NextDouble()));
            yield return new UserData
            {
                Name = names[i],
                Country = Countries[random.Next(Countries.Length)],
                Level = level,
                Score = score,
                TotalPayout = score * level * random.Next(2, 6),
            };
        }
    }
}

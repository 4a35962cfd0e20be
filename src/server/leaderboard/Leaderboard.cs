using Microsoft.Data.Sqlite;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;

namespace Tarvo.Blackjack.Server;

/// <summary>
/// The ranking by saved score. The game finds the player's row by its position, so no two rows share a rank: of equal
/// scores, the older account comes first.
/// </summary>
internal sealed class Leaderboard(Database database)
{
    private const int PageSize = 50;

    // One transaction, so that a save cannot slip in between the page and the player's own rank.
    public GameLeaderboardResponse Page(StoredAccount asker, int offset) => database.InTransaction(() =>
        new GameLeaderboardResponse
        {
            LeaderboardData = { database.Query($"SELECT * FROM ranking ORDER BY rank LIMIT {PageSize} OFFSET {offset}", Read) },
            LocalUserData = EntryOf(asker),
        });

    public UserData EntryOf(StoredAccount account) =>
        database.Query($"SELECT * FROM ranking WHERE account_id = {account.Id}", Read).Single();

    private static UserData Read(SqliteDataReader row) => new()
    {
        Rank = (int)(long)row["rank"],
        Level = (int)(long)row["level"],
        Name = (string)row["name"],
        TotalPayout = (long)row["total_payout"],
        Score = (long)row["score"],
        FbPicture = (string)row["picture"],
        Country = (string)row["country"],
    };
}

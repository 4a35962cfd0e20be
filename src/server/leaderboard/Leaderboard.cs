using Microsoft.Data.Sqlite;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;

namespace Tarvo.Blackjack.Server;

/// <summary>
/// The ranking by saved score. The game finds the player's row by its position, so no two rows share a rank: of equal
/// scores, the older account comes first. A page and a rank are read along an index of that order, so that neither ranks
/// every row.
/// </summary>
internal sealed class Leaderboard(Database database)
{
    private const int PageSize = 50;

    // One snapshot, so that a save cannot slip in between the page and the player's own rank.
    public GameLeaderboardResponse Page(StoredAccount asker, int offset) => database.Snapshot(() =>
        new GameLeaderboardResponse
        {
            LeaderboardData =
            {
                database.Query(
                    $"""
                    SELECT {offset} + row_number() OVER (ORDER BY score DESC, id) AS rank, *
                    FROM (SELECT * FROM standings ORDER BY score DESC, id LIMIT {PageSize} OFFSET {offset})
                    """,
                    Read),
            },
            LocalUserData = EntryOf(asker),
        });

    // Counted along the index, rather than ranking every row to find one. An account removed since it was checked has no
    // row, and is refused as a removed one is.
    public UserData EntryOf(StoredAccount account) => database.Query(
        $"""
        SELECT 1 + (SELECT count(*) FROM standings AS other
                    WHERE other.score > own.score OR (other.score = own.score AND other.id < own.id)) AS rank, *
        FROM standings AS own WHERE account_id = {account.Id}
        """,
        Read).SingleOrDefault() ?? throw Refusal.Unauthorized;

    private static UserData Read(SqliteDataReader row) => new()
    {
        Rank = (int)(long)row["rank"],
        Level = (int)(long)row["level"],
        Name = RecordStore.ShownName((string)row["name"]),
        TotalPayout = (long)row["total_payout"],
        Score = (long)row["score"],
        FbPicture = RecordStore.ShownText((string)row["picture"]),
        Country = RecordStore.ShownText((string)row["country"]),
    };
}

using Google.Protobuf;
using Tarvo.Blackjack.Constants;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Playtest;

/// <summary>
/// Players' names in several scripts, one with line breaks, one of signs beside numbers and one that draws nothing, where
/// the lobby, the profile, its name editor and the leaderboard show them.
/// </summary>
public sealed class NamesExhibit : IExhibit
{
    private static readonly (string Suffix, string Name)[] Names =
    [
        ("arabic", "محمد علي"), ("hebrew", "דוד לוי"), ("mixed", "Zoë 😀 王小明 สมชาย"), ("breaks", "Ada\nLovelace\r\nKing"),
        ("signs", "דוד 3-2 50%"), ("blank", " \u3164\u200D\u3164 "),
    ];

    // Names that draw nothing, and names of signs beside numbers, for the rows below the others.
    private static readonly string[] Rivals =
    [
        "\u3164\u3164\u3164", "\uFE0F\uFE0F", "\u034F\u034F", "\u2800\u2800", "\u3164Ada", "דוד #1", "מחיר $5", "אבג 5₪", "דוד 1+2",
        "דוד 2024-01-05",
    ];

    public void Render(Gallery gallery)
    {
        foreach (var (suffix, name) in Names)
        {
            using var game = LobbyExhibit.Veteran(Display.Portrait, name: name);
            gallery.Save($"{Panel_MainMenu}-name-{suffix}", game.Wait(1));
            gallery.Save($"{Window_UserProfile}-name-{suffix}", game.Tap("Profile").Wait(1));
            gallery.Save($"{Window_UserProfile}-rename-{suffix}", game.Tap("Edit name").Wait(0.3));
        }

        using var board = LobbyExhibit.Veteran(Display.Portrait, name: "محمد علي");
        UserData Row(int rank, string name) => new() { Rank = rank, Level = 40 - rank, Name = name, Score = 9_000_000 / rank };
        var page = new GameLeaderboardResponse
        {
            LeaderboardData =
            {
                Names.Select(entry => entry.Name).Append("김민준").Append(new string('W', 60)).Append(string.Concat(Enumerable.Repeat("عبد الرحمن بن ", 5)))
                    .Concat(Rivals).Select((name, i) => Row(i + 1, name)),
            },
            LocalUserData = Row(Names.Length + Rivals.Length + 4, "محمد علي"),
        };
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == ServerConstants.GetGameLeaderboardMethod
            ? Task.FromResult(WebReply.Answered(200, page.ToByteArray()))
            : send(call);
        board.Windows.OpenWindow(Window_Leaderboard);
        gallery.Save($"{Window_Leaderboard}-names", board.Wait(1));
        gallery.Save($"{Window_Leaderboard}-names-below", board.Wheel("Ranking", -6).Wait(1));
    }
}

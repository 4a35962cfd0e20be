using Google.Protobuf;
using Tarvo.Blackjack.Constants;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Playtest;

/// <summary>Players' names in several scripts, and one with line breaks, where the lobby, the profile, its name editor and the leaderboard show them.</summary>
public sealed class NamesExhibit : IExhibit
{
    private static readonly (string Suffix, string Name)[] Names =
    [
        ("arabic", "محمد علي"), ("hebrew", "דוד לוי"), ("mixed", "Zoë 😀 王小明 สมชาย"), ("breaks", "Ada\nLovelace\r\nKing"),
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
            LeaderboardData = { Names.Select((entry, i) => Row(i + 1, entry.Name)).Append(Row(5, "김민준")).Append(Row(6, new string('W', 60))).Append(Row(7, string.Concat(Enumerable.Repeat("عبد الرحمن بن ", 5)))) },
            LocalUserData = Row(8, "محمد علي"),
        };
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == ServerConstants.GetGameLeaderboardMethod
            ? Task.FromResult(WebReply.Answered(200, page.ToByteArray()))
            : send(call);
        board.Windows.OpenWindow(Window_Leaderboard);
        gallery.Save($"{Window_Leaderboard}-names", board.Wait(1));
    }
}

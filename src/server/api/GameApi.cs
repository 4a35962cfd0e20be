/*
 * Serves the saved records, the leaderboard and the built-in catalogues under /game/api/v1/. Map
 * registers each path through one of two local helpers: Call looks the account up and then
 * answers, while Change runs a save inside WhileActive. Both take the account from the caller's
 * token and refuse with a 401 when there is no active one, so the handlers can rely on the
 * StoredAccount they get.
 */
using System.Globalization;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.Blackjack.Protocol.Game.AchievementTask;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.BlackJack.Protocol.Game.UserLeaderboard;

namespace Tarvo.Blackjack.Server;

/// <summary>The player's records, the leaderboard and the catalogues.</summary>
internal sealed class GameApi(AccountStore accounts, RecordStore records, Leaderboard leaderboard, TimeProvider time)
{
    public void Map(ProtobufRoutes routes)
    {
        Call<Empty>("profile/get-profile", (account, _) => records.LoadProfile(account));
        Change<ProfileSaveRequest>("profile/save-profile", records.SaveProfile);

        Call<Empty>("user-progress/get-user-progress", (account, _) => Dated(records.LoadProgress(account)));
        Change<UserProgressSaveRequest>("user-progress/save-user-progress", (account, progress) =>
            Dated(records.SaveProgress(account, progress)));

        Call<Empty>("user-purchases/get-user-purchases", (account, _) => records.LoadPurchases(account));
        Change<UserPurchasesSaveRequest>("user-purchases/save-user-purchases", records.SavePurchases);

        // Page adds the offset to the row number to get a rank, so offset 50 starts at rank 51.
        // SQLite treats a negative offset as zero, and -3 would then rank the first row -2.
        Call<GameLeaderboardRequest>("game-leaderboard/get-game-leaderboard", (account, request) =>
            request.Offset >= 0 ? leaderboard.Page(account, request.Offset) : throw Refusal.Malformed);
        Call<Empty>("user-leaderboard/get-user-leaderboard", (account, _) => new UserLeaderboardResponse
        {
            // The two entry messages have the same fields.
            LocalUserData = UserGameData.Parser.ParseFrom(leaderboard.EntryOf(account).ToByteArray()),
        });

        // The account is checked but plays no part in the answer. An unknown file name gives null,
        // and so a 404.
        Call<GoalsPackGetRequest>("goals-pack/get-goals-pack", (_, request) =>
            Catalogues.FindGoals(request.FileName) ?? throw Refusal.NotFound);
        Call<AchievementTaskGetRequest>("achievement-task/get-achievement-task", (_, request) =>
            Catalogues.FindAchievements(request.FileName) ?? throw Refusal.NotFound);

        // A 401 makes the client identify again, which is how a running game learns that its account is gone.
        void Call<TRequest>(string path, Func<StoredAccount, TRequest, IMessage> answer) where TRequest : IMessage, new() =>
            routes.Authorized<TRequest>($"/game/api/v1/{path}", (caller, request) =>
                accounts.Get(caller.UserId) is { IsRemoved: false } account
                    ? answer(account, request)
                    : throw Refusal.Unauthorized);

        // The check and the write are one transaction: nothing of an account is written after its removal.
        void Change<TRequest>(string path, Func<StoredAccount, TRequest, IMessage> answer) where TRequest : IMessage, new() =>
            routes.Authorized<TRequest>($"/game/api/v1/{path}", (caller, request) =>
                accounts.WhileActive(caller.UserId, account => answer(account, request)) ?? throw Refusal.Unauthorized);
    }

    /// <summary>
    /// Stamps the response only after the record has been loaded or saved, so the server's time
    /// never enters the stored bytes.
    /// </summary>
    private UserProgressResponse Dated(UserProgressResponse progress)
    {
        // The invariant culture matters: under another one the colons and the calendar year could
        // differ. Fractions of a second are dropped.
        progress.ServerNow = time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        return progress;
    }
}

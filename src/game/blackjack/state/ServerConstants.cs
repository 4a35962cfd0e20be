/*
 * Gathers the request paths as compile-time constants built on one prefix, which callers such as
 * UserDecksModel hand to MirroredRecord.CallAsync to be posted.
 */
namespace Tarvo.Blackjack.Constants;

/// <summary>The game server's paths. Each starts at the root of the server's address.</summary>
public static class ServerConstants
{
    /// <summary>
    /// Begins with a slash and ends without one, so each path below must add its own: with
    /// "/profile/get-profile" it gives "/game/api/v1/profile/get-profile". A change here moves all
    /// the paths at once.
    /// </summary>
    public const string GameServiceServerUrl = "/game/api/v1";

    public const string GetProfileMethod = GameServiceServerUrl + "/profile/get-profile";
    public const string SaveProfileMethod = GameServiceServerUrl + "/profile/save-profile";
    public const string GetUserStatus = GameServiceServerUrl + "/profile/get-user-status";
    public const string UserStatusRequest = GameServiceServerUrl + "/profile/set-user-status";
    public const string BindAppleRequest = GameServiceServerUrl + "/profile/bind-apple";
    public const string GetUserProgressMethod = GameServiceServerUrl + "/user-progress/get-user-progress";
    public const string SaveUserProgressMethod = GameServiceServerUrl + "/user-progress/save-user-progress";
    public const string GetGameLeaderboardMethod = GameServiceServerUrl + "/game-leaderboard/get-game-leaderboard";
    public const string GetUserLeaderboardMethod = GameServiceServerUrl + "/user-leaderboard/get-user-leaderboard";
    public const string GetTaskPackMethod = GameServiceServerUrl + "/task-pack/get-task-pack";
    public const string GetGoalsPackMethod = GameServiceServerUrl + "/goals-pack/get-goals-pack";
    public const string GetPurchaseMethod = GameServiceServerUrl + "/user-purchases/get-user-purchases";
    /// <summary>
    /// UserDecksModel posts here only after reading GetPurchaseMethod and merging both copies,
    /// since what it sends takes the place of the account's whole copy.
    /// </summary>
    public const string SavePurchaseMethod = GameServiceServerUrl + "/user-purchases/save-user-purchases";
    public const string GetAchievementTaskMethod = GameServiceServerUrl + "/achievement-task/get-achievement-task";
}

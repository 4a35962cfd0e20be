using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Tarvo.Blackjack.Desktop;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Playtest;

/// <summary>
/// What the player has: the chips count those that decided results owe, the experience, the level and the hands won what
/// their hand-overs book, and the level may be owed its reward.
/// </summary>
internal sealed record Holdings(
    long Chips, int Rounds, int Level, int Xp, long TotalBet, int HandsWon, int DailyRewardDay, string HourlyRewardTime,
    bool IsLevelRewardOwed)
{
    public override string ToString() =>
        $"{Chips} chips, {Rounds} rounds, level {Level} ({Xp} xp{(IsLevelRewardOwed ? ", reward owed" : "")}), {TotalBet} bet, {HandsWon} won, daily day {DailyRewardDay}, hourly at '{HourlyRewardTime}'";

    public static Holdings Of(UserProfileModel profile)
    {
        var key = KeyOf(profile);
        return new(key.Chips, key.Rounds, key.Level, key.Xp, key.TotalBet, key.HandsWon, key.DailyRewardDay, key.HourlyRewardTime,
            key.IsLevelRewardOwed);
    }

    /// <summary>
    /// The holdings, without allocating: with a decided result's payout, and the experience and the hand won that its
    /// hand-over books, whether it has come or the next start books them.
    /// </summary>
    /// <remarks>
    /// Experience that reaches the level's requirement reaches the next level, whose reward is then owed, and carries
    /// nothing into it.
    /// </remarks>
    public static (long Chips, int Rounds, int Level, int Xp, long TotalBet, int HandsWon, int DailyRewardDay, string HourlyRewardTime,
        bool IsLevelRewardOwed) KeyOf(UserProfileModel profile)
    {
        var due = profile.HandOverDue;
        var isLevelReached = due.Xp > 0 && (long)profile.Xp + due.Xp >= LevelUpManager.GetRequiredXpForLevel(profile.Level);
        var (level, xp) = isLevelReached ? (profile.Level + 1, 0) : (profile.Level, profile.Xp + due.Xp);
        return (Blackjack.ChipMath.Add(profile.Chips, profile.PayoutOwed), profile.RoundsPlayed, level, xp, profile.TotalBet,
            (int)Math.Min((long)profile.HandsWon + due.HandsWon, int.MaxValue), profile.DailyRewardDay, profile.HourlyRewardTime,
            profile.IsLevelRewardOwed || isLevelReached);
    }
}

/// <summary>
/// A line from a game that plays itself: at the table, what the player has, the window in front and whether cards are
/// out, whenever one of them changes, with what the level-up window in front credited as it opened; at the end, its
/// figures.
/// </summary>
internal sealed record WindowReport(
    Holdings? Holdings = null, string? Window = null, bool InRound = false, FrameFigures? Figures = null, long LevelReward = 0);

/// <summary>The real desktop game in a process of its own, played by an <see cref="AutoPlayer"/> and reporting on its output.</summary>
internal static class WindowRun
{
    private const string Verb = "autoplay";
    private const string Mark = "report ";

    public static Command Command()
    {
        var folder = new Argument<string>("data-dir");
        var seconds = new Argument<int>("seconds");
        var command = new Command(Verb) { folder, seconds };
        command.Hidden = true;
        command.SetAction(call => Launcher.Run(
            ["--data-dir", call.GetRequiredValue(folder), "--window", $"{VirtualDisplay.Size.Width}x{VirtualDisplay.Size.Height}"],
            loop => Watch(loop, call.GetValue(seconds))));
        return command;
    }

    /// <summary>Starts a game that quits after playing at the table for so long.</summary>
    public static Process Start(VirtualDisplay display, string dataFolder, int seconds) =>
        display.Start(Environment.ProcessPath!, Verb, dataFolder, $"{seconds}");

    /// <summary>A started game's reports, until its process ends.</summary>
    public static IEnumerable<WindowReport> Reports(Process game)
    {
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Mark, StringComparison.Ordinal))
                yield return JsonSerializer.Deserialize<WindowReport>(line[Mark.Length..])!;
        }
    }

    private static void Watch(GameLoop loop, int seconds)
    {
        var (player, meter) = (new AutoPlayer(), new FrameMeter(loop));
        var tableSince = (double?)null;
        var (scene, profile, engine, windows) = (default(Scene), default(UserProfileModel)!, default(BlackjackMaster)!, default(WindowCanvas)!);
        var reported = default(((long, int, int, int, long, int, int, string, bool), string?, bool));

        // Ahead of the storage's own handler, so that no state reaches the disk unreported. It allocates nothing until
        // something changes, so as not to weigh on the frames that it measures.
        Host.Current.FrameEnded += () =>
        {
            if (Scenes.Active.Name != Blackjack.Routes.GamePlaySceneView)
                return;
            if (Scenes.Active != scene)
            {
                (scene, profile) = (Scenes.Active, Host.Current.Container.Resolve<UserProfileModel>());
                (engine, windows) = (Scenes.Require<BlackjackMaster>(), Scenes.Require<WindowCanvas>());
            }

            var now = (Holdings.KeyOf(profile), windows.Current?.Id, engine.IsInitialCardsGiven && !engine.IsFinalResultShown);
            if (now != reported)
            {
                reported = now;
                var holdings = Holdings.Of(profile);
                var levelReward = windows.Current is LevelUpPopupPriorityWindowController levelUp ? levelUp.RewardedChips : 0;
                Report(new WindowReport(holdings, now.Item2, now.Item3, LevelReward: levelReward));
            }

            tableSince ??= GameTime.RealSeconds;
        };
        loop.FrameShown += () =>
        {
            player.Play();
            if (GameTime.RealSeconds - tableSince >= seconds)
            {
                Report(new WindowReport(Figures: meter.Figures()));
                Host.Current.RequestQuit();
            }
        };
    }

    private static void Report(WindowReport report) => Console.WriteLine(Mark + JsonSerializer.Serialize(report));
}

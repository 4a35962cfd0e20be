using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

// The verbs of the table. Cards are written as "As Td 9c", in dealing order: player, dealer, player, hole card, draws.
public sealed partial class GameDriver
{
    public long Chips => Profile.Chips;

    public BlackjackMaster Engine => InScene<BlackjackMaster>();

    public GamePlayController Table => InScene<GamePlayController>();

    public GamePlayUIController Hud => InScene<GamePlayUIController>();

    /// <summary>From the deal until the last card has been cleared away.</summary>
    public bool IsInRound => Engine.GameData.IsRoundPlaying || Table.IsClearing;

    /// <summary>A player at the table, ready to bet, who is not asked for a rating after a blackjack.</summary>
    public static GameDriver AtTable(
        long chips = 10_000, string cards = "", Action<GameDriver>? prepare = null, GameOptions? options = null) =>
        new GameDriver(options).OpenTable(game =>
        {
            Preferences.SetBool("RatingAlreadyDone", true);
            game.Profile.UpdateChips(chips);
            prepare?.Invoke(game);
        }).Stack(cards);

    /// <summary>Chooses a location of the table in force for the player, raised to the level that opens it if below.</summary>
    public void SeatAt(int location)
    {
        Profile.SetLevel(Math.Max(Profile.Level, GameLocationManager.Config.LocationInfoSet[location].UnlockLevel));
        Profile.UpdateLocationIndex(location);
    }

    /// <summary>Puts cards at the front of the shoe.</summary>
    public GameDriver Stack(string cards)
    {
        if (cards != "")
            Engine.CardManager.DebugPanelInsertCards(PlayingCard.ParseAll(cards));
        return this;
    }

    /// <summary>Adds an amount to the bet by tapping chips, the largest first.</summary>
    public GameDriver Bet(long amount)
    {
        foreach (var chip in Engine.ChipsManager.GetChipStackForValue(amount))
            Tap($"Chip {chip.Value}");
        return this;
    }

    /// <summary>Taps these controls in turn, each as soon as it can be reached.</summary>
    public GameDriver Tap(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
            base.Tap(name);
        return this;
    }

    /// <summary>Waits until a control can be tapped and has finished popping in.</summary>
    public GameDriver WaitFor(string name)
    {
        Until(() => CanTap(name), what: $"\"{name}\" can be tapped").Wait(0.25);
        return this;
    }

    /// <summary>Declines insurance and stands, or else follows the hints, until the round has been cleared away.</summary>
    public GameDriver PlayOutRound(bool followHints = false)
    {
        var (hud, round) = (Hud, Profile.RoundsPlayed);
        bool IsOver() => !IsInRound || Profile.RoundsPlayed != round;
        while (true)
        {
            Until(() => IsOver() || hud.MoveButtonPanel.Active || hud.InsuranceButtonPanel.Active);
            if (IsOver())
                return this;
            Tap(hud.InsuranceButtonPanel.Active ? "No insurance" : followHints ? AffordableHint() : "Stand");
        }
    }

    private string AffordableHint() => Engine.GetHint() switch
    {
        HandMove.Double or HandMove.Split when Chips < Table.CurrentBetAmount => "Stand",
        var move => $"{move}",
    };

    private T InScene<T>() where T : class
    {
        Host.MakeCurrent();
        return Scenes.Require<T>();
    }
}

using Google.Protobuf;
using Tarvo.Blackjack.Protocol.Game.AchievementTask;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;

namespace Tarvo.Blackjack.Server;

/// <summary>The catalogues that are built into the server. A name is a key among them, never a path.</summary>
internal static class Catalogues
{
    /// <remarks>
    /// No job asks for a table to be unlocked: a player who already has all five could never finish that pack.
    /// </remarks>
    public static GoalsPackResponse? FindGoals(string name) => Find($"goals/{name}", GoalsPackResponse.Parser);

    /// <remarks>Saved progress is paired with the entries by position, so only ever add at the end of a catalogue.</remarks>
    public static AchievementTaskResponse? FindAchievements(string name) =>
        Find($"achievements/{name}", AchievementTaskResponse.Parser);

    private static T? Find<T>(string key, MessageParser<T> parser) where T : class, IMessage<T>
    {
        var assembly = typeof(Catalogues).Assembly;
        if (!assembly.GetManifestResourceNames().Contains(key))
            return null;

        using var text = new StreamReader(assembly.GetManifestResourceStream(key)!);
        return parser.ParseJson(text.ReadToEnd());
    }
}

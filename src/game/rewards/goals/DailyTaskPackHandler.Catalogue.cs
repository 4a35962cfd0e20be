using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.DailyTask;

// The catalogue outlives the scene. It is the compiled pack, then the cached copy, then the server's, and is never empty.
public sealed partial class DailyTaskPackHandler
{
    public const string CatalogueKey = "daily_task_data_response_key";

    private static CatalogueState Catalogue => Host.Current.Get<CatalogueState>();

    /// <summary>Fetches the catalogue. The pack in progress keeps the definition under which it was started.</summary>
    public static async Task DailyTaskPackResponse(string fileName, IHttpClient httpClient, DailyTaskProgressModel progress)
    {
        var playingId = progress.GetOnGoingPackProgress()?.PackID;
        var lastPlaying = progress.TaskProgress.LastPlayingPack;
        if (StoredText.Read<DailyTask>(Preferences.GetString(CatalogueKey), "goal catalogue") is { Packs.Count: > 0 } cached)
            Catalogue.Packs = cached.Packs;
        else if (playingId is not null && lastPlaying.PackId > 0)
            Put(Catalogue.Packs, playingId.Value, lastPlaying, orAppend: lastPlaying);

        var reply = await httpClient.PostAsync<GoalsPackResponse>(
            ServerConstants.GetGoalsPackMethod, new GoalsPackGetRequest { FileName = fileName });
        if (!reply.IsSuccess || reply.Data.Packs.Count == 0)
            return;

        var fetched = StoredText.From<DailyTask>(reply.Data);
        Catalogue.OriginalTaskPacksCount = fetched.Packs.Count;
        if (Catalogue.Packs.Find(pack => pack.PackId == playingId) is { } playing)
            Put(fetched.Packs, playing.PackId, playing, orAppend: lastPlaying.PackId == playingId ? lastPlaying : playing);

        Catalogue.Packs = fetched.Packs;
        StoredText.Store(CatalogueKey, fetched);
    }

    /// <summary>The first pack stands in for an unknown id.</summary>
    public static Pack GetPackFromPackId(int packId) => Catalogue.Packs.Find(pack => pack.PackId == packId) ?? Catalogue.Packs[0];

    public static int GetLastPackId() => Catalogue.Packs.Max(pack => pack.PackId);

    /// <summary>The highest id of a pack that has jobs; 0 when none has. The packs after it are passed over.</summary>
    public static int GetLastPlayablePackId() =>
        Catalogue.Packs.Where(pack => pack.Jobs.Count > 0).Select(pack => pack.PackId).DefaultIfEmpty().Max();

    /// <summary>Lets go of a pack that the server has dropped, and that was kept only for the player to finish.</summary>
    public static void RemoveExtraPackFromGoalsPack()
    {
        if (Catalogue.Packs.Count > Catalogue.OriginalTaskPacksCount)
            Catalogue.Packs.RemoveAt(Catalogue.Packs.Count - 1);
    }

    private static void Put(List<Pack> packs, int packId, Pack replacement, Pack orAppend)
    {
        var index = packs.FindIndex(pack => pack.PackId == packId);
        if (index >= 0)
            packs[index] = replacement;
        else
            packs.Add(orAppend);
    }

    private sealed class CatalogueState
    {
        public List<Pack> Packs { get; set; } =
        [
            new(PackId: 1, PercentOfBaseReward: 25,
            [
                new("Play <N> Rounds", 15, "rounds_play"),
                new("Get <N> levels", 4, "level_up"),
                new("Win <N> chips", 5_000, "chip_win"),
            ]),
        ];

        /// <summary>How many packs the server last sent.</summary>
        public int OriginalTaskPacksCount { get; set; } = int.MaxValue;
    }
}

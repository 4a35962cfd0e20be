using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.Blackjack.UserProfile;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Decks;

/// <summary>The card backs ("decks") and faces ("fronts") that the player has bought, and the selected one of each.</summary>
public sealed class UserDecksModel(IHttpClient httpClient)
{
    public const string StorageKey = "UserDeckInfoData";

    // For each account, the selection that its copy held when this install last read it or pushed to it. It is no mark of
    // the record: one that is missing or damaged only counts whatever is unsaved as chosen, as before it was kept.
    private const string MetSelectionKey = "UserDeckSelectionMet.";

    private readonly MirroredRecord _mirror = new(httpClient, StorageKey);
    private Styles _styles = new();

    public string SelectedDeckId => _styles.SelectedDeckId;
    public string SelectedFrontId => _styles.SelectedFrontId;

    /// <summary>A read that came after the start has changed the selection, which the table learns of by a reload.</summary>
    public bool IsReloadDue { get; private set; }

    public void SelectDeck(string deckId)
    {
        _styles.SelectedDeckId = deckId;
        ForgetMetSelection();
    }

    public void SelectFront(string frontId)
    {
        _styles.SelectedFrontId = frontId;
        ForgetMetSelection();
    }

    public bool IsDeckUnlocked(string deckId) => IsFree(CardStyles.Backs, deckId) || _styles.Decks.Contains(deckId);

    public bool IsFrontUnlocked(string frontId) => IsFree(CardStyles.Fronts, frontId) || _styles.Fronts.Contains(frontId);

    public void UnlockDeck(string deckId)
    {
        GoWithThePrice();
        if (!IsDeckUnlocked(deckId))
            _styles.Decks.Add(deckId);
    }

    public void UnlockFront(string frontId)
    {
        GoWithThePrice();
        if (!IsFrontUnlocked(frontId))
            _styles.Fronts.Add(frontId);
    }

    /// <summary>A start keeps the stored copy, if it was ever settled with this account's; a reload asks the server.</summary>
    public Task Load(bool isReload) => _mirror.Enqueue(async () =>
    {
        IsReloadDue = false;
        var stored = new Styles();
        _mirror.TryLoad(stored);
        Take(stored);

        if ((isReload || !IsSettledWith(_mirror.CurrentUserId)) && await _mirror.IdentifyAsync() is { } userId)
            await ReadAsync(userId);
    });

    public void SaveLocal()
    {
        if (RecordJson.Write(_styles) != Preferences.GetString(StorageKey))
            _mirror.IsUnsaved = true;
        Take(_styles);
    }

    /// <summary>Lets no push carry the styles as they stand now before they are on disk, as for a style bought with chips.</summary>
    public void HoldPushesUntilStored() => _mirror.HoldPushesUntilStored();

    /// <summary>Starts a push and returns at once. A failed one is made good by the next.</summary>
    /// <remarks>
    /// A push replaces the account's copy whole, and another install of the account may have bought a style since this one
    /// last read it: so every push reads that copy first, and carries what the two hold together.
    /// </remarks>
    public void SaveRemote() => _mirror.RequestPush(async () =>
    {
        if (await _mirror.IdentifyAsync() is not { } userId)
            return;

        // A copy that was not settled with this account's goes only with what it holds that the account's lacks.
        var (wasSettled, readAt) = (IsSettledWith(userId), GameTime.Clock.GetTimestamp());
        if (!await CatchUpAsync(userId) || !(wasSettled || _mirror.IsUnsaved) || !await _mirror.StoreHeldChangesAsync())
            return;

        // A read that the app slept on may be out of date: the other install may have pushed a style since.
        if (GameTime.Clock.GetElapsedTime(readAt) > MirroredRecord.ReadLife && !await CatchUpAsync(userId))
            return;

        var request = new UserPurchasesSaveRequest { DeckStyles = RecordJson.Write(_styles) };
        var reply = await _mirror.CallAsync<UserPurchasesResponse>(userId, ServerConstants.SavePurchaseMethod, request);
        if (reply is not null)
            MeetSelection(userId, RecordJson.Read<Styles>(request.DeckStyles));
        if (reply is not null && request.DeckStyles == RecordJson.Write(_styles))
            _mirror.IsUnsaved = false;
    });

    /// <summary>Makes good a push that failed, or that never went: styles that the account's copy may lack go at once.</summary>
    /// <remarks>
    /// A push goes when the styles change; one that the line lost would otherwise wait for the next change, while the price
    /// paid for a style reached the account with the chips.
    /// </remarks>
    public void SaveRemoteIfUnsaved()
    {
        if (_mirror.IsUnsaved)
            SaveRemote();
    }

    private static bool IsFree(IEnumerable<CardStyleInfo> catalogue, string id) =>
        catalogue.FirstOrDefault(style => style.ID == id) is { ChipValue: 0 };

    private bool IsSettledWith(string? userId) => _mirror.WasRead && !_mirror.IsKeptForAnotherThan(userId);

    /// <summary>Reads the account's copy before a push, and says whether it was read.</summary>
    private async Task<bool> CatchUpAsync(string userId)
    {
        var selection = (SelectedDeckId, SelectedFrontId);
        if (!await ReadAsync(userId))
            return false;

        IsReloadDue |= selection != (SelectedDeckId, SelectedFrontId);
        return true;
    }

    private async Task<bool> ReadAsync(string userId)
    {
        if (await _mirror.CallAsync<UserPurchasesResponse>(userId, ServerConstants.GetPurchaseMethod) is not { } reply)
            return false;

        var server = Completed(RecordJson.TryRead<Styles>(reply.DeckStyles, out var read) ? read : new Styles());

        TakeUpFor(userId);

        // What either copy of the account has paid for stays; the selection is this copy's if it chose since it last
        // pushed, and otherwise the account's. A style bought here chose nothing.
        var isChosenHere = _mirror.IsUnsaved && IsChosenSinceMet(userId);
        MeetSelection(userId, server);
        var (decks, fronts) = (server.Decks.Count, server.Fronts.Count);
        server.Decks = [.. server.Decks.Union(_styles.Decks)];
        server.Fronts = [.. server.Fronts.Union(_styles.Fronts)];
        if (isChosenHere)
            (server.SelectedDeckId, server.SelectedFrontId) = (SelectedDeckId, SelectedFrontId);
        _mirror.IsUnsaved = isChosenHere || server.Decks.Count != decks || server.Fronts.Count != fronts;

        _mirror.MarkRead(userId);
        Take(server);
        return true;
    }

    /// <summary>The player has chosen here since this copy last met the account's, or that cannot be told.</summary>
    /// <remarks>Unknown, as for a record kept before this was noted, counts as chosen.</remarks>
    private bool IsChosenSinceMet(string userId) =>
        Preferences.GetString(MetSelectionKey + userId) != string.Join('\n', SelectedDeckId, SelectedFrontId);

    private static void MeetSelection(string userId, Styles met)
    {
        met = Completed(met);
        Preferences.SetString(MetSelectionKey + userId, string.Join('\n', met.SelectedDeckId, met.SelectedFrontId));
    }

    // The styles held here are their owner's, who chose.
    private void ForgetMetSelection()
    {
        if (_mirror.Owner is { Length: > 0 } owner)
            Preferences.Delete(MetSelectionKey + owner);
    }

    /// <summary>
    /// A style goes to the account whose copy of the profile pays its price: styles still kept for another account, as
    /// before the first read of them after a sign-in, are set aside for that one first.
    /// </summary>
    private void GoWithThePrice()
    {
        if (MirroredRecord.OwnerOf(UserProfileModel.StorageKey) is { Length: > 0 } payer)
            TakeUpFor(payer);
    }

    /// <summary>
    /// Another account's styles are kept for it, and this account's come back as they were left here, if they were; if none
    /// were, this account's begin with none bought, until its copy is read.
    /// </summary>
    private void TakeUpFor(string userId)
    {
        if (!_mirror.IsKeptForAnotherThan(userId))
            return;

        _mirror.SetAside(_styles);
        var kept = new Styles();
        if (_mirror.TakeBack(kept, userId) is null)
        {
            kept = new Styles();
            _mirror.BeginFor(userId);
        }

        Take(kept);
    }

    private void Take(Styles styles)
    {
        _styles = Completed(styles);
        _mirror.Store(styles);
        Preferences.Save();
    }

    private static Styles Completed(Styles styles)
    {
        if (styles.SelectedDeckId == "")
            styles.SelectedDeckId = CardStyles.DefaultBackId;

        // Copies from before there were faces to buy have no selection for them.
        if (styles.SelectedFrontId == "")
            (styles.SelectedFrontId, styles.Fronts) = (CardStyles.DefaultFrontId, []);
        return styles;
    }

    /// <summary>The stored form, which the server keeps as it is.</summary>
    private sealed class Styles
    {
        [Stored("_selectedDeckId")] public string SelectedDeckId { get; set; } = "";
        [Stored("_selectedFrontId")] public string SelectedFrontId { get; set; } = "";
        [Stored("_unlockedDecksList")] public List<string> Decks { get; set; } = [];
        [Stored("_unlockedFrontList")] public List<string> Fronts { get; set; } = [];
    }
}

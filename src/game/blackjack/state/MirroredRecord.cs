using System.Text.Json;
using Google.Protobuf;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack;

/// <summary>The bookkeeping of a record that is kept in the preferences and mirrored on the game server.</summary>
/// <remarks>
/// It remembers across restarts whose record this is, whether that account's copy was ever read, and whether the record has
/// changes that the server lacks. Its exchanges with the server run one at a time, so that none overtakes another.
/// </remarks>
internal sealed class MirroredRecord
{
    private static readonly string[] Marks = [".Owner", ".WasRead", ".IsUnsaved"];

    private readonly IHttpClient _client;
    private readonly string _key;
    private Task _lastExchange = Task.CompletedTask;
    private static readonly TimeSpan HeldChangesPatience = TimeSpan.FromSeconds(5);

    /// <summary>How long the account's copy read before a push is taken to be as the push finds it.</summary>
    public static readonly TimeSpan ReadLife = TimeSpan.FromSeconds(10);

    private bool _isPushQueued;
    private int _heldChanges, _storedChanges;

    public MirroredRecord(IHttpClient client, string key)
    {
        _client = client;
        _key = key;
        client.OnIdentified += _ => ClaimIfUnowned();
    }

    /// <summary>The user of the token that the client holds, if it holds one.</summary>
    public string? CurrentUserId =>
        _client.AuthorizationHandler.UserToken?.Payload.user_id is { Length: > 0 } userId ? userId : null;

    /// <summary>The owner's copy on the server has been read, and this record has been settled against it.</summary>
    public bool WasRead
    {
        get => Preferences.GetBool(_key + ".WasRead");
        private set => Preferences.SetBool(_key + ".WasRead", value);
    }

    /// <summary>The mark of a read holds no flag: damage took it, and whether the owner's copy was read cannot be told.</summary>
    /// <remarks>Every record is kept with the mark set either way. <see cref="WasRead"/> takes a lost one for unread.</remarks>
    public bool IsReadMarkLost => Preferences.GetBool(_key + ".WasRead", fallback: true) && !WasRead;

    /// <remarks>A missing or damaged mark reads as unsaved, so that what this copy holds is weighed, not given up.</remarks>
    public bool IsUnsaved
    {
        get => Preferences.GetBool(_key + ".IsUnsaved", fallback: true);
        set => Preferences.SetBool(_key + ".IsUnsaved", value);
    }

    /// <summary>
    /// The record was made anew because its stored copy was lost, and has not been settled against the account's copy since.
    /// </summary>
    /// <remarks>
    /// What was lost may be just what that copy holds, which this one cannot tell. The mark is kept only while it holds, so
    /// that every other record is stored with the keys that it always had.
    /// </remarks>
    public bool IsRemade
    {
        get => Preferences.HasKey(_key + ".IsRemade");
        set
        {
            if (value)
                Preferences.SetBool(_key + ".IsRemade", true);
            else if (IsRemade)
                Preferences.Delete(_key + ".IsRemade");
        }
    }

    /// <summary>A copy of the record, or a mark beside it, is kept: the record was stored here before.</summary>
    /// <remarks>A copy that damage has emptied reads as none, but the marks written with it stay.</remarks>
    public bool IsKept => Preferences.HasKey(_key) || Marks.Any(mark => Preferences.HasKey(_key + mark));

    /// <summary>The account whose record this is; none until an account has claimed it.</summary>
    public string Owner
    {
        get => OwnerOf(_key);
        private set => Preferences.SetString(_key + ".Owner", value);
    }

    public bool IsKeptForAnotherThan(string? userId) => userId is not null && Owner != "" && Owner != userId;

    /// <summary>The record has been settled against the copy of the account that the client speaks for.</summary>
    public bool IsSettledWithCurrentUser => WasRead && CurrentUserId is { } userId && Owner == userId;

    /// <summary>Whether the record kept under this key belongs to an account.</summary>
    public static bool IsOwned(string key) => OwnerOf(key) != "";

    /// <summary>Whether the record kept under this key belongs to this account.</summary>
    public static bool IsOwnedBy(string key, string userId) => OwnerOf(key) == userId;

    /// <summary>
    /// Lets the next account identified claim the record kept under this key as its own, holding what that account lacks.
    /// </summary>
    public static void Release(string key)
    {
        Preferences.SetString(key + ".Owner", "");
        Preferences.SetBool(key + ".WasRead", false);
        Preferences.SetBool(key + ".IsUnsaved", true);
    }

    /// <summary>
    /// Keeps the record as it stands, with its marks and what goes with it, for the account that owns it, whose copy another
    /// account's is about to replace here: what that account's copy lacks of it is the account's still, and comes back with
    /// it once the installation is on that account again (<see cref="TakeBack"/>).
    /// </summary>
    /// <param name="companions">What the owner of the record keeps with it beside the record, in the owner's own form.</param>
    public void SetAside(object record, string companions = "")
    {
        if (Owner is not { Length: > 0 } owner)
            return;

        var kept = new KeptAside(RecordJson.Write(record), WasRead, IsUnsaved, companions);
        Preferences.SetString(AsideKey(owner), RecordJson.Write(kept));
    }

    /// <summary>Whether a record that can be read was set aside for this account.</summary>
    public bool HasAsideFor(string userId) => RecordJson.TryRead<KeptAside>(Preferences.GetString(AsideKey(userId)), out _);

    /// <summary>Makes what was set aside for this account the record again, with its marks, as it stood when it was left.</summary>
    /// <returns>What was kept with it; none when nothing was kept for the account, or what was kept cannot be read.</returns>
    public string? TakeBack(object record, string userId)
    {
        var key = AsideKey(userId);
        if (!Preferences.HasKey(key))
            return null;

        var text = Preferences.GetString(key);
        Preferences.Delete(key);
        try
        {
            var kept = RecordJson.Read<KeptAside>(text);
            RecordJson.ReadInto(kept.Record, record);
            Store(record);
            (Owner, WasRead, IsUnsaved, IsRemade) = (userId, kept.WasRead, kept.IsUnsaved, false);
            return kept.Companions;
        }
        catch (JsonException error)
        {
            EngineLog.Warning($"What was kept of \"{_key}\" for an account that is back is unreadable: {error.Message}");
            return null;
        }
    }

    /// <summary>Makes the record a new one of this account's, which has not read the account's copy yet.</summary>
    public void BeginFor(string userId) => (Owner, WasRead, IsUnsaved, IsRemade) = (userId, false, false, false);

    public void MarkRead(string userId)
    {
        Owner = userId;
        WasRead = true;
        IsRemade = false;
    }

    /// <summary>Fills the record from the preferences, if they hold a copy. An unreadable one is set aside.</summary>
    public bool TryLoad(object record)
    {
        var text = Preferences.GetString(_key);
        var isLoaded = text != "" && TryRead(text, record);
        if (!isLoaded)
        {
            // What replaces the record must not inherit its right to overwrite the server's copy.
            Owner = "";
            WasRead = IsUnsaved = false;
        }

        ClaimIfUnowned();
        return isLoaded;
    }

    public void Store(object record) => Preferences.SetString(_key, RecordJson.Write(record));

    /// <summary>Runs an exchange once all earlier ones have ended.</summary>
    public Task Enqueue(Func<Task> exchange)
    {
        // The place in the queue is taken first, because an exchange may queue the next one before its first wait.
        var (previous, ended) = (_lastExchange, new TaskCompletionSource());
        _lastExchange = ended.Task;
        return Run();

        async Task Run()
        {
            try
            {
                await previous;
                await exchange();
            }
            finally
            {
                ended.SetResult();
            }
        }
    }

    /// <summary>However often it is asked for, one push follows the one in flight, with the latest values.</summary>
    public void RequestPush(Func<Task> push)
    {
        if (_isPushQueued)
            return;

        _isPushQueued = true;
        Enqueue(() =>
        {
            _isPushQueued = false;
            return push();
        }).Forget();
    }

    /// <summary>Lets no push of this record carry what the preferences hold now before it is on disk.</summary>
    /// <remarks>For a change that goes with one in another record, as a style goes with the chips that paid for it.</remarks>
    public void HoldPushesUntilStored() => _heldChanges++;

    /// <summary>Stores what pushes were held for, and says whether it is on disk; a disk that does not answer holds this one.</summary>
    public async Task<bool> StoreHeldChangesAsync()
    {
        for (var held = _heldChanges; held != _storedChanges; held = _heldChanges)
        {
            try
            {
                await Preferences.Flush(HeldChangesPatience);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException
                or System.Security.Cryptography.CryptographicException or TimeoutException)
            {
                return false;
            }

            _storedChanges = held;
        }

        return true;
    }

    /// <summary>The user that the next request will speak for; none when offline or when identification fails.</summary>
    public async Task<string?> IdentifyAsync()
    {
        // The preferences are sealed once the account has been removed, and then nothing of it may leave the device.
        if (!Utilities.IsConnectedToInternet() || Preferences.IsSealed)
            return null;
        if (!_client.AuthorizationHandler.IsIdentified && !(await _client.IdentifyAsync(0)).IsSuccess)
            return null;
        return CurrentUserId;
    }

    /// <summary>One request on behalf of exactly this user. It fails if a sign-in has changed the account in between.</summary>
    public async Task<TReply?> CallAsync<TReply>(string userId, string path, IMessage? message = null)
        where TReply : class, IMessage, new()
    {
        if (await IdentifyAsync() != userId)
            return null;

        var response = await _client.PostAsync<TReply>(path, message);
        return response.IsSuccess && CurrentUserId == userId ? response.Data : null;
    }

    private bool TryRead(string text, object record)
    {
        try
        {
            RecordJson.ReadInto(text, record);
            return true;
        }
        catch (JsonException error)
        {
            Preferences.SetString(_key + ".Unreadable", text);
            EngineLog.Warning($"\"{_key}\" is unreadable; it is kept as \"{_key}.Unreadable\" and replaced: {error.Message}");
            return false;
        }
    }

    /// <summary>The user whose record this is; none when the mark is missing or damaged.</summary>
    /// <remarks>
    /// The server's ids are GUIDs, and a backend's ids are made to sit in an address unescaped: letters, digits and "-._~".
    /// Anything else is damage, which must not hand the record to an account that lacks what was played on it.
    /// </remarks>
    public static string OwnerOf(string key) =>
        Preferences.GetString(key + ".Owner") is var owner && owner.All(c => char.IsAsciiLetterOrDigit(c) || "-._~".Contains(c))
            ? owner
            : "";

    private string AsideKey(string userId) => $"{_key}.KeptFor.{userId}";

    private void ClaimIfUnowned()
    {
        if (Owner == "" && CurrentUserId is { } userId)
            Owner = userId;
    }
}

/// <summary>A record kept for the account that it belongs to while the installation is on another, with its marks.</summary>
[Stored]
internal sealed record KeptAside(string Record, bool WasRead, bool IsUnsaved, string Companions);

using System.Text.Json;
using Serilog;
using Tarvo.Blackjack;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.UserProfile;
using Tarvo.ZuriPlatform.Keychain;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.VivuRadaRavaroza.User;

public interface ISaveable
{
    void Save();
}

/// <summary>This installation and the account that it is bound to. Every change is stored at once.</summary>
/// <remarks>Times are milliseconds since the Unix epoch.</remarks>
public sealed class UserModel(string clientInstallKey, long createdCikAt) : ISaveable
{
    public const string StorageKey = "tarvo.project.user_data";

    private const string KeychainUserIdKey = "tarvo.project.user_id";

    private static readonly ILogger Logger = LogManager.ForChannel("UserModel");
    private static readonly string[] ProgressKeys = [UserProfileModel.StorageKey, UserDecksModel.StorageKey];

    /// <summary>The record of a new installation.</summary>
    public UserModel()
        : this(Guid.NewGuid().ToString(), Now) => UserId = KeychainManager.Load(KeychainUserIdKey, KeychainAccessGroup.App);

    public event Action<string>? OnPushTokenChanged;

    [Stored("m_ClientInstallKey")] public string ClientInstallKey { get; private set; } = clientInstallKey;
    [Stored("m_CreatedAt")] public long CreatedAt { get; private set; }
    [Stored("m_CreatedCikAt")] public long CreatedCikAt { get; private set; } = createdCikAt;
    [Stored("m_Email")] public string Email { get; private set; } = "";
    [Stored("m_IsCcpaEnabled")] public bool IsCcpaEnabled { get; private set; }
    [Stored("m_IsGdprAccepted")] public bool IsGdprAccepted { get; private set; }

    /// <summary>A sign-in has been sent that may have moved this installation to another account.</summary>
    [Stored("m_IsSignInPending")] public bool IsSignInPending { get; private set; }

    [Stored("m_LastAuthId")] public string LastAuthId { get; private set; } = "";

    /// <summary>The platform and sign-in id of the pending sign-in: an account that it moved the installation to holds them.</summary>
    /// <remarks>Empty for a sign-in stored before they were, which no account's bindings can then tell apart.</remarks>
    [Stored("m_PendingAuthId")] public string PendingAuthId { get; private set; } = "";

    [Stored("m_PendingAuthPlatform")] public int PendingAuthPlatform { get; private set; }

    /// <summary>When the pending sign-in left.</summary>
    [Stored("m_PendingAuthAt")] public long PendingAuthAt { get; private set; }

    [Stored("m_LastAuthPlatform")] public string LastAuthPlatform { get; private set; } = "";
    [Stored("m_Name")] public string Name { get; private set; } = "";
    [Stored("m_PushToken")] public string PushToken { get; private set; } = "";
    [Stored("m_Rnd")] public int Rnd { get; private set; }
    [Stored("m_TrackingCampaign")] public string TrackingCampaign { get; private set; } = "";
    [Stored("m_TrackingPartner")] public string TrackingPartner { get; private set; } = "";
    [Stored("m_UpdatedAt")] public long UpdatedAt { get; private set; }
    [Stored("m_UserId")] public string UserId { get; private set; } = "";

    // A sign-in has been sent in this run and its answer has not come, nor its failure. No start begins with one.
    private bool _isSignInUnanswered;

    private static long Now => GameTime.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The stored record; when there is none, or it is broken, a new one with a new install key.</summary>
    /// <remarks>A stored record without an install key gets a new one, since the backend refuses an identity without it.</remarks>
    public static UserModel Load()
    {
        try
        {
            if (Preferences.HasKey(StorageKey))
                return WithInstallKey(RecordJson.Read<UserModel>(Preferences.GetString(StorageKey)));

            // Damaged storage can lose the record alone, and with it the key of the account that the progress is kept for.
            if (MirroredRecord.IsOwned(UserProfileModel.StorageKey) || MirroredRecord.IsOwned(UserDecksModel.StorageKey))
            {
                EngineLog.Warning("There is no stored UserModel, but progress is kept for an account; made a new one");
                ReleaseProgress();
            }
        }
        catch (JsonException error)
        {
            // The record is loaded before the log is set up, when only the engine's own log prints.
            EngineLog.Error($"Failed to deserialize a UserModel. Error: '{error.Message}'");
            ReleaseProgress();
        }

        var model = new UserModel();
        model.Save();
        return model;
    }

    private static UserModel WithInstallKey(UserModel stored)
    {
        if (stored.ClientInstallKey.Length > 0)
            return stored;

        // The record is loaded before the log is set up, when only the engine's own log prints.
        EngineLog.Warning("The stored UserModel has no install key; made a new one");
        (stored.ClientInstallKey, stored.CreatedCikAt) = (Guid.NewGuid().ToString(), Now);
        ReleaseProgress();
        stored.Save();
        return stored;
    }

    /// <summary>
    /// The account that a lost install key named cannot be reached again: what was played on it goes to the account that
    /// the new key gets, rather than give way to that account's empty copy.
    /// </summary>
    private static void ReleaseProgress()
    {
        // The old account's token would otherwise claim the progress back for it at a start without the network.
        AuthorizationHandler.ForgetStoredUser();
        Array.ForEach(ProgressKeys, MirroredRecord.Release);
    }

    /// <summary>The backend has forgotten the installation, and names another account for it: what it held goes to that one.</summary>
    /// <remarks>
    /// A copy that still waits to give way to the account that a sign-in moved the installation to belongs to the account
    /// left, which the backend no longer has either: kept for it, it would be out of reach, so it goes to the new one too.
    /// The profile tells whose copy that is. A record of yet another account stays its own: the styles of an account whose
    /// profile, with the chips that paid for them, was already kept aside for it go nowhere without them.
    /// </remarks>
    private static void ReleaseProgressFor(string userId, string previousUserId)
    {
        string[] leaving = [previousUserId, MirroredRecord.OwnerOf(UserProfileModel.StorageKey)];
        foreach (var key in ProgressKeys.Where(key => MirroredRecord.OwnerOf(key) is { Length: > 0 } owner
                     && owner != userId && leaving.Contains(owner)))
        {
            Logger.Warning("The backend no longer knows this installation; \"{Key:l}\" goes to the account that it has now", key);
            MirroredRecord.Release(key);
        }
    }

    public static void ClearKeychain() => KeychainManager.Remove(KeychainUserIdKey, KeychainAccessGroup.App);

    public void Save()
    {
        UpdatedAt = Now;
        Preferences.SetString(StorageKey, RecordJson.Write(this));
    }

    /// <summary>Takes the account that an identification names.</summary>
    /// <remarks>
    /// Only a sign-in moves an installation to another account, and then that account's copy wins. Without one, another
    /// account means that the backend has forgotten the installation, having lost its data: what was played on the account
    /// before may be all that is left of it, so it goes to the new one, as for a lost install key. A sign-in whose answer
    /// failed or was lost is settled by the first identification after it: one that names the same account says that it
    /// did not take, while one made before the answer may have been answered before the backend moved the installation.
    /// A sign-in is pending only once it leaves: one answered before, as the sign-in's own identification is, cannot have
    /// been moved by it. Nor was the installation moved by it to an account that the backend made before the sign-in left and
    /// that does not hold its binding: the backend leaves a sign-in only on the account bound to the id signed in with, and
    /// such an account is the backend that forgot the installation, though a sign-in was pending.
    /// </remarks>
    /// <param name="account">The account named, where the identification described it.</param>
    public void SetUserId(string userId, Account? account = null)
    {
        if (UserId != "" && userId != UserId)
        {
            if (!IsSignInPending || !MayHoldThePendingSignIn(account))
                ReleaseProgressFor(userId, UserId);
            EndPendingSignIn();
        }
        else if (IsSignInPending && !_isSignInUnanswered)
        {
            Logger.Information("The sign-in did not move this installation, which stays on its account");
            EndPendingSignIn();
        }

        Change(() => UserId = userId);
        KeychainManager.Save(KeychainUserIdKey, userId, KeychainAccessGroup.App, syncToCloud: true);
    }

    /// <summary>Notes that a sign-in is leaving: from now on the backend may move the installation.</summary>
    /// <remarks>Only once nothing is left for it to wait on before it goes: one that never leaves has moved nothing.</remarks>
    /// <param name="platform">The platform signed in with, which the account moved to is bound to.</param>
    /// <param name="authId">The id signed in with.</param>
    public void BeginSignIn(AuthenticationPlatform platform = AuthenticationPlatform.Unspecified, string authId = "") =>
        Change(() =>
        {
            IsSignInPending = _isSignInUnanswered = true;
            (PendingAuthPlatform, PendingAuthId, PendingAuthAt) = ((int)platform, authId, Now);
        });

    /// <summary>Notes that the sign-in has been answered, or has failed.</summary>
    /// <param name="isKeptHere">The answer came, and keeps the installation on the account that it has.</param>
    /// <remarks>Otherwise the sign-in stays pending until the next identification tells where the installation is.</remarks>
    public void EndSignIn(bool isKeptHere) => Change(() =>
    {
        _isSignInUnanswered = false;
        if (isKeptHere)
            EndPendingSignIn();
    });

    private void EndPendingSignIn() =>
        (IsSignInPending, PendingAuthPlatform, PendingAuthId, PendingAuthAt) = (false, 0, "", 0);

    /// <summary>Whether the account named may be the one that the pending sign-in moved the installation to.</summary>
    /// <remarks>An account not described, or a sign-in stored without its id, cannot say that it is not.</remarks>
    private bool MayHoldThePendingSignIn(Account? account) =>
        account is not { Bindings: { } bindings, CreatedAt: { } createdAt } || PendingAuthId == ""
        || createdAt.ToDateTimeOffset().ToUnixTimeMilliseconds() >= PendingAuthAt
        || bindings.ProviderBindings.Any(binding =>
            (int)binding.AuthenticationPlatform == PendingAuthPlatform && binding.AuthenticationId == PendingAuthId);

    public void SetPushToken(string token)
    {
        Change(() => PushToken = token);
        OnPushTokenChanged?.Invoke(token);
    }

    public void SetCreatedAt(long createdAt) => Change(() => CreatedAt = createdAt);

    public void SetName(string name) => Change(() => Name = name);

    public void SetEmail(string email) => Change(() => Email = email);

    public void SetRnd(int rnd) => Change(() => Rnd = rnd);

    public void AcceptGdpr() => Change(() => IsGdprAccepted = true);

    public void SetAttribution(string partner, string campaign) =>
        Change(() => (TrackingPartner, TrackingCampaign) = (partner, campaign));

    public void SetPlatformAuth(string platform, string id) => Change(() => (LastAuthPlatform, LastAuthId) = (platform, id));

    /// <summary>The stored JSON, fit for a log: the install key, the sign-in id, the push token and the e-mail address are masked.</summary>
    /// <remarks>The backend takes the install key and the sign-in id on trust, so each is as good as a password.</remarks>
    public override string ToString() =>
        Secrets.MaskJson(RecordJson.Write(this), "m_ClientInstallKey", "m_LastAuthId", "m_PendingAuthId", "m_PushToken", "m_Email");

    private void Change(Action change)
    {
        change();
        Save();
    }
}

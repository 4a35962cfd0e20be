using Serilog;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.Social;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Social;

namespace Tarvo.Blackjack.Social;

/// <summary>Signs the player in with Facebook, keeps the profile in step with it, and pays the first sign-in's reward.</summary>
/// <remarks>A sign-in ends in a reload, so its effects come when the next game scene starts, on the right account.</remarks>
public sealed class FacebookSignInHandler : Node, IFacebookSession
{
    /// <summary>While this flag is set, the lobby shows its sign-in reward button again.</summary>
    public const string ButtonReappearingKey = "FacebookButtonReappearingSavedKey";

    /// <summary>When a signed-in user was first seen; empty without one.</summary>
    public const string ConnectedSinceKey = "SocialConnectFB";

    public const string UserIdKey = "FBAuthenticationId";

    private const string NameSavedKey = "FacebookProfileNameSaved";

    // The values of the profile's FacebookFirstTimeLoggedIn.
    private const int RewardDue = 0;
    private const int SignOutDue = 1;
    private const int Rewarded = 2;

    private static readonly ILogger Logger = LogManager.ForChannel("SocialExample");
    private static readonly string[] ReadPermissions =
        ["public_profile", "email", "user_birthday", "user_friends", "user_gender"];

    private ISocialManager? _social;
    private WindowCanvas _windows = null!;
    private UserProfileModel _profile = null!;
    private SocialAuthenticator _authenticator = null!;
    private Task? _signIn;

    public void Construct(
        ISocialManager social, WindowCanvas windows, UserProfileModel profile, SocialAuthenticator authenticator) =>
        (_social, _windows, _profile, _authenticator) = (social, windows, profile, authenticator);

    public bool IsLoggedIn() => _social?.IsLoggedIn == true;

    public bool IsFirstTimeLoggedIn() => _profile.FacebookFirstTimeLoggedIn == RewardDue;

    public bool IsReadyToShowFacebookReward() => IsLoggedIn() && IsFirstTimeLoggedIn();

    public void LogIn()
    {
        if (_signIn is not { IsCompleted: false })
            (_signIn = SignIn()).Forget();
    }

    public void LogOut()
    {
        if (!IsLoggedIn())
            return;

        _social!.Logout();
        GameEvents.FireEventOnFacebookLoginStatusChanged();
    }

    protected override void OnEnabled() => SetupCountry();

    protected override void OnStart() => FacebookLoginSuccessActions();

    private static void SetFlag(string key, bool value)
    {
        Preferences.SetBool(key, value);
        Preferences.Save();
    }

    private static bool IsOnline()
    {
        if (Utilities.IsConnectedToInternet())
            return true;

        Logger.Information("No Internet");
        return false;
    }

    private async Task SignIn()
    {
        try
        {
            await _social!.LoginAsync(ReadPermissions);
        }
        catch (Exception error)
        {
            Logger.Error(error, "Failed to Sign In with Facebook");
            return;
        }

        Logger.Information("Successfully Sign In user '{UserId:l}' with Facebook", Secrets.Mask(_social.AccessToken.UserId));
        SocialAuthenticator.RememberLogin(SocialAuthenticator.FacebookPlatform, _social.AccessToken.UserId);

        // A screen that opened while the backend was asked has seen a login that is gone again.
        if (!await _authenticator.AuthenticateFacebook())
            GameEvents.FireEventOnFacebookLoginStatusChanged();
    }

    private void SetupCountry()
    {
        try
        {
            // Only an identification tells the country, so an offline start knows none.
            if (GlobalAnalyticsContext.GenericContext.GetStringParameter("user_country_code") is { Length: > 0 } country)
                _profile.UpdateCountry(country);
        }
        catch (Exception error)
        {
            Logger.Information(error, "Fail to get country");
        }
    }

    private void FacebookLoginSuccessActions()
    {
        // The last run ended between the login and the backend's answer.
        if (IsReadyToShowFacebookReward() && !_authenticator.IsFacebookAuthenticated)
            LogOut();

        // The reward is the account's: until its copy has been read, this one cannot tell whether another device gave it.
        // After a switch of account, the read that comes later wins over this copy, and brings the reward, if due, by a reload.
        if (IsReadyToShowFacebookReward() && _profile.IsSettledWithAccount)
        {
            _profile.SetFacebookFirstTimeLoggedIn(Rewarded);
            _profile.SaveLocal();
            SetupUserInfo(saveOnFailure: true).Forget();
            GiveLoginReward();
            SetFlag(ButtonReappearingKey, false);
        }

        if (!IsLoggedIn())
            SetFlag(NameSavedKey, false);
        else if (_profile.FacebookFirstTimeLoggedIn == Rewarded)
            SetupUserInfo(saveOnFailure: false).Forget();

        if (_profile.FacebookFirstTimeLoggedIn == SignOutDue)
        {
            _profile.UpdateFacebookFirstTimeLoggedIn(RewardDue);
            SetFlag(ButtonReappearingKey, true);
            LogOut();
        }

        GetFBUserId().Forget();
        GameEvents.FireEventOnFacebookLoginStatusChanged();
    }

    private void GiveLoginReward()
    {
        var chips = SocialConfig.GetRewardChipsSocial();
        Congratulation.Grant(_windows, _profile, new()
        {
            Reward = new GameReward(chips, Multiplier: 0),
            RewardCollectedModel = new RewardCollectedModel("social_connect", chips, "fb_connect", Mult: 1, IsFree: 1),
        });
    }

    private async Task SetupUserInfo(bool saveOnFailure)
    {
        if (!IsOnline())
            return;

        if (await ReadUser("Fail get user info") is not { } userInfo)
        {
            if (saveOnFailure)
                _profile.SaveRemote();
            return;
        }

        // The name is taken once for each sign-in, so that one which the player edits afterwards stays.
        if (!Preferences.GetBool(NameSavedKey))
        {
            _profile.SetName($"{userInfo.FirstName} {userInfo.LastName}");
            SetFlag(NameSavedKey, true);
        }

        _profile.UpdateAvatarUrl(userInfo.AvatarUrl ?? "");
        GameEvents.FireEventOnUserProfileUpdate();
        Logger.Information("User info: {UserInfo:l}", userInfo.ToString());
    }

    private async Task GetFBUserId()
    {
        var user = IsLoggedIn() && IsOnline() ? await ReadUser("Fail to get FBUserId") : null;
        if (!IsLoggedIn())
            Preferences.SetString(ConnectedSinceKey, "");
        else if (user is not null && Preferences.GetString(ConnectedSinceKey) == "")
            Preferences.SetDate(ConnectedSinceKey, GameTime.Now);

        Preferences.SetString(UserIdKey, user?.Id);
        Preferences.Save();
    }

    private async Task<SocialUserInfo?> ReadUser(string failureLine)
    {
        try
        {
            return await _social!.GetUserInfoAsync();
        }
        catch (Exception error)
        {
            Logger.Information(error, failureLine);
            return null;
        }
    }
}

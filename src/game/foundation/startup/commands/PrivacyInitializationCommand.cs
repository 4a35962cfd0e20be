/*
 * Keeps the vendors' data-use settings in line with the account's privacy status, and halts the
 * game when the account is removed. InitAsync does both when the command runs, and
 * IdentifiedHandler repeats them when the HTTP client reports an identification. The first start
 * binds the PrivacyManager and a reload resolves that one, so the handler subscribed at the first
 * start goes on seeing the current state.
 */
using Tarvo.CoreTemplate.Privacy;
using Tarvo.Vendors.Facebook;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Privacy;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Social;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Passes the account's privacy choice on to the vendors, and stops the game of an account that was deleted.</summary>
public sealed class PrivacyInitializationCommand : BaseInitializationCommand
{
    private const string LimitedDataUse = "LDU";

    private readonly IHttpClient _httpClient;
    private readonly PrivacyManager _privacy;

    public PrivacyInitializationCommand(InitializationContext context, IHttpClient httpClient)
        : base(context)
    {
        _httpClient = httpClient;
        _privacy = context.IsReloading ? Container.Resolve<PrivacyManager>() : Container.Bind(Container.Create<PrivacyManager>());
    }

    public override string Name => "privacy";

    public override Task InitAsync()
    {
        // Set before the removal check, because CloseAccount calls it.
        _privacy.AccountDeleteHandler = Container.Create<AccountDeleteHandler>();
        SetCcpaOptOutOfSaleStatus();
        if (_privacy.IsAccountRemoved())
        {
            CloseAccount();

            // Nothing completes this: the start-up ends here.
            return new TaskCompletionSource().Task;
        }

        // The first start's subscription outlives a reload; a second one on the same client would
        // handle each identification twice.
        if (!Context.IsReloading)
            _httpClient.OnIdentified += IdentifiedHandler;
        return Task.CompletedTask;
    }

    private void IdentifiedHandler(IdentificationData data)
    {
        SetCcpaOptOutOfSaleStatus();
        if (_privacy.IsAccountRemoved())
            CloseAccount();
    }

    private void CloseAccount()
    {
        // For good, so that no round is dealt and no reload ends behind the view.
        GameTime.Suspend();
        // Time is already suspended, so a failure must not escape and leave a frozen game without
        // a view. If the handler throws, the view is not shown and the game quits.
        try
        {
            _privacy.AccountDeleteHandler?.OnAccountDeleted();
            PrivacyAccountDeletedViewController.ShowPopup();
        }
        catch (Exception error)
        {
            // Quitting is all that the view would have offered.
            Logger.Failure("Failed to close the deleted account", error);
            Host.Current.RequestQuit();
        }
    }

    private void SetCcpaOptOutOfSaleStatus()
    {
        var isOptedOut = _privacy.GetCcpaStatus() == CcpaStatus.OptOutOfSale;
        Logger.Line("User CCPA status is set to opt out of sale. Passing this flag to all third party modules");
        // AdvertisingInitializationCommand binds this manager in its constructor, so that command
        // has to be created before this one runs.
        Container.Resolve<IAdvertisingManager>().SetCcpaOptions(isOptedOut);
        if (AppInfo.IsEditor)
            return;

        // An opt-out gives the LDU option with 1 and 1000, and otherwise an empty list with 0 and
        // 0. The call is made either way, so that a withdrawn opt-out also reaches the vendor.
        string[] options = isOptedOut ? [LimitedDataUse] : [];
        var (country, state) = isOptedOut ? (1, 1000) : (0, 0);
        Container.Resolve<IAudienceNetwork>().SetDataProcessingOptions(options, country, state);
        if (Container.Resolve<ISocialManager>() is { IsInited: true } social)
            social.SetDataProcessingOptions(options, 0, 0);
    }
}

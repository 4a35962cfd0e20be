/*
 * Puts the settings for sign-in, messaging, reviews and support into the asset registry, each
 * under the path that its own type declares. OutsideServices.Install calls it as its last step.
 */
using Tarvo.CoreTemplate.Privacy;
using Tarvo.Vendors.Facebook;
using Tarvo.ZuriPlatform.Helpshift.Addons;
using Tarvo.ZuriPlatform.RateUs;

namespace Tarvo.Blackjack;

/// <summary>This game's settings for sign-in, support, messaging and reviews. The simulated vendors accept any ids.</summary>
public static class ServiceAssets
{
    public static void Register()
    {
        // Given as a factory, so the view is made by the lambda, whereas the settings below are
        // constructed right here.
        Assets.AddTemplate(PrivacyAccountDeletedViewController.ResourcePath, () => new PrivacyAccountDeletedViewController());
        Assets.Add(FacebookSettings.ResourcePath, new FacebookSettings(AppId: "simulated"));
        Assets.Add(FirebaseMessagingSettings.ResourcePath, new FirebaseMessagingSettings());
        Assets.Add(RateUsSettings.ResourcePath, new RateUsSettings());
        Assets.Add(
            HelpshiftSettings.ResourcePath,
            new HelpshiftSettings(new HelpshiftPlatformConfig(HelpshiftSupportPlatform.Android, "support.example", "simulated")));
    }
}

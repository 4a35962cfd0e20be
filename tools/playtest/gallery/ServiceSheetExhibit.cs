/*
 * Brings up the sheet of one simulated service after another and saves each as a picture. Sheet
 * does the common work: it makes a new driver, installs the vendors, resolves the service by its
 * interface and passes it to a short action that opens the sheet.
 */
using Tarvo.Vendors;
using Tarvo.Vendors.Android;
using Tarvo.Vendors.Consent;
using Tarvo.Vendors.Facebook;
using Tarvo.Vendors.Review;
using Tarvo.Vendors.Support;

namespace Tarvo.Playtest;

/// <summary>The sheets of the simulated sign-in, review, consent, permission, notification and support services.</summary>
public sealed class ServiceSheetExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        Sheet<IFacebook>(gallery, "sign-in", (facebook, _) => facebook.LogIn(["email"], Ignore));
        Sheet<IPermissions>(gallery, "permission", (system, _) => system.Request(IPermissions.PostNotifications, Ignore));
        Sheet<INotificationStatusChecker>(gallery, "notification-settings", (system, _) => system.SendToNotificationSettings());
        Sheet<ISupportDesk>(gallery, "faq", (desk, _) => desk.ShowFaqs());
        Sheet<ISupportDesk>(gallery, "support", (desk, driver) =>
        {
            desk.ShowConversation(new Dictionary<string, object> { ["initialUserMessage"] = "Hi!" });
            driver.Tap("Message").Type("I doubled on eleven and drew an ace. May the dealer smile?").Tap("Send").Wait(5);
        });
        Sheet<IInAppReviewPlugin>(gallery, "review", (review, driver) =>
        {
            review.RequestReview();
            driver.Tap("Star 4");
        });
        Sheet<IConsentPlatform>(gallery, "consent", (consent, _) =>
        {
            // The region is set before the update, because the form appears only where consent is
            // required. The form is asked for in the update's callback, once the answer is in.
            Simulation.Settings = new SimulationSettings { Region = "EEA" };
            consent.Update(new ConsentRequestParameters(), _ => consent.LoadAndShowConsentFormIfRequired(Ignore));
        });
    }

    /// <summary>
    /// Fits a callback of any answer type, as the type is inferred; the pictures need the sheet and
    /// not the answer.
    /// </summary>
    private static void Ignore<T>(T answer)
    {
    }

    private static void Sheet<TVendor>(Gallery gallery, string name, Action<TVendor, Driver> open) where TVendor : class
    {
        using var driver = new Driver();
        SimulatedVendors.Install();
        // Arguments are evaluated before the call, so the wall is already showing when the action
        // opens its sheet over it.
        open(Host.Current.Container.Resolve<TVendor>(), driver.Show(Kit.Wall()));
        gallery.Save($"vendor-{name}", driver.Wait(1));
    }
}

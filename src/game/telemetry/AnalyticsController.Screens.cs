/*
 * Logs one event for each screen action, built up in layers from a UXAnalyticsModel. Feature
 * begins the event and adds its name and feature, Popup adds the popup type to that, and Button
 * adds the action to what Popup made. The public methods pick the layer they need, append any
 * extra value and call Log, which ends the chain. While offline the first layer yields null, and
 * the null-conditional calls carry it through, so nothing is logged. Without a refresh, an event
 * goes out with the shared context as an earlier refresh left it.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.VivuRadaRavaroza.Analytics;

// One operation for each kind of screen. Only the profile's refresh the general parameters.
public sealed partial class AnalyticsController
{
    public void UXProfileButtonClickAnalytics(UXAnalyticsModel model) => Button(model, refresh: true)?.Log();

    /// <summary>
    /// The id comes on top of the four parameters that a button event already has: event, feature,
    /// popup_type and action.
    /// </summary>
    public void UXProfileDeckStyleButtonClickAnalytics(UXAnalyticsModel model) =>
        Button(model, refresh: true)?.WithParameter("id", model.Id).Log();

    public void UXProfilePopupOpenAnalytics(UXAnalyticsModel model) => Popup(model, refresh: true)?.Log();

    public void UXDailyRewardButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXSettingsButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXFreeChipsButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXGameActionButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXTutorialSkipButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXGoalsButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXNotificationButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXRateUsButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXSocialConnectButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXStoreButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();
    public void UXLocationButtonClickAnalytics(UXAnalyticsModel model) => Button(model)?.Log();

    public void UXDailyRewardPopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();
    public void UXSettingsPopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();
    public void UXFreeChipsPopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();
    public void UXTutorialSkipPopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();
    public void UXGoalsPopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();
    public void UXRateUsPopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();
    public void UXSocialConnectPopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();
    public void UXLocationPopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();
    public void UXNotificationOpoupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.Log();

    /// <summary>
    /// The source tells from where the store was opened, as the caller filled it in.
    /// </summary>
    public void UXStorePopupOpenAnalytics(UXAnalyticsModel model) => Popup(model)?.WithParameter("source", model.Source).Log();

    public void UXLocationSelectAnalytics(UXAnalyticsModel model) =>
        Button(model)?.WithParameter("location", model.Location).Log();

    /// <summary>
    /// Starts from Feature directly, so a tutorial step carries no popup_type and no action.
    /// </summary>
    public void UXTutorialStepOpenAndCompleteAnalytics(UXAnalyticsModel model) =>
        Feature(model, refresh: false)?.WithParameter("type", model.Type).WithParameter("step_name", model.StepName).Log();

    /// <summary>
    /// The model's event text serves twice, as the name of the event and as its "event" parameter.
    /// The refresh flag only decides whether the general parameters are rewritten first.
    /// </summary>
    private AnalyticsEventBuilder? Feature(UXAnalyticsModel model, bool refresh) =>
        (refresh ? Refreshed(model.Event) : Begin(model.Event))?
            .WithParameter("event", model.Event)
            .WithParameter("feature", model.Feature);

    private AnalyticsEventBuilder? Popup(UXAnalyticsModel model, bool refresh = false) =>
        Feature(model, refresh)?.WithParameter("popup_type", model.PopupType);

    /// <summary>
    /// Goes through Popup, so a model for a button needs its popup type filled in as well as its
    /// action.
    /// </summary>
    private AnalyticsEventBuilder? Button(UXAnalyticsModel model, bool refresh = false) =>
        Popup(model, refresh)?.WithParameter("action", model.Action);
}

/*
 * Logs an event for each press of the button found above this node. Construct must supply the
 * manager before the first click. OnStart finds the button and its context and subscribes; a click
 * then merges the context's parameters of that moment into the shared builder and logs at once.
 */
namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Added to a button beside a <see cref="ComponentAnalyticsContext"/>, logs each click with that context.</summary>
public sealed class ButtonClickedAnalyticsEventSender : Node
{
    private IAnalyticsManager m_AnalyticsManager = null!;
    private ComponentAnalyticsContext m_Context = null!;

    public void Construct(IAnalyticsManager analyticsManager) => m_AnalyticsManager = analyticsManager;

    protected override void OnStart()
    {
        if (FindAbove<Button>() is not { } button || button.Find<ComponentAnalyticsContext>() is not { } context)
            throw new InvalidOperationException($"{this} needs a button with an analytics context.");

        m_Context = context;
        button.Clicked += OnClicked;
    }

    private void OnClicked() =>
        m_AnalyticsManager.BuildEvent(AnalyticsCoreEvents.ButtonClicked.Name).WithContext(m_Context).Log();
}

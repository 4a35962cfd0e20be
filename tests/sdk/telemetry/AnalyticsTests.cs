/*
 * Checks analytics parameters, observers, serialization, event building and sequence numbers.
 * Recording creates a manager with a Recorder as its target, so tests can inspect the events that
 * were delivered, while app.Messages shows what was logged. Events go through a builder whose Log
 * call fixes the parameter values, takes a sequence number and passes the event to the targets.
 */
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.ZuriPlatform.Tests.Telemetry;

public class AnalyticsTests
{
    [Fact]
    public void Typed_reads_default_when_absent_and_fail_for_another_type()
    {
        using var app = new LoggedApp();
        var context = new AnalyticsContext();
        context.SetIntParameter("level", 5);

        Assert.Equal(("", 0L), (context.GetStringParameter("absent"), context.GetLongParameter("absent")));
        Assert.Equal("5", context.GetFormattedParameter("level"));
        var error = Assert.Throws<ArgumentException>(() => context.GetStringParameter("level"));
        Assert.Equal("Wrong value type for this key", error.Message);
        Assert.Equal(["You try to get parameter with key 'level' and type 'String', but it's type is 'Int32'"], app.Messages);
    }

    [Fact]
    public void Observers_hear_typed_setters_until_they_are_removed_or_cleared()
    {
        var context = new AnalyticsContext();
        var heard = new List<int>();
        context.AddIntParameterObserver("level", heard.Add);
        // The same observer is added twice on purpose, and both registrations hear the first
        // value, giving the two ones in the result.
        context.AddIntParameterObserver("level", heard.Add);

        context.SetIntParameter("level", () => 1);
        // SetParameter is the untyped setter and does not notify, so the 2 is not heard.
        context.SetParameter("level", new ConstantParameter<int>(2));
        // Two heard.Add delegates are equal because target and method match. A single removal
        // drops both registrations, since the 3 is not heard either.
        context.RemoveIntParameterObserver("level", heard.Add);
        context.SetIntParameter("level", 3);
        context.AddIntParameterObserver("level", heard.Add);
        // Clear removes observers together with the values, so the 4 goes unheard.
        context.Clear();
        context.SetIntParameter("level", 4);

        Assert.Equal([1, 1], heard);
    }

    [Fact]
    public void An_authored_context_comes_back_from_its_serialized_form()
    {
        var authored = new ComponentAnalyticsContext();
        authored.SetStringParameter("sender_id", "deal");
        authored.SetBoolParameter("first", true);
        authored.OnBeforeSerialize();
        authored.Clear();
        // Serializing the emptied context must not overwrite the form saved before; otherwise the
        // deserialization below would restore nothing.
        authored.OnBeforeSerialize();

        authored.OnAfterDeserialize();

        Assert.Equal(["sender_id", "first"], authored.Parameters.Keys);
        Assert.IsType<SerializableBoolParameter>(authored.GetParameter("first"));
        // Duplicate keys make deserialization throw instead of letting one value silently replace
        // the other.
        authored.SerializedParameterKeys = ["twice", "twice"];
        Assert.Throws<ArgumentException>(authored.OnAfterDeserialize);
    }

    [Fact]
    public void An_event_is_frozen_when_it_is_logged_and_shares_nothing_with_the_next()
    {
        using var app = new LoggedApp();
        var (manager, events) = Recording();
        var chips = 10L;
        GlobalAnalyticsContext.GenericContext.SetLongParameter("chips", () => chips);

        // Setting "k" again replaces 1 with True but keeps its place ahead of "day". The global
        // "chips" value is copied into the event under the name "before".
        manager.BuildEvent("a").WithParameter("k", 1).WithParameter("day", DayOfWeek.Friday).WithParameter("k", true)
            .WithGlobalContextParameter("chips", "before").Log();
        chips = 20;
        manager.BuildEvent("b").Log();

        Assert.Equal(["Logged an event: 'a (k : True, day : Friday, before : 10)'", "Logged an event: 'b'"], app.Messages);
        // The getter is read when each event is logged, so the first event keeps 10 although chips
        // has since become 20.
        Assert.Equal([10, 20], events.Select(logged => logged.CapturedContext.GetLongParameter("chips")));
        Assert.Equal(10, events[0].Context.GetLongParameter("before"));
    }

    [Fact]
    public void Sequence_numbers_count_dropped_events_and_go_on_after_a_restart()
    {
        using var app = new LoggedApp();
        var (manager, before) = Recording();
        manager.BuildEvent("kept").Log();
        manager.SetEnabled(false);
        // Not delivered, but it still uses up number 2. The counter survives the restart, so the
        // next event gets 3.
        manager.BuildEvent("dropped").Log();

        app.Restart();
        (manager, var after) = Recording();
        manager.BuildEvent("next").Log();

        Assert.Equal([1, 3], before.Concat(after).Select(logged => logged.SequenceNumber));
        Assert.Throws<ArgumentException>(() => manager.SetSequenceNumber(100));
    }

    [Fact]
    public void A_button_reports_its_clicks_with_its_authored_parameters()
    {
        using var app = new LoggedApp();
        var (manager, events) = Recording();
        // The sender on the button is handed no manager, so it depends on this binding.
        Host.Current.Container.Bind<IAnalyticsManager>(manager);
        var context = new ComponentAnalyticsContext().Also(it => it.SetStringParameter("sender_id", "deal"));
        var button = Scenes.Active.Add(new Button("Deal").With(new ButtonClickedAnalyticsEventSender(), context));
        // Gives the components time to start before the click.
        app.Wait(seconds: 1);

        button.Click();

        Assert.Equal("button:clicked (sender_id : deal)", Assert.Single(events).ToString());
    }

    [Fact]
    public void Misuse_is_refused()
    {
        using var app = new LoggedApp();
        var (manager, _) = Recording();

        Assert.Throws<InvalidOperationException>(new AnalyticsEventBuilder(manager).Log);
        // Targets are told apart by type: this is a new Recorder, but Recording has already added
        // one.
        var error = Assert.Throws<ArgumentException>(() => manager.AddAnalyticsTarget(new Recorder()));
        Assert.Equal($"Target '{typeof(Recorder).FullName}' already added", error.Message);
        // The refused Log above must not have consumed a sequence number, so the first one is
        // still free.
        Assert.Equal(1, manager.GetNextSequenceNumber());
        Assert.Null(Scenes.Find<AnalyticsReportingWorker>());
    }

    private static (AnalyticsManager Manager, List<AnalyticsEvent> Events) Recording()
    {
        var (manager, recorder) = (new AnalyticsManager(), new Recorder());
        manager.AddAnalyticsTarget(recorder);
        return (manager, recorder.Events);
    }

    private sealed class Recorder : IAnalyticsTarget
    {
        public List<AnalyticsEvent> Events { get; } = [];

        public bool CanRunInEditor => true;

        public void ReportEvent(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
    }
}

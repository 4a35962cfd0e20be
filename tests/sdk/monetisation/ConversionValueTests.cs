/*
 * Checks how a conversion value is worked out from event totals, which configurations are refused,
 * and how the service behaves with unreadable JSON and with late subscribers. The first two
 * theories wrap JSON fragments through Config and call EventProcessor.ApplyEvent or Validate
 * directly. The two facts go through the service itself, the last one over EagerController, whose
 * values are simply the amounts passed in.
 */
using System.Text.Json;
using Tarvo.SKAdNetwork;
using ConversionValues = Tarvo.SKAdNetwork.SKAdNetwork;

namespace Tarvo.ZuriPlatform.Tests.Monetisation;

public class ConversionValueTests
{
    /// <summary>
    /// An event's index in its section is the number stored, shifted left by StartBit. With A at 12
    /// and B at 3, section a gives 2 and section b gives 1, so the value is 2 + (1 &lt;&lt; 3) =
    /// 10.
    /// </summary>
    private const string Sections = """
        'Sections': {
          'a': { 'StartBit': 0, 'BitCount': 3, 'Events': [{'Type':'stub'}, {'Type':'A','Amount':5}, {'Type':'A','Amount':10}] },
          'b': { 'StartBit': 3, 'BitCount': 2, 'Events': [{'Type':'stub'}, {'Type':'B','Amount':1}, {'Type':'B','Amount':5}] } }
        """;

    private const string Raw = """
        'RawEvents': [{'Type':'install'}, {'Type':'A','Amount':1},
          {'Type':'and','Events':[{'Type':'A','Amount':5}, {'Type':'B','Amount':5}]}]
        """;

    /// <summary>
    /// Sections keep the higher of the stored and the new index: 18 holds 2 in both, so A=5 and B=1
    /// leave it at 18. Raw events do not hold on to the current value, so 2 falls to 0 once A is 0.
    /// </summary>
    [Theory]
    [InlineData(Sections, 12, 3, 0, 10)]
    [InlineData(Sections, 5, 0, 0, 1)]
    [InlineData(Sections, 12, 0, 17, 18)]
    [InlineData(Sections, 5, 1, 18, 18)]
    [InlineData(Raw, 5, 4, 0, 1)]
    [InlineData(Raw, 5, 5, 0, 2)]
    [InlineData(Raw, 0, 9, 2, 0)]
    public void The_value_holds_the_last_event_met(string body, int a, int b, int current, int expected) => Assert.Equal(
        expected, EventProcessor.ApplyEvent(Config(body), current, "A", new Dictionary<string, int> { ["A"] = a, ["B"] = b }));

    /// <summary>
    /// BitCount 1 leaves room for two indexes, so two events pass and three fail. Sections (0,3)
    /// and (2,2) clash because both cover bit 2.
    /// </summary>
    [Theory]
    [InlineData(Sections, null)]
    [InlineData(Raw, null)]
    [InlineData($"{Sections},{Raw}", "you must specify Sections or RawEvents (but not both)")]
    [InlineData("'RawEvents':null", "you must specify Sections or RawEvents (but not both)")]
    [InlineData("'Sections':{'a':{'BitCount':4},'b':{'StartBit':4,'BitCount':3}}", "totalBitCount > 6")]
    [InlineData("'Sections':{'a':{'BitCount':1,'Events':[{'Type':'A'},{'Type':'A'}]}}", null)]
    [InlineData("'Sections':{'a':{'BitCount':1,'Events':[{},{},{}]}}", "too many events in section: a")]
    [InlineData("'Sections':{'b':{'StartBit':2,'BitCount':2},'a':{'BitCount':3}}", "section (0,3) intersects section (2,2)")]
    [InlineData("'RawEvents':[{'Type':'day'},{'Type':'and'}]", "no arguments for AND operation in RawEvent: 1")]
    [InlineData("'RawEvents':[{'Type':'C'}]", "unknown event type: C")]
    public void Validation_names_what_is_broken(string body, string? message) =>
        Assert.Equal(message, Record.Exception(Config(body).Validate)?.Message);

    [Fact]
    public void An_unreadable_configuration_is_logged_and_the_service_still_works()
    {
        using var app = new LoggedApp();
        var service = new ConversionValues("{oops");
        service.ApplyEvent("A", 10);
        Assert.Equal(0, service.ConversionValue);
        Assert.StartsWith("[SKAdNetwork] error during config deserialization: {oops", app.Console.Single().Message);
    }

    [Fact]
    public void The_value_from_the_install_reaches_only_the_first_subscriber()
    {
        // The install's 3 goes to the first handler and is then spent, so a handler added after
        // the 7 hears neither number.
        var service = new ConversionValues(null, new EagerController());
        var heard = new List<string>();
        service.OnConversionValueChanged += value => heard.Add($"first {value}");
        service.ApplyEvent("A", 7);
        service.OnConversionValueChanged += value => heard.Add($"second {value}");
        Assert.Equal(["first 3", "first 7"], heard);
    }

    /// <summary>
    /// Single quotes become double quotes after the body is filled in, so a body cannot contain an
    /// apostrophe of its own.
    /// </summary>
    private static SKAdNetworkConfig Config(string body) => JsonSerializer.Deserialize<SKAdNetworkConfig>(
        $$"""{'EventSettings':{'A':'cumulative','B':'absolute'},{{body}} }""".Replace('\'', '"'))!;

    private sealed class EagerController : IStateController
    {
        public event Action<int>? OnConversionValueChanged;

        public int ConversionValue { get; set; }

        public void Init() => ApplyEvent("install", 3);

        public void SetConfig(SKAdNetworkConfig? config)
        {
        }

        public void ApplyEvent(string eventType, int amount) => OnConversionValueChanged?.Invoke(amount);
    }
}

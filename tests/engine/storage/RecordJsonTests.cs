/*
 * Pins down how RecordJson turns records into JSON text and back, using small nested types that
 * mix stored members with live ones. The tests write a record, read text into a new object or over
 * an existing one, and compare text or fields. Refused text goes through both ReadInto and
 * TryRead, so both must turn it down, and ReadInto must leave its target as it was.
 */
using System.Text.Json;

namespace Tarvo.Engine.Tests;

public class RecordJsonTests
{
    public enum Tier
    {
        None,
        /// <summary>
        /// The gap makes "Tier":5 prove that the value is written, not the name or the position 1.
        /// </summary>
        Gold = 5,
    }

    [Fact]
    public void Data_is_written_in_declared_order_and_services_are_left_out()
    {
        // long.MaxValue would lose digits if it passed through a double, and 0.1f would show as
        // 0.10000000149 if it were widened to one.
        var player = new Player(new Service()) { Chips = long.MaxValue, Tier = Tier.Gold, Prizes = [new Prize { Share = 0.1f }] };
        const string json = """
            {"Id":"","Chips":9223372036854775807,"_level":3,"Tier":5,"Prizes":[{"Share":0.1,"Won":false}],"Tags":[],"n":1}
            """;

        Assert.Equal(json, RecordJson.Write(player));
        Assert.Equal(json, RecordJson.Write(RecordJson.Read<Player>(json)));
    }

    [Fact]
    public void Absent_keys_are_zero_unknown_keys_are_ignored_and_long_numbers_may_be_quoted()
    {
        var service = new Service();
        var player = new Player(service) { Id = "old" };

        // 9007199254740993 is 2^53 + 1, which a double rounds to ...992, so the quoted number must
        // be parsed as a whole number.
        RecordJson.ReadInto("""{ "Chips": "9007199254740993", "Other": {"a": [1]}, "Tags": null }""", player);

        // Level and Number start at 3 and 1, so the zeros show that absent keys overwrite what was
        // there.
        Assert.Equal(("", 9007199254740993, 0, 0), (player.Id, player.Chips, player.Level, player.Number));
        Assert.Equal((0, 0), (player.Prizes!.Count, player.Tags!.Length));
        Assert.Same(service, player.Service);
    }

    [Fact]
    public void An_absent_record_is_empty_unless_it_would_never_end()
    {
        var chain = RecordJson.Read<Chain>("""{"Next":{}}""");
        // Share is 0, not its initial 1. Next stays null because filling a Chain inside each Chain
        // would never stop.
        Assert.Equal(0, chain.Next!.Prize!.Share);
        Assert.Null(chain.Next.Next);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"Id":"new","Chips":""")]
    [InlineData("""{"Id":"new","Chips":"many"}""")]
    [InlineData("""{"Id":"new","_level":3000000000}""")]
    [InlineData("""{"Id":"new","Prizes":7}""")]
    public void Text_that_does_not_fit_is_refused_and_changes_nothing(string json)
    {
        var player = new Player(new Service()) { Id = "old" };
        Assert.ThrowsAny<JsonException>(() => RecordJson.ReadInto(json, player));
        // Id comes before the bad value in several texts, so a reader that stored values as it
        // went would leave "new" here.
        Assert.Equal("old", player.Id);
        Assert.False(RecordJson.TryRead<Player>(json, out _));
    }

    public sealed class Service;

    public class Entity
    {
        public string? Id;
    }

    public sealed class Player(Service service) : Entity
    {
        public long Chips;
        [Stored] private int _level = 3;
        public Tier Tier;
        public List<Prize>? Prizes;
        public string[]? Tags;
        public Service Service = service;
        public Action? Changed;
        [NonSerialized] public int Scratch;

        [Stored("n")]
        public int Number { get; set; } = 1;

        public int Level => _level;
    }

    public sealed class Prize
    {
        public float Share = 1;
        public bool Won;
    }

    public sealed class Chain
    {
        public Prize? Prize;
        public Chain? Next;
    }
}

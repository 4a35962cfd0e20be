using System.Net.Http;
using System.Text;
using Google.Protobuf;
using Tarvo.Blackjack.Protocol.Game.UserProgress;

namespace Tarvo.Blackjack.Server.Tests;

/// <summary>Runs alone, so that the memory that it watches is the server's and its own.</summary>
[CollectionDefinition(nameof(IntakeFloodTests), DisableParallelization = true)]
[Collection(nameof(IntakeFloodTests))]
public class IntakeFloodTests : ServerFixture
{
    private const int Megabyte = 1024 * 1024;

    // The server runs inside the game, so what the intake holds is the game's memory; anyone on the machine may post.
    [Fact]
    public async Task A_flood_of_large_posts_leaves_memory_bounded_while_players_save()
    {
        var ann = await Install("ann");
        var events = IntakeTests.Events(4 * Megabyte - 100);
        (Uri Url, byte[] Body, string Type)[] kinds =
        [
            (Server.LogsUrl, Encoding.UTF8.GetBytes(events), "application/json"),
            (Server.AnalyticsUrl, await IntakeTests.Form(events).ReadAsByteArrayAsync(), "application/x-www-form-urlencoded"),
        ];
        var baseline = Environment.WorkingSet;
        var peak = baseline;
        using var flooding = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!flooding.IsCancellationRequested)
            {
                peak = Math.Max(peak, Environment.WorkingSet);
                await Task.Delay(5);
            }
        });
        var saves = Task.Run(async () =>
        {
            var statuses = new List<int>();
            for (var chips = 1; !flooding.IsCancellationRequested; chips++)
                statuses.Add(await ann.StatusOf(Player.SaveProgress, new UserProgressSaveRequest { Chips = chips }.ToByteArray()));
            return statuses;
        });

        // One array for every post of a kind, so that the posting side holds little of its own.
        var posts = await Task.WhenAll(Enumerable.Range(0, 100).Select(i => kinds[i % 2]).Select(kind =>
        {
            var body = new ByteArrayContent(kind.Body);
            body.Headers.ContentType = new(kind.Type);
            return IntakeTests.Post(kind.Url, body);
        }));
        await flooding.CancelAsync();
        await sampler;

        Assert.All(posts, status => Assert.Contains(status, (int[])[200, 503]));
        Assert.Contains(200, posts);
        Assert.All(await saves, status => Assert.Equal(200, status));
        Assert.InRange((peak - baseline) / Megabyte, 0, 200);
    }
}

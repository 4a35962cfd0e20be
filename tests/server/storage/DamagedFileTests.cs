using Google.Protobuf;
using Microsoft.Data.Sqlite;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server.Tests;

public sealed class DamagedFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("damaged-").FullName;

    private string FilePath => Path.Combine(_folder, "server.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Taking a file that lost its end, and the journal that could have mended it, for a new one would give every player a
    // new account, and the next checkpoint would write over what was left.
    [Fact]
    public async Task A_file_cut_to_its_first_page_with_its_journal_gone_is_refused_and_left_as_it_was()
    {
        await using (var server = await LocalServer.StartAsync(_folder))
            await (await Player.Install(server.Url, "ann")).Save(new() { Chips = 500 });
        File.Delete(FilePath + "-wal");
        File.Delete(FilePath + "-shm");
        using (var file = File.OpenWrite(FilePath))
            file.SetLength(4096);
        var cut = File.ReadAllBytes(FilePath);

        var status = 0;
        var failure = await Record.ExceptionAsync(async () =>
        {
            await using var server = await LocalServer.StartAsync(_folder);
            var identity = new Identity { Install = new() { ClientInstallKey = "ann" } };
            status = await new Player(server.Url, new()).StatusOf(Player.Identify, identity.ToByteArray());
        });

        Assert.True(failure is SqliteException || status >= 500, $"Started and answered {status}.");
        Assert.Equal(cut, File.ReadAllBytes(FilePath));
        Assert.True(!File.Exists(FilePath + "-wal") || new FileInfo(FilePath + "-wal").Length == 0, "It wrote a journal.");
    }
}

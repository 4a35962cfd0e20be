using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class TokenSecrecyTests
{
    // Every file of the install and of the server, its log intake included, but the one that is encrypted.
    [Fact]
    public void The_tokens_of_a_whole_game_stay_in_the_protected_storage()
    {
        using var game = new GameDriver().Launch();
        var tokens = new List<string>();
        void Keep() => tokens.Add(game.Get<IHttpClient>().AuthorizationHandler.UserToken!.Jwt);

        Keep();
        game.Restart(between: () => game.Clock.Advance(TimeSpan.FromDays(2)));
        Keep();
        game.Restart();

        // The preferences are written in the background, through a temporary file that comes and goes.
        game.Await(Preferences.Flush());
        var files = Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != ProtectedStorage.FileName)
            .Select(path => (path, text: ReadShared(path)))
            .ToList();
        Assert.NotEqual(tokens[0], tokens[1]);
        Assert.Contains(files, file => Path.GetFileName(file.path) == "preferences.json");
        Assert.All(tokens, token =>
        {
            Assert.DoesNotContain(game.Log, line => line.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(files, file => file.text.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(token, game.Server.Received("logs") + game.Server.Received("analytics"));
        });
    }

    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}

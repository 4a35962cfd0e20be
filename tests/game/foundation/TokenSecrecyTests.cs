/*
 * Plays through launches, restarts and sign-ins, then searches what the game leaves behind for its
 * secrets. The first test gathers session tokens over several runs and looks for them in the
 * files, the console log and the texts the server received. The second gathers the install key,
 * sign-in id, push token and session tokens around a sign-in and looks for them on the console
 * only, since analytics carries the install key on purpose. SignIn hides the difference between
 * the two providers, and ReadShared reads files while the game is still running.
 */
using Tarvo.Blackjack.SignInWithApple;
using Tarvo.Blackjack.Social;
using Tarvo.Vendors.Analytics;
using Tarvo.Vendors.Apple;
using Tarvo.VivuRadaRavaroza.PushNotification;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Social;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class TokenSecrecyTests
{
    // Every file of the install and of the server, its log intake included, but the one that is encrypted.
    [Fact]
    public void The_tokens_of_a_whole_game_stay_in_the_protected_storage()
    {
        using var game = new GameDriver().Launch();
        var tokens = new List<string>();
        // Reads the token in use at the moment of the call, so it has to be called once per run
        // whose token matters.
        void Keep() => tokens.Add(game.Get<IHttpClient>().AuthorizationHandler.UserToken!.Jwt);

        Keep();
        // Two days pass while the game is down, so that the next run holds a different token; the
        // NotEqual below confirms that two distinct ones are searched for.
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
        // Shows that the search covered the preferences; without it, an empty or wrong folder
        // would pass.
        Assert.Contains(files, file => Path.GetFileName(file.path) == "preferences.json");
        Assert.All(tokens, token =>
        {
            Assert.DoesNotContain(game.Log, line => line.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(files, file => file.text.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(token, game.Server.Received("logs") + game.Server.Received("analytics"));
        });
    }

    // The install key and the sign-in id are what the backend takes on trust, so they are as good as a password.
    [Theory]
    [InlineData("Facebook")]
    [InlineData("Apple")]
    public void A_first_session_and_a_sign_in_keep_the_install_key_the_sign_in_id_and_the_tokens_off_the_console(string provider)
    {
        var apple = new FakeAppleAuth { Credential = new AppleIdCredential("001234.apple-sign-in-id", "ada@test.example", "Ada", "King") };
        using var game = new GameDriver(new() { BeforeStart = () => Host.Current.Container.Bind<IAppleAuth>(apple) }).OpenTable();
        // The round and the push permission come before the sign-in, so that play and the push
        // token have had their chance to reach the console too.
        game.Stack("Th 9c Ts 8d").Bet(100).Tap("Deal").PlayOutRound();
        var push = game.Get<IPushNotificationRequester>().RequestPushAsync();
        game.Tap("Allow").Await(push);
        // Taken before the sign-in, so that this token is checked as well as the one in use
        // afterwards.
        var firstToken = game.Get<IHttpClient>().AuthorizationHandler.UserToken!.Jwt;
        SignIn(game, provider);

        var user = game.Get<UserModel>();
        List<string> secrets =
        [
            user.ClientInstallKey, user.LastAuthId, user.PushToken, firstToken,
            game.Get<IHttpClient>().AuthorizationHandler.UserToken!.Jwt,
        ];
        // Only the Facebook case has an access token to look for.
        if (provider == "Facebook")
            secrets.Add(game.Get<ISocialManager>().AccessToken.Token!);
        // A secret that was never filled in would make the search below meaningless.
        Assert.All(secrets, secret => Assert.NotEmpty(secret));
        Assert.All(secrets, secret => Assert.DoesNotContain(game.Log, line => line.Contains(secret, StringComparison.Ordinal)));
        // The user model is printed, with both fields masked. This proves that the line most
        // likely to hold them was among those searched.
        Assert.Contains(game.Log, line => line.StartsWith("| Initialization | UserModel after identify: ", StringComparison.Ordinal)
            && line.Contains("\"m_ClientInstallKey\":\"***\"", StringComparison.Ordinal)
            && line.Contains("\"m_LastAuthId\":\"***\"", StringComparison.Ordinal));

        // What is sent on purpose still carries the key.
        Assert.Contains($"\"user_id\":\"{user.ClientInstallKey}\"", game.Server.Received("analytics"));
        Assert.Contains(
            game.Get<SimulatedAnalytics>().Journal.Read("SetUserProperty"),
            entry => entry["name"] == "client_install_key" && entry["value"] == user.ClientInstallKey);
    }

    private static void SignIn(GameDriver game, string provider)
    {
        if (provider == "Facebook")
        {
            // The handler is fetched before the sign-in starts, because its destruction is the
            // sign that the sign-in has ended.
            var facebook = game.Get<FacebookSignInHandler>();
            game.Tap("Settings", "Sign in with Facebook", "Alice Archer").Until(() => facebook.IsDestroyed);
        }
        else
        {
            var apple = game.Get<AppleSignInHandler>();
            // Started on the handler directly, with no taps; the credential comes from the fake
            // bound before the start.
            apple.LoginManager();
            game.Until(() => apple.IsDestroyed);
        }

        // Returns only with the game scene up, so the caller reads the user and the token after
        // the sign-in has settled.
        game.WaitForGameScene();
    }

    private static string ReadShared(string path)
    {
        // Sharing for write as well lets the file be opened while the running game still has it
        // open for writing.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}

/*
 * Simulates a social network whose login exists twice: as a Session in a file, and as CurrentToken
 * in memory. Keep changes both together, and Resume builds the token from a session, so Init can
 * restore the login of an earlier run. LogIn takes the picked user through Admit to Keep, and
 * LogOut keeps an empty session. Calls that need a signed-in user go through AnswerUser, which
 * answers later and turns a missing connection or login into a failure result.
 */
using System.Text.Json;
using System.Web;

namespace Tarvo.Vendors.Facebook;

/// <summary>A network of test users. The one whom the player picks stays signed in from run to run.</summary>
public class SimulatedFacebook : IFacebook
{
    private readonly VendorFile<Session> _file = new("facebook.json");
    /// <summary>
    /// Null until Init, so a LogIn before that still works but tells nobody that the game is
    /// covered.
    /// </summary>
    private Action<bool>? _onGameShown;
    /// <summary>
    /// Not stored, so the ids begin again at request-1 in each run.
    /// </summary>
    private int _requestCount;

    /// <summary>The journal's call for a login that the player went through with, which a cancelled or offline one is not.</summary>
    public const string Admitted = "Admitted";

    public Journal Journal { get; } = new("facebook");

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentToken is not null;

    public FacebookToken? CurrentToken { get; private set; }

    private static FacebookResult NoConnection => Failure("NetworkException", "There is no connection.");

    public void Init(Action onInitialized, Action<bool> onGameShown)
    {
        Journal.Note();
        _onGameShown = onGameShown;
        Simulation.Later(() =>
        {
            // The login is restored before the flag is set and the callback runs, so onInitialized
            // can already rely on IsLoggedIn.
            Resume(_file.Read());
            IsInitialized = true;
            onInitialized();
        });
    }

    public void ActivateApp() => Journal.Note();

    public void LogIn(IReadOnlyList<string> readPermissions, Action<FacebookResult?> callback)
    {
        Journal.Note(new { readPermissions });
        _onGameShown?.Invoke(false);
        new LoginSheet().Ask(user =>
        {
            // The game hears that it is visible again before it gets the result. Cancelling gives
            // a result with IsCancelled set and no Error.
            _onGameShown?.Invoke(true);
            callback(user is null ? Success(new { cancelled = true }) with { IsCancelled = true } : Admit(user, readPermissions));
        });
    }

    public void LogOut()
    {
        Journal.Note();
        // An empty session has no user id, so Resume finds no user and clears the token, and the
        // overwritten file keeps the next run signed out.
        Keep(new Session());
    }

    public void Get(string path, Action<FacebookResult?> callback)
    {
        Journal.Note(new { path });
        AnswerUser(callback, user => ReadGraph(user, path));
    }

    public void SendAppRequest(AppRequest request, Action<FacebookResult?> callback)
    {
        Journal.Note(request);
        // The number is taken at the call and not at the answer, so a request that then fails
        // still uses one up.
        var id = $"request-{++_requestCount}";
        AnswerUser(callback, _ => Success(new { request = id }) with { RequestId = id, Recipients = request.Recipients ?? [] });
    }

    public void GetAppLink(Action<FacebookResult?> callback)
    {
        Journal.Note();
        var url = $"https://social.example/apps/{AppInfo.Identifier}";
        // Bypasses AnswerUser, so the link is given even offline or with nobody signed in.
        Simulation.Later(() => callback(Success(new { url }) with { Url = url }));
    }

    public void ShareLink(string contentUrl, string title, string description, string? photoUrl, Action<FacebookResult?> callback)
    {
        Journal.Note(new { contentUrl, title, description, photoUrl });
        AnswerUser(callback, _ => Success(new { posted = true }));
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options) => Journal.Note(new { options });

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state) =>
        Journal.Note(new { options, country, state });

    private static FacebookResult Success(object answer) => new(JsonSerializer.Serialize(answer));

    private static FacebookResult Failure(string type, string message) =>
        new(JsonSerializer.Serialize(new { error = new { message, type } }), message);

    private FacebookResult Admit(TestUser user, IReadOnlyList<string> permissions)
    {
        if (!Simulation.IsOnline)
            return NoConnection;

        Journal.Note(new { user = user.Id }, Admitted);

        // Permissions add up while the same user stays signed in: a login with email followed by
        // one with birthday grants both. Another user, or a login after LogOut, starts from none.
        var granted = CurrentToken?.UserId == user.Id ? CurrentToken.Permissions : [];
        Keep(new Session { UserId = user.Id, Permissions = [.. granted.Union(permissions)] });
        // CurrentToken is read after Keep has replaced it, so the result carries the new token
        // with the combined permissions.
        return Success(new { user_id = user.Id }) with { Token = CurrentToken };
    }

    private void Keep(Session session)
    {
        _file.Write(session);
        Resume(session);
    }

    /// <summary>
    /// The expiry is counted from the moment of resuming, so each Init or login gives another 60
    /// days. An id that matches no test user leaves the player signed out.
    /// </summary>
    private void Resume(Session session) => CurrentToken = TestUser.WithId(session.UserId) is { } user
        ? new FacebookToken(user.Id, $"simulated-token-{user.Id}", session.Permissions, GameTime.UtcNow.AddDays(60))
        : null;

    /// <summary>
    /// Connection and user are looked up when the answer is due, so a LogOut made in between leads
    /// to the failure.
    /// </summary>
    private void AnswerUser(Action<FacebookResult?> callback, Func<TestUser, FacebookResult> answer) => Simulation.Later(() =>
        callback(!Simulation.IsOnline ? NoConnection
            : TestUser.WithId(CurrentToken?.UserId) is { } user ? answer(user)
            : Failure("OAuthException", "Nobody is signed in.")));

    /// <summary>
    /// Runs only from AnswerUser, which has found the user through CurrentToken; the permissions
    /// branch relies on that token being present.
    /// </summary>
    private FacebookResult ReadGraph(TestUser me, string path)
    {
        // Splits at the first question mark: "/me?fields=email" gives the path "/me" and one
        // field, so the answer holds id and email. Without a query the fields are empty and only
        // the id is returned. A path that starts with the question mark has an empty first part
        // and looks up users by ids, leaving out unknown ones.
        var parts = path.Split('?', 2);
        var query = HttpUtility.ParseQueryString(parts.ElementAtOrDefault(1) ?? "");
        var (fields, ids) = (query["fields"]?.Split(',') ?? [], query["ids"]?.Split(',') ?? []);
        return parts[0] switch
        {
            "/me" => Success(me.Profile(fields)),
            "/me/friends" => Success(new { data = TestUser.All.Where(user => user != me).Select(user => user.Profile(fields)) }),
            "/me/permissions" => Success(
                new { data = CurrentToken!.Permissions.Select(permission => new { permission, status = "granted" }) }),
            "" => Success(
                TestUser.All.IntersectBy(ids, user => user.Id).ToDictionary(user => user.Id, user => user.Profile(fields))),
            _ => Failure("GraphMethodException", "There is no such path."),
        };
    }

    private sealed record Session
    {
        public string? UserId { get; init; }

        public string[] Permissions { get; init; } = [];
    }
}

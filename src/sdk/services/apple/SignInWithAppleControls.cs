using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.SignInWithApple;

/// <summary>A component whose operations try the Apple manager and write what comes of it to the log.</summary>
public abstract class SignInWithAppleControls(string channel) : Node
{
    protected ILogger Logger { get; } = LogManager.ForChannel(channel);

    protected ISignInWithAppleManager Manager { get; set; } = null!;

    public void Init() => Attempt(() => Manager.InitAsync(this)).Forget();

    public void CheckCurrentState() => Attempt(Manager.CheckCurrentStateAsync).Forget();

    public void CheckIsAuthorized() => Logger.Information("Is logged in: {IsLoggedIn:l}", Manager.IsLoggedIn.ToString());

    public void DumpUserData()
    {
        if (Manager.UserData is { } user)
            Logger.Information("User data: {UserData:l}", Secrets.MaskJson(RecordJson.Write(user), nameof(user.UserId), nameof(user.Email)));
        else
            Logger.Information("No logged in");
    }

    protected async Task Attempt(Func<Task> operation)
    {
        try
        {
            await operation();
            CheckIsAuthorized();
        }
        catch (Exception exception)
        {
            Logger.Error(exception, "Error");
        }
    }
}

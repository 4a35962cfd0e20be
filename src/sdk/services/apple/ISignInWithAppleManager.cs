namespace Tarvo.ZuriPlatform.SignInWithApple;

/// <summary>Sign in with Apple, which is inert on Android.</summary>
public interface ISignInWithAppleManager
{
    event Action<string>? OnRevoked;

    bool IsInited { get; }

    bool IsLoggedIn { get; }

    bool IsCurrentPlatformSupported { get; }

    /// <summary>Null while nobody is signed in.</summary>
    AppleUserData? UserData { get; }

    /// <param name="routineHost">The plug-in's answers arrive for as long as this node is active.</param>
    Task InitAsync(Node routineHost);

    /// <summary>Fails unless the remembered credential is still authorised.</summary>
    Task CheckCurrentStateAsync();

    Task<AppleUserData> LoginAsync();

    void Logout();
}

/// <summary>The log channel and the preference key of Sign in with Apple.</summary>
public static class SignInWithAppleConstants
{
    public const string ChanelName = "SignInWithApple";
    public const string UserDataKey = "SignInWithAppleUserData";
}

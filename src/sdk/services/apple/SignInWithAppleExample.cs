namespace Tarvo.ZuriPlatform.SignInWithApple;

/// <summary>A developer's component for trying Sign in with Apple.</summary>
public sealed class SignInWithAppleExample() : SignInWithAppleControls("SignInWithAppleExample")
{
    public void Construct(ISignInWithAppleManager signInWithAppleManager) => Manager = signInWithAppleManager;

    public void Login() => Attempt(Manager.LoginAsync).Forget();

    public void Logout() => Manager.Logout();
}

/// <summary>Binds the manager in the example's scene.</summary>
public sealed class SignInWithAppleExampleInstaller : SceneInstaller
{
    public override void InstallBindings(Container container) =>
        container.BindSingle<ISignInWithAppleManager, SignInWithAppleManager>();
}

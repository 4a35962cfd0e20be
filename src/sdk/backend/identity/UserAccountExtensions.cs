using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Networking.Extensions;

/// <summary>The sign-in providers that an account is bound to.</summary>
public static class UserAccountExtensions
{
    public static bool HasBinding(this Account? account, AuthenticationPlatform platform) =>
        account?.Bindings?.ProviderBindings.Any(binding => binding.AuthenticationPlatform == platform) ?? false;

    /// <summary>Appends the bindings that the account does not have yet; none is ever removed.</summary>
    public static void UpdateAccountBindings(this Account? account, IEnumerable<AuthenticationProviderBinding> bindings)
    {
        if (account is null)
            return;

        var held = (account.Bindings ??= new AuthenticationProviderBindings()).ProviderBindings;
        held.AddRange(bindings.Except(held).ToList());
    }
}

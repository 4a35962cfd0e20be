/*
 * Checks how a signed-in identity is stored, reloaded, replaced and cleared. Each test drives a
 * BackendRig: Connect makes the Stored identity available and loads what is saved, and Restart
 * followed by Connect stands for a new run of the game. The identity is spread over three storage
 * entries that have to stay consistent, so the tests look at the entries themselves as well as at
 * the Stored properties.
 */
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class StoredIdentityTests
{
    /// <summary>
    /// These must match the names the handler stores under: with a stale name, the checks that an
    /// entry is absent would pass without looking at the real one.
    /// </summary>
    private static readonly string[] Keys =
        ["USER_TOKEN", "tarvo.zuri_platform.networking.previous_user_token", "tarvo.zuri_platform.networking.account"];

    [Fact]
    public void A_token_is_valid_through_its_last_second()
    {
        using var rig = new BackendRig().Connect();
        Assert.False(rig.Stored.IsIdentified);

        // With zero seconds of validity the token expires in the current second and still counts;
        // one second later it does not.
        rig.Stored.IdentifyUserWithAccount(rig.AccountOf("ann", validSeconds: 0));
        Assert.True(rig.Stored.IsIdentified);

        rig.Step(seconds: 1);
        Assert.False(rig.Stored.IsIdentified);
    }

    [Fact]
    public void The_previous_user_is_remembered_across_a_restart()
    {
        using var rig = new BackendRig().Connect().SignedIn("ann");
        rig.Restart();
        rig.Connect();

        // Compared with "ann", saved before the restart. This call stores "bob", so the same call
        // on the next line finds the same user.
        Assert.False(rig.Stored.IdentifyUserWithAccount(rig.AccountOf("bob")).IsSameUser);
        Assert.True(rig.Stored.IdentifyUserWithAccount(rig.AccountOf("bob")).IsSameUser);
        // An account without a token is not the same user, yet it replaces only the account:
        // afterwards Rnd is 3 while the token is still bob's.
        Assert.False(rig.Stored.IdentifyUserWithAccount(new() { Rnd = 3 }).IsSameUser);
        Assert.Equal((3, "bob"), (rig.Stored.UserAccount?.Rnd, rig.Stored.UserToken?.Payload.user_id));
    }

    [Theory]
    [InlineData("one part")]
    [InlineData("e30.bm90IGpzb24.x")]
    [InlineData("e30.!!!.x")]
    [InlineData("e30.W10.x")]
    public void An_undecodable_token_changes_nothing(string token)
    {
        using var rig = new BackendRig().Connect().SignedIn();
        // ToList takes the snapshot now. A lazy query would read the storage after the failed call
        // and compare it with itself.
        var (before, account) = (Keys.Select(key => ProtectedStorage.GetString(key)).ToList(), rig.Stored.UserAccount);

        Assert.Throws<FormatException>(() => rig.Stored.IdentifyUserWithAccount(new() { AccessToken = token }));

        Assert.Equal(before, Keys.Select(key => ProtectedStorage.GetString(key)));
        Assert.Same(account, rig.Stored.UserAccount);
    }

    [Theory]
    [InlineData(AuthorizationHandler.UserTokenKey, "damaged")]
    [InlineData(AuthorizationHandler.PreviousUserTokenKey, "damaged")]
    [InlineData(AuthorizationHandler.AccountKey, """{ "unknown": 1 }""")]
    public void One_damaged_entry_clears_the_whole_identity(string key, string text)
    {
        using var rig = new BackendRig().Connect().SignedIn();
        ProtectedStorage.SetString(key, text);

        // Connecting again reads the storage anew and meets the damaged entry. The other two
        // entries are intact but must go as well.
        rig.Connect();

        Assert.Equal((null, null), (rig.Stored.UserToken, rig.Stored.UserAccount));
        Assert.DoesNotContain(Keys, ProtectedStorage.HasKey);
    }

    [Fact]
    public void Entries_in_the_plain_preferences_move_to_the_protected_storage()
    {
        using var rig = new BackendRig();
        var account = rig.AccountOf("ann");
        // Written before the first Connect, since that is when the entries are moved.
        Preferences.SetString(AuthorizationHandler.UserTokenKey, account.AccessToken);
        Preferences.SetString(AuthorizationHandler.AccountKey, account.ToString());

        rig.Connect().Restart();

        Assert.DoesNotContain(Keys, Preferences.HasKey);
        // The tuple is evaluated from left to right, so Connect has run before UserAccount is
        // read. The restart in between shows that the moved entries were really saved.
        Assert.Equal((true, account), (rig.Connect().Stored.IsIdentified, rig.Stored.UserAccount));
    }
}

using Tarvo.Blackjack.Art;

namespace Tarvo.Blackjack.Tests.Lobby;

public sealed class ProfileTests
{
    [Fact]
    public void A_name_of_one_to_nineteen_characters_is_kept_as_plain_text()
    {
        const string name = "<b>Ada</b> Lovelace";
        using var game = GameDriver.AtTable(prepare: it => it.Profile.UpdateName("Al"));
        game.Tap("Profile", "Edit name").Type("ice").Tap("Cancel");
        Assert.Equal("Al", game.Profile.Name);

        game.Tap("Edit name").Press(Key.Backspace).Press(Key.Backspace);
        Assert.False(game.CanTap("OK"));
        Assert.False(game.Type($"{name}!").CanTap("OK"));
        game.Press(Key.Backspace).Tap("OK").Tap("Back");
        Assert.False(Assert.Single(game.Showing<Label>(), label => label.Text == name).IsRich);
        Assert.Equal(name, game.Restart().Profile.Name);
    }

    [Theory]
    [InlineData("Ada\nLovelace\r\nKing", "Ada Lovelace King")]
    [InlineData("\r\n", "Guest")]
    [InlineData("Ada\tKing\u0007", "Ada King")]
    [InlineData("\u200B\t\u2028", "Guest")]
    public void A_name_with_line_breaks_is_shown_on_one_line_in_the_lobby_the_profile_and_its_editor(string name, string shown)
    {
        using var game = GameDriver.AtTable(prepare: it => it.Profile.SetName(name));
        Assert.Contains(shown, game.Showing<Label>().Select(label => label.Text));

        game.Tap("Profile").Wait(1);
        Assert.Contains(shown, game.Showing<Label>().Select(label => label.Text));

        game.Tap("Edit name");
        Assert.DoesNotContain(game.Showing<Label>(), label => label.Text.Contains('\n'));
    }

    [Fact]
    public void The_rank_comes_from_the_server_and_stays_when_it_cannot_be_asked()
    {
        using var game = GameDriver.AtTable();
        game.Server.Stop();
        Assert.True(game.Tap("Profile").Wait(1).Shows("##"));

        game.Server.Start();
        Assert.True(game.Tap("Back", "Profile").Wait(1).Shows("201"));

        game.Server.Stop();
        Assert.True(game.Tap("Back", "Profile").Wait(1).Shows("201"));
    }

    [Theory]
    [InlineData("https://pictures.example/me.png", true)]
    [InlineData("https://pictures.example/garbled.png", false)]
    [InlineData("file:///me.png", false)]
    public void The_portrait_is_the_downloaded_picture_or_else_the_default(string address, bool isShown)
    {
        using var game = GameDriver.AtTable();
        var png = game.Capture(scale: 0.05f).Encode().ToArray();
        Web.Interceptor = (call, send) => call.Url.Host == "pictures.example"
            ? Task.FromResult(new WebReply { Status = 200, Body = call.Url.AbsolutePath == "/me.png" ? png : [1, 2, 3] })
            : send(call);
        game.Profile.SetAvatarUrl(address);
        game.Tap("Profile").Wait(1);
        Assert.Equal(isShown, !KitArt.Portrait(Avatar.Default).Equals(game.Showing<AvatarView>().Single().Sprite));
    }
}

/*
 * Covers the profile window: the editing and display of names, the rank fetched from the server,
 * and the portrait downloaded from an address. The name tests separate what is stored from what is
 * drawn, since a name may be kept as typed and still be shown as Guest. The rank and portrait
 * tests control the outside world by stopping the server or by answering web calls themselves.
 */
using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Leaderboard;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using static Tarvo.Blackjack.Tests.Rewards.GoalPlay;

namespace Tarvo.Blackjack.Tests.Lobby;

public sealed class ProfileTests
{
    [Fact]
    public void A_name_of_one_to_nineteen_characters_is_kept_as_plain_text()
    {
        // Exactly 19 characters with its tags, so adding one more makes 20 and disables OK. The
        // tags also show whether the name is drawn as markup.
        const string name = "<b>Ada</b> Lovelace";
        using var game = GameDriver.AtTable(prepare: it => it.Profile.UpdateName("Al"));
        game.Tap("Profile", "Edit name").Type("ice").Tap("Cancel");
        Assert.Equal("Al", game.Profile.Name);

        // Two presses empty the field that held Al, and an empty name cannot be confirmed.
        game.Tap("Edit name").Press(Key.Backspace).Press(Key.Backspace);
        Assert.False(game.CanTap("OK"));
        Assert.False(game.Type($"{name}!").CanTap("OK"));
        game.Press(Key.Backspace).Tap("OK").Tap("Back");
        Assert.False(Assert.Single(game.Showing<Label>(), label => label.Text == name).IsRich);
        Assert.Equal(name, game.Restart().Profile.Name);
    }

    /// <summary>
    /// A run of line breaks or a tab becomes one space, and a control character such as the bell is
    /// dropped. If nothing visible is left, as with a lone line break, the name shown is Guest.
    /// </summary>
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

    /// <summary>
    /// The characters here, such as the Hangul filler, variation selectors and the blank Braille
    /// cell, are valid text that draws nothing. A name made only of them is shown as Guest, while
    /// one visible character is enough to keep the whole name, invisible parts included.
    /// </summary>
    [Theory]
    [InlineData("\u3164", "Guest")]
    [InlineData("\u3164\u3164\u3164", "Guest")]
    [InlineData("\uFE0F\uFE0F", "Guest")]
    [InlineData("\u034F\u034F", "Guest")]
    [InlineData("\u2800\u2800", "Guest")]
    [InlineData(" \u3164\u200D\u3164 ", "Guest")]
    [InlineData("\u3164Ada", "\u3164Ada")]
    [InlineData("\u2800\u2801", "\u2800\u2801")]
    [InlineData("\u2764\uFE0F", "\u2764\uFE0F")]
    [InlineData("김민준", "김민준")]
    [InlineData("\u3164\u3164Ada\u200D", "\u3164\u3164Ada\u200D")]
    public void A_name_that_draws_no_ink_is_a_guest_in_the_profile_the_lobby_and_a_rivals_row(string name, string shown)
    {
        using var game = Player();
        game.Tap("Profile", "Edit name");
        // One backspace for each character of the current name empties the editor before the new
        // name is typed.
        foreach (var _ in game.Profile.Name)
            game.Press(Key.Backspace);
        game.Type(name).Tap("OK").Wait(1);
        // The stored name stays as typed; Guest is a matter of display only.
        Assert.Equal(name, game.Profile.Name);
        Assert.Contains(shown, game.Showing<Label>().Select(label => label.Text));

        game.Tap("Back").Wait(1);
        Assert.Contains(shown, game.Showing<Label>().Select(label => label.Text));

        // The rival in first place carries the name under test, and the second a plain one, to
        // show that ordinary rows are left as they are.
        var rivals = new[] { new UserData { Rank = 1, Name = name }, new UserData { Rank = 2, Name = "Ada" } };
        Answer(ServerConstants.GetGameLeaderboardMethod, new GameLeaderboardResponse { LeaderboardData = { rivals }, LocalUserData = new UserData { Rank = 5_000 } });
        game.Tap("Profile", "Leaderboard").Pause(1);
        // The row is found by its rank, because the name shown in it is what is being tested.
        string[] NamesOf(int rank) => [.. game.Find<ScrollView>("Ranking").FindAll<LeaderboardUiItem>().Single(row => row.GetRank() == rank)
            .FindAll<Label>().Select(label => label.Text)];
        Assert.Contains(shown, NamesOf(1));
        Assert.Contains("Ada", NamesOf(2));
    }

    [Fact]
    public void The_rank_comes_from_the_server_and_stays_when_it_cannot_be_asked()
    {
        using var game = GameDriver.AtTable();
        game.Server.Stop();
        // With no rank ever received the window shows the placeholder. Opening it again asks
        // again, and a later failure leaves the last known 201 in place.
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
        // A small capture of the game's own screen serves as a real PNG, so no picture file is
        // needed.
        var png = game.Capture(scale: 0.05f).Encode().ToArray();
        // Only calls to the picture host are answered here, and the rest go on to the normal
        // sender. The garbled picture arrives with status 200, so it must be rejected for its
        // three meaningless bytes and not for a failed download.
        Web.Interceptor = (call, send) => call.Url.Host == "pictures.example"
            ? Task.FromResult(new WebReply { Status = 200, Body = call.Url.AbsolutePath == "/me.png" ? png : [1, 2, 3] })
            : send(call);
        game.Profile.SetAvatarUrl(address);
        game.Tap("Profile").Wait(1);
        // The portrait counts as shown when the sprite differs from the default one, which is what
        // a bad picture or a file address must fall back to.
        Assert.Equal(isShown, !KitArt.Portrait(Avatar.Default).Equals(game.Showing<AvatarView>().Single().Sprite));
    }
}

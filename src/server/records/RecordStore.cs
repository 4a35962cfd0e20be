using System.Globalization;
using Google.Protobuf;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.BlackJack.Protocol.Game.Profile;

namespace Tarvo.Blackjack.Server;

/// <summary>
/// An account's profile, progress and purchases. A save request has the same fields as its response, so the bytes of the
/// one are kept and read back as the other.
/// </summary>
internal sealed class RecordStore(Database database)
{
    private const string Profile = "profile";
    private const string Progress = "progress";
    private const string Purchases = "purchases";

    // As the game's own name editor allows: every player's leaderboard shows the name.
    private const int LongestName = 19;

    // Room for an avatar's address; the other texts of a profile are shorter still.
    private const int LongestText = 2_048;

    public ProfileResponse LoadProfile(StoredAccount account) =>
        Load(account, Profile, ProfileResponse.Parser) is { } profile
            ? Shown(profile)
            : new() { Name = account.DefaultName, Country = account.Country };

    public UserProgressResponse LoadProgress(StoredAccount account) =>
        Load(account, Progress, UserProgressResponse.Parser) ?? new() { Level = 1 };

    public UserPurchasesResponse LoadPurchases(StoredAccount account) =>
        Load(account, Purchases, UserPurchasesResponse.Parser) ?? new();

    public ProfileResponse SaveProfile(StoredAccount account, ProfileSaveRequest sent) => database.InTransaction(() =>
    {
        var profile = Checked(sent);
        // A game that began offline has no name or country to send, yet its leaderboard row should show both.
        var name = string.IsNullOrWhiteSpace(profile.Name) ? account.DefaultName : profile.Name;
        var country = profile.Country.Length == 0 ? account.Country : profile.Country;
        database.Execute($"""
            UPDATE standings SET name = {name}, country = {country}, picture = {profile.FbPicture}
            WHERE account_id = {account.Id}
            """);
        return Save(account, Profile, profile, ProfileResponse.Parser);
    });

    public UserProgressResponse SaveProgress(StoredAccount account, UserProgressSaveRequest progress) =>
        database.InTransaction(() =>
        {
            database.Execute($"""
                UPDATE standings SET level = {progress.Level}, total_payout = {progress.TotalPayout}, score = {progress.Score}
                WHERE account_id = {account.Id}
                """);
            return Save(account, Progress, progress, UserProgressResponse.Parser);
        });

    public UserPurchasesResponse SavePurchases(StoredAccount account, UserPurchasesSaveRequest purchases) =>
        Save(account, Purchases, purchases, UserPurchasesResponse.Parser);

    /// <summary>A name as every player is shown it: printable, and cut to fit between whole letters.</summary>
    /// <remarks>An earlier version kept names of any length, with line breaks and control characters; they stay kept.</remarks>
    public static string ShownName(string name)
    {
        var printable = Printable(name);
        var end = 0;
        for (int next; end < printable.Length && end + (next = StringInfo.GetNextTextElementLength(printable, end)) <= LongestName;)
            end += next;
        return end == printable.Length ? printable : printable[..end];
    }

    /// <summary>Another text of a profile as it is shown: nothing for one past the bound, as an earlier version kept.</summary>
    public static string ShownText(string text) => text.Length <= LongestText ? text : "";

    /// <summary>The profile with its names cut of line breaks and control characters, once every text is in bounds.</summary>
    private static ProfileSaveRequest Checked(ProfileSaveRequest sent)
    {
        var profile = sent.Clone();
        profile.Name = Printable(sent.Name);
        profile.FbFirstName = Printable(sent.FbFirstName);
        profile.FbLastName = Printable(sent.FbLastName);
        if (profile.Name.Length > LongestName)
            throw Refusal.Invalid($"A name may have at most {LongestName} characters.");

        foreach (var field in ProfileSaveRequest.Descriptor.Fields.InFieldNumberOrder())
        {
            if (field.Accessor.GetValue(profile) is string { Length: > LongestText })
                throw Refusal.Invalid($"The profile's {field.JsonName} may have at most {LongestText} characters.");
        }

        return profile;
    }

    // The same bounds for a profile that an earlier version kept, which is shown within them and left as it is.
    private static ProfileResponse Shown(ProfileResponse profile)
    {
        profile.Name = ShownName(profile.Name);
        profile.FbFirstName = Printable(profile.FbFirstName);
        profile.FbLastName = Printable(profile.FbLastName);
        foreach (var field in ProfileResponse.Descriptor.Fields.InFieldNumberOrder())
        {
            if (field.Accessor.GetValue(profile) is string text)
                field.Accessor.SetValue(profile, ShownText(text));
        }

        return profile;
    }

    private static string Printable(string text) =>
        text.Any(IsBreakOrControl) ? string.Concat(text.Where(letter => !IsBreakOrControl(letter))) : text;

    private static bool IsBreakOrControl(char letter) => char.GetUnicodeCategory(letter) is
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private T? Load<T>(StoredAccount account, string kind, MessageParser<T> parser) where T : IMessage<T> =>
        database.Query($"SELECT body FROM records WHERE account_id = {account.Id} AND kind = {kind}", row => (byte[])row[0])
            .Select(body => parser.ParseFrom(body))
            .SingleOrDefault();

    private T Save<T>(StoredAccount account, string kind, IMessage record, MessageParser<T> parser) where T : IMessage<T>
    {
        // The game repeats most saves unchanged; those write nothing, and so do not wait for the disk.
        var body = record.ToByteArray();
        database.Execute($"""
            INSERT INTO records VALUES ({account.Id}, {kind}, {body})
            ON CONFLICT DO UPDATE SET body = excluded.body WHERE body != excluded.body
            """);
        return parser.ParseFrom(body);
    }
}

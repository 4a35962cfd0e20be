namespace Tarvo.Vendors.Facebook;

/// <summary>Lets the player pick a test user; each one's button bears that user's name.</summary>
internal sealed class LoginSheet() : SystemSheet("Social login", "Facebook")
{
    /// <param name="onPicked">Gets null when the player cancels.</param>
    public void Ask(Action<TestUser?> onPicked) => Show(
    [
        Sheets.Title($"Continue to {AppInfo.ProductName}"),
        Sheets.Note("Pick a test user. The game will see their name, e-mail address, birthday, gender and friends."),
        .. TestUser.All.Select(user => Sheets.Item(
            Sheets.Monogram($"{user.FirstName[0]}{user.LastName[0]}", user.Color, isRound: true),
            user.Name,
            user.Email,
            Plain.Button("Continue", () => Close(() => onPicked(user)), isPrimary: true).Named(user.Name))),
        Sheets.Actions(Choice("Cancel", () => onPicked(null))),
    ]);
}

/*
 * Takes one game through the deletion of an account, from the information to the closing popup,
 * with one failed attempt on the way, and saves each screen.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.CoreTemplate.Privacy;

namespace Tarvo.Playtest;

/// <summary>The steps of deleting an account, and the end of a deleted one.</summary>
public sealed class PrivacyExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        using var game = GameDriver.AtTable();
        game.Windows.OpenWindow(UiScreenIds.PrivacyAccountDeleteInfoView);
        gallery.Save(UiScreenIds.PrivacyAccountDeleteInfoView, game.Wait(1));
        gallery.Save(UiScreenIds.PrivacyAccountDeleteConfirmationView, game.Tap("Delete").Wait(1));

        // With the server stopped the first Yes fails and the confirmation stays open, so the same
        // button can be tapped again after the restart to reach the scheduled view.
        game.Server.Stop();
        gallery.Save($"{UiScreenIds.PrivacyAccountDeleteConfirmationView}-failed", game.Tap("Yes").Wait(1));
        game.Server.Start();
        gallery.Save(UiScreenIds.PrivacyAccountDeleteScheduledView, game.Tap("Yes").Wait(1));

        PrivacyAccountDeletedViewController.ShowPopup();
        gallery.Save(UiScreenIds.PrivacyAccountDeletedView, game.Wait(1));
    }
}

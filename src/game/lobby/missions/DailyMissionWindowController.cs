using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.DailyMission;

/// <summary>The place kept for daily missions. There are none, so it only leads back.</summary>
public sealed class DailyMissionWindowController() : FullScreenWindow<WindowProperties>(UiScreenIds.Window_DailyMission)
{
    public void OnClick_BackButton()
    {
        Close();
        Windows.ShowPanel(UiScreenIds.Panel_MainMenu);
    }

    protected override Node BuildLayout() => Page(
        "Daily missions", OnClick_BackButton, null, Kit.EmptyState(Icon.Goals, "No missions", "There are none at the moment."));
}

/*
 * Builds the level-up window's tree once; Init then writes the level number, the reward text and
 * the pile for each opening.
 */
namespace Tarvo.Blackjack.Popups;

public sealed partial class LevelUpPopupPriorityWindowController
{
    private readonly Label _textLevel =
        new("", TypeScale.Prize with { Size = 200, Gradient = [SKColors.White, Palette.GoldLight, Palette.Gold] });
    private readonly Image _pile = new();

    protected override Widget Portal => _pile;

    /// <summary>
    /// Stage and Buttons are stored as well as placed, since Present and Collect reach them through
    /// those properties.
    /// </summary>
    protected override Widget BuildBody() => RewardLayout.Fanfare(
        Stage = new PrizeStage(
            new Image(RewardArt.LevelCrest).With(_textLevel.Wide(240).Nudged(0, -25)), height: 580, lightDiameter: 1180),
        "LEVEL UP!",
        RewardLayout.Heap(_pile, RewardLabel),
        Buttons = new RewardButtons(OnClick_ClaimButton, OnClick_2XRewardButton, AdButtonPulse.Shining));
}

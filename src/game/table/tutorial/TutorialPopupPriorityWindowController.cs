using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>The tutorial's overlay: the host explains one step, over a copy of the control or the cards that it is about.</summary>
/// <remarks>
/// A copy lies exactly over the real one, and follows it while it moves. Tapping it closes the overlay first, then does what
/// the real control does, so that the player learns by doing. The overlay has no closing motion: the table goes on at once.
/// </remarks>
public sealed partial class TutorialPopupPriorityWindowController()
    : GameWindow<TutorialPopupWindowProperties>(UiScreenIds.PriorityWindow_Popup_Tutorial)
{
    public const string CompleteGoalMessage = "Well done, you completed a goal! Open Goals to claim your reward.";

    private const float ButtonActiveWaitTime = 0.3f;
    private const float FadeInTime = 0.75f;
    private const double AutoCloseSeconds = 5;

    private readonly List<(Widget Copy, Func<Area?> Over)> _placed = [];
    private TutorialController _tutorialController = null!;
    private GamePlayUIController _hud = null!;
    private BlackjackMaster _master = null!;
    private GamePlayController _table = null!;
    private Routine? _setUp;
    private Routine? _autoClose;
    private GameChip? _gameChip;

    public int TutorialIndex { get; private set; }

    /// <summary>Every step shown since the scene began, in order.</summary>
    public List<int> Shown { get; } = [];

    private static MainMenuPanelController? Lobby => Scenes.Find<MainMenuPanelController>();

    public void Construct(TutorialController tutorialController) => _tutorialController = tutorialController;

    protected override void OnCreated()
    {
        IsPopup = true;
        OpenPriority = OpenPriority.Queued;
    }

    protected override void OnPropertiesSet()
    {
        TutorialIndex = Math.Clamp(Properties.TutorialIndex, 0, StepCount - 1);

        // Governs the next opening: the rank and my-rank steps must come in front of the windows that they explain.
        OpenPriority = TutorialIndex is 14 or 15 ? OpenPriority.Foreground : OpenPriority.Queued;

        // Opened again while it shows: it moves on to the new step in place.
        if (Active && !IsClosing)
            Init();
    }

    protected override void OnShown()
    {
        PopUpBackGroundControl.Instance?.SetDarkerBGTransparent(true);
        (_master, _hud, _table) = (Scenes.Require<BlackjackMaster>(), Scenes.Require<GamePlayUIController>(), Scenes.Require<GamePlayController>());
        InitFadeIn();
        Init();
    }

    protected override void OnHidden()
    {
        // Every way out ends the step, also a closing that this window did not ask for. A chained step sets it again.
        Globalvalue.isOpenTutorialPopup = false;
        PopUpBackGroundControl.Instance?.SetDarkerBGTransparent(false);
        _setUp?.Stop();
        _autoClose?.Stop();
        KillTweens();
        ClearCopies();
    }

    protected override void OnFrame()
    {
        foreach (var (copy, over) in _placed)
        {
            if (over() is { } area)
                Place(copy, area);
        }
    }

    /// <summary>Shows the step in <see cref="TutorialIndex"/>.</summary>
    private void Init()
    {
        var step = TutorialIndex;
        if (Shown.LastOrDefault(-1) != step)
            Shown.Add(step);
        foreach (var (i, container) in _tutorialParent.Children.Take(StepCount).Index())
            container.Active = i == step;

        _guidText.Text = step == 17 && Scenes.Find<DailyTaskPackHandler>()?.IsCompleteAnyJob() == true
            ? CompleteGoalMessage
            : AllText[step];
        ShowHostPose(step is 0 or 2 or 4 or 6 or 7 or 10 or 11);
        PlaceGuide(step, _tutorialParent.Children[step].Children[0].ScreenPosition);
        _nextButton.Active = step is 0 or 5 or 16;
        _guidTransfrom.Active = true;
        _skipTutorial.Active = false;
        _arrow.Active = false;
        ClearCopies();
        _setUp?.Stop();
        _setUp = Run(async routine =>
        {
            await routine.Wait(ButtonActiveWaitTime);
            SetUp(step);
        });

        _autoClose?.Stop();
        if ((step == 5 && TutorialController.Mode == TutorialController.FirstTime) || step == 16)
            _autoClose = Run(async routine =>
            {
                await routine.Wait(AutoCloseSeconds);
                Finish(step == 5 ? ("game", "round_completed") : ("leaderboard", "leaderboard"));
            });
    }

    private void SetUp(int step)
    {
        switch (step)
        {
            case 1:
                Show(_hud.PlacingBetLabel, null);
                _gameChip = OfferedChip();
                if (_hud.Tray.Buttons.FirstOrDefault(button => button.GameChip.Value == _gameChip?.Value) is { } chip)
                    PointAt(Show(chip, ChipButtonClick));
                break;
            case 2:
                PointAt(Show(_hud.DealButton, DealButtonClick));
                break;
            case 3:
                PointAt(Show(_hud.HitButton, () => HitButtonClickDefault(false)));
                break;
            case 4:
                ShowCards(_table.Hand1Cards);
                Show(_hud.PlayerCardCounter, null);
                PointAt(Show(_hud.StandButton, () => StandButtonClick(false)));
                break;
            case 6:
                PointAt(Show(_hud.DoubleButton, () => DoubleButtonClick(false)));
                break;
            case 7:
                ShowCards(_table.Hand1Cards);
                Show(_hud.PlayerCardCounter, null);
                PointAt(Show(_hud.SplitButton, SplitButtonClick));
                break;
            case 8:
                ShowCards(_table.Hand1Cards);
                Show(_hud.SplitedCardCounter1, null);
                var moves = new Dictionary<HandMove, Widget>
                {
                    [HandMove.Stand] = Show(_hud.StandButton, () => StandButtonClick(true)),
                    [HandMove.Hit] = Show(_hud.HitButton, () => HitButtonClickDefault(true)),
                };
                if (_hud.DoubleButton.Active)
                    moves[HandMove.Double] = Show(_hud.DoubleButton, () => DoubleButtonClick(true));
                PointAt(moves.GetValueOrDefault(_master.GetHint()) ?? moves[HandMove.Stand]);
                break;
            case 9:
                PointAt(Show(_hud.AllInButton, AllInButtonClick));
                break;
            case 10:
                ShowCards(_table.DealerCards);
                PointAt(Show(_hud.InsureButton, InsureButtonClick));
                break;
            case 11:
                PointAt(Show(_hud.AutoDealButton, AutoDealButtonClick));
                break;
            case 12:
                PointAt(Show(_hud.HintButton, HintButtonClick));
                break;
            case 13:
                var gift = ShowSubject(step, HourlyBonusButtonCall);
                gift?.Children[0].ScaleTo(gift.Children[0].Scale * 1.12f, 0.5f, Ease.InOutSine).Looped(Loop.Yoyo);
                break;
            case 14:
                ShowSubject(step, ProfileButtonClick);
                break;
            case 15:
                ShowSubject(step, RankButtonClick);
                break;
            case 16:
                ShowSubject(step, null);
                break;
            case 17:
                ShowSubject(step, DailyTaskButtonCall);
                break;
            case 18:
                // The card styles are the whole lesson: no copy of the auto deal lies over the lobby.
                ShowSubject(step, CardButtonClick);
                break;
        }

        KeepInSight(step, _copyLayer.Children.OfType<Widget>().Select(copy => copy.ScreenBounds).Concat(_arrow.Active ? [_arrowSweep] : []));
    }

    /// <summary>Copies what a lobby or window step is about, and points at it.</summary>
    private Widget? ShowSubject(int step, Action? onTap)
    {
        if (Subject(step) is not { } subject)
            return null;

        var copy = Show(subject.Real, onTap);
        PointAt(copy, subject.Side);
        return copy;
    }

    /// <summary>Lays a copy of a live control over it. Without a tap handler the copy only shows.</summary>
    private Widget Show(Widget real, Action? onTap)
    {
        var picture = real.Copy();
        (picture.Active, picture.Alpha, picture.IgnoresInput) = (true, 1, true);
        picture.CenteredAt(Anchor.Center);
        var name = real is Control ? real.Name : real.Find<Control>()?.Name ?? real.Name;
        var holder = onTap is null ? new Widget() : new Button(name, () => Tap(onTap)).Blocking();
        _copyLayer.Add(holder.With(picture));
        Track(holder, () => real.ScreenBounds, real);
        return holder;
    }

    /// <summary>Pictures of the cards, over the cards, each as it lies: the dealer's hole card stays hidden.</summary>
    private void ShowCards(IReadOnlyList<SingleCardBehavior> cards)
    {
        foreach (var card in cards)
        {
            if (card.ShownSide is not { } side || card.FindAll<Quad>() is not [.., var quad])
                continue;

            var holder = new Widget().With(new Image(side).Fill());
            _copyLayer.Add(holder);
            Track(holder, () => ScreenBoundsOf(quad), null);
        }
    }

    private void Track(Widget holder, Func<Area?> over, Widget? real)
    {
        _placed.Add((holder, over));
        if (over() is { } area)
            Place(holder, area);

        // The copy keeps the real one's own size and is scaled as the real one appears, so that its text and lines match.
        if (real is not null && holder.Children is [Widget picture])
            picture.Scale = (real.ToScreen(Vector3.UnitX) - real.ToScreen(Vector3.Zero)).Length();
    }

    private static void Place(Widget holder, Area area)
    {
        holder.Sized(area.Width, area.Height);
        holder.ScreenPosition = area.Center;
    }

    private static Area ScreenBoundsOf(Quad quad) => Area.Between(
        quad.ToScreen(new Vector3(-quad.Size.X / 2, 0, -quad.Size.Y / 2)),
        quad.ToScreen(new Vector3(quad.Size.X / 2, 0, quad.Size.Y / 2)));

    private enum Side { Above, Below, Left, Right }

    /// <summary>The arrow lies on one side of the copy, points at it and bobs towards it.</summary>
    private void PointAt(Widget? target, Side side = Side.Above)
    {
        if (target is null)
            return;

        var (rest, towards, turn) = ArrowPose(target.ScreenBounds, side);
        _arrowSweep = ArrowArea(target.ScreenBounds, side);
        _arrow.KillTweens();
        _arrow.Active = true;
        _arrow.LocalRotation = new Vector3(0, 0, turn);
        _arrow.ScreenPosition = rest;
        _arrow.Faded(0).FadeTo(1, FadeInTime);
        _arrow.MoveTo(_arrow.Position + new Vector3(towards * ArrowBob, 0), 1).Looped(Loop.Yoyo);
    }

    private void ClearCopies()
    {
        _placed.Clear();
        foreach (var copy in _copyLayer.Children.ToList())
            copy.Destroy();
    }

    private void ShowHostPose(bool isPose2) => (_hostPose1Image.Active, _hostPose2Image.Active) = (!isPose2, isPose2);

    private void InitFadeIn()
    {
        _backGroud.Faded(0).FadeTo(1, FadeInTime);
        _guidTransfrom.Faded(0).FadeTo(1, FadeInTime);
        foreach (var (i, ray) in _rays.Index())
        {
            ray.KillTweens();
            ray.LocalRotation = new Vector3(0, 0, -40 + 40 * i);
            ray.RotateTo(new Vector3(0, 0, -20 + 40 * i), 1, Ease.InOutSine).Looped(Loop.Yoyo);
        }
    }

    private void KillTweens()
    {
        foreach (var widget in (Widget[])[_backGroud, _guidTransfrom, _arrow, .. _rays])
            widget.KillTweens();
        _arrow.Active = false;
    }

    private GameChip? OfferedChip()
    {
        var chips = _master.ChipsManager;
        var index = chips.GetMinChipIndexUsingCurrentChipForTutorial(GameData.GetCoins());
        return chips.GetSingleGameChip(index);
    }

    // Every tap closes the overlay first, so that what the real control opens is not hidden behind it.
    private void Tap(Action then)
    {
        Globalvalue.isOpenTutorialPopup = false;
        Close();
        then();
    }

    private void Completed(string type, string stepName) => Analytics.UXTutorialStepOpenAndCompleteAnalytics(
        new UXAnalyticsModel("tutorial", "tutorial:step:completed", Type: type, StepName: stepName));

    private void Finish((string Type, string StepName) step)
    {
        _autoClose?.Stop();
        Globalvalue.isOpenTutorialPopup = false;
        Close();
        Completed(step.Type, step.StepName);
    }

    private void OnNext()
    {
        switch (TutorialIndex)
        {
            case 0:
                TutorialIndex = 1;
                Init();
                break;
            case 5:
                Finish(("game", "round_completed"));
                break;
            case 16:
                Finish(("leaderboard", "leaderboard"));
                break;
        }
    }
}

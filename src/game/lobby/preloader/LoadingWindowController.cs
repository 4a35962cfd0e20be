/*
 * Keeps the loading screen moving through one endless shine rotation and seven independent async
 * loops, all started in OnShown and left to run unawaited. Six of them go through Repeat, which
 * plays a cycle method and replays it while its target nodes are active; BounceLogo has its own
 * loop because its bounce plays just once. Cycles time themselves by awaiting tweens, and a tween
 * that is started but not awaited runs beside the next one. OnHidden kills the tweens, which halts
 * the loops, so the next showing starts new ones.
 */
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.Preloader;

/// <summary>The loading screen. It keeps its art moving; the bar is moved by whoever does the loading.</summary>
public sealed partial class LoadingWindowController() : Window<WindowProperties>(UiScreenIds.Window_Loading)
{
    private const Ease Sine = Ease.InSine;

    /// <summary>
    /// Paired with _chips by index through Zip, which stops at the shorter list, so a chip without
    /// a pair here would stay still.
    /// </summary>
    private static readonly (Vector2 A, Vector2 B)[] ChipPositions =
    [
        (new(227, 673), new(227, 658)),
        (new(276, 333), new(255, 323)),
        (new(-367, 520), new(-355, 507)),
        (new(-387, -242), new(-378, -230)),
        (new(474, -95), new(467, -90)),
        (new(241, -387), new(241, -378)),
    ];

    /// <summary>
    /// Each inner array holds indexes into _clothSparkles that light up together, so there must be
    /// at least ten sparkles. A group takes one second to appear and one to vanish, which makes a
    /// round of ten groups last 20 seconds.
    /// </summary>
    private static readonly int[][] TwinkleGroups = [[1, 2], [9], [3, 5, 7], [4, 0], [6], [5], [8], [9], [3, 0], [4, 6]];

    protected override void OnShown()
    {
        // Four loops of -90 degrees make a full turn in 9.6 seconds; linear easing keeps the speed
        // level where loops meet.
        _shineRotate.Turned(0).RotateBy(new Vector3(0, 0, -90), 2.4f, Ease.Linear).Looped(Loop.Incremental);
        Repeat(GlowDots, after: 0.5, _shineDot).Forget();
        Repeat(FloatChips, after: 0, _animateChips).Forget();
        BounceLogo().Forget();
        Repeat(GlowBar, after: 0, _progressbarGlowAnimate).Forget();
        Repeat(WaveAndSmile, after: 0.1, _handWaveAnimate, _smileAnimate).Forget();
        Repeat(SwayHair, after: 0, _hairAnimate).Forget();
        Repeat(TwinkleCloth, after: 0, _clothSparkeAnimate).Forget();

        Slider.Value = 0;
        _textVersion.Text = $"Version {AppInfo.Version} ({Environments.BuildNumber})";
    }

    // A killed tween never completes and a hidden node's wait never ends, so every chain stops where it is.
    protected override void OnHidden()
    {
        this.KillTweens(deep: true);
        _shineRotate.Turned(0);
    }

    private static Tween Turn(Node node, float degrees, float seconds) =>
        node.RotateTo(new Vector3(0, 0, degrees), seconds, Sine);

    /// <summary>
    /// WhenAll walks the sequence at once, so the tweens start together and the task ends with the
    /// longest.
    /// </summary>
    private static Task All<T>(IEnumerable<T> targets, Func<T, Tween> animate) =>
        Task.WhenAll(targets.Select(target => animate(target).AsTask()));

    /// <summary>Plays a cycle, with a wait before each round, for as long as its targets are active.</summary>
    private async Task Repeat(Func<Task> cycle, double after, params Node[] targets)
    {
        await Wait(after);
        // Activity is checked between rounds, not during one, so a cycle with a long middle has to
        // check for itself, as GlowDots does.
        while (targets.All(target => target.IsActiveInScene))
        {
            await cycle();
            await Wait(after);
        }
    }

    private async Task GlowDots()
    {
        _dots[0].Scale = _dots[1].Scale = 0.3f;
        await Kindle(_dots[0]);
        // Not awaited, so the second dot starts to glow while the first fades. A round takes 3 + 3
        // + 2 = 8 seconds.
        _ = Extinguish(_dots[0]);
        if (!_shineDot.IsActiveInScene)
            return;

        await Kindle(_dots[1]);
        await Extinguish(_dots[1]);

        // The quick fade and the slow one run together, and the slow one sets the pace.
        static Tween Kindle(Image dot)
        {
            // Five seconds covers the three of Kindle and the two of Extinguish, so the dot keeps
            // growing while it fades.
            dot.ScaleTo(1.5f, 5, Sine);
            dot.FadeTo(1, 0.5f);
            return dot.FadeTo(1, 3, Sine);
        }

        static Tween Extinguish(Image dot) => dot.FadeTo(0, 2, Sine).OnComplete(() =>
        {
            // The growth tween ends at about this moment too; killing it first keeps it from
            // overwriting the reset scale.
            dot.KillTweens();
            dot.Scale = 0.3f;
        });
    }

    private async Task FloatChips()
    {
        await All(_chips.Zip(ChipPositions), chip => chip.First.SlideTo(chip.Second.A, 1.5f, Ease.OutSine));
        await All(_chips.Zip(ChipPositions), chip => chip.First.SlideTo(chip.Second.B, 1.5f, Ease.OutSine));
    }

    private async Task BounceLogo()
    {
        await Wait(0.5);
        if (!_animateBlackjackLogo.IsActiveInScene)
            return;

        await _animateBlackjackLogo.ScaleTo(1.2f, 0.3f, Sine);
        await _animateBlackjackLogo.ScaleTo(1.1f, 0.3f, Sine);
        await Wait(0.1);
        while (_shineBlackjackAnimate.IsActiveInScene)
        {
            await SweepShine();
            await Wait(3);
        }
    }

    /// <summary>
    /// Three legs of three seconds, with a sparkle at each joint. The last sparkle plays out during
    /// the pause that BounceLogo makes before the next sweep.
    /// </summary>
    private async Task SweepShine()
    {
        SparkleLogo();
        await _shineBlackjackAnimate.SlideTo(Axis.X, 500, 3, Ease.OutSine);
        SparkleLogo();
        await _shineBlackjackAnimate.FadeTo(1, 3, Ease.OutSine);
        SparkleLogo();
        await _shineBlackjackAnimate.SlideTo(Axis.X, -500, 3, Ease.OutSine);
        SparkleLogo();
    }

    private void SparkleLogo()
    {
        if (!_sparkleBlackjackAnimate.IsActiveInScene)
            return;

        Glint(_logoSparkles[0], to: -365, rest: -410);
        Glint(_logoSparkles[1], to: 390, rest: 405);

        static void Glint(Image sparkle, float to, float rest)
        {
            // Fading in and out takes 0.75 + 0.75 = 1.5 seconds, the length of the slide, so the
            // jump back to the rest position comes when the sparkle has faded out.
            sparkle.FadeTo(0.6f, 0.75f).OnComplete(() => sparkle.FadeTo(0, 0.75f));
            sparkle.SlideTo(Axis.X, to, 1.5f, Ease.OutSine)
                .OnComplete(() => sparkle.AnchoredPosition = sparkle.AnchoredPosition with { X = rest });
        }
    }

    private async Task GlowBar()
    {
        // The round starts at 0.6 and ends at 0.6, so repeats join without a jump.
        var glow = _progressbarGlowAnimate.Scaled(0.6f).Faded(0.6f);
        foreach (var level in (float[])[1, 0.6f])
        {
            _ = glow.FadeTo(level, 1.5f);
            await glow.ScaleTo(level, 1.5f, Sine);
        }
    }

    private async Task WaveAndSmile()
    {
        // Runs beside the hand's turn, which has the same length and is the one awaited.
        _ = _smileAnimate.ScaleTo(new Vector3(1.05f, 1, 1), 1.5f, Sine);
        await Turn(_handWaveAnimate, 5, 1.5f);
        _ = _smileAnimate.ScaleTo(1, 1.5f, Sine);
        await Turn(_handWaveAnimate, -5, 1.5f);
        await Wait(2);
    }

    private async Task SwayHair()
    {
        await Turn(_hairAnimate, 1.5f, 1.5f);
        await Turn(_hairAnimate, -1.5f, 1.5f);
    }

    private async Task TwinkleCloth()
    {
        foreach (var sparkle in _clothSparkles)
            sparkle.Faded(0).Scaled(0);

        foreach (var group in TwinkleGroups)
        {
            // Sparkles 3 and 8 grow to 0.7: in the group [3, 5, 7] the first stays smaller than
            // the other two.
            await All(group, index => Twinkle(index, scale: index is 3 or 8 ? 0.7f : 1, alpha: 1));
            await All(group, index => Twinkle(index, scale: 0, alpha: 0));
        }

        Tween Twinkle(int index, float scale, float alpha)
        {
            _clothSparkles[index].ScaleTo(scale, 1, Sine);
            return _clothSparkles[index].FadeTo(alpha, 1);
        }
    }
}

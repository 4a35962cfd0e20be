/*
 * Holds two controls that show a choice, a sliding switch and a row of tabs. The switch splits its
 * look in two: ShowValue moves the knob, the lit track and the word, while ShowState sets the
 * overall alpha and the knob's scale, so neither undoes the other. The tabs keep their parts in a
 * list in title order, so one index serves the tap, the highlight and the badge.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>An on/off switch whose knob slides, and which also says its state in a word.</summary>
public class KitToggle : Toggle
{
    private const float Travel = 44;

    private readonly Image _lit = new Image(KitArt.Gloss(Tone.Go)).Fill().Faded(0);
    private readonly Image _knob = new Image(KitArt.Knob).Nudged(-Travel, 0);
    private readonly Label _word = Kit.Tag();

    public KitToggle(string name, Action<bool>? onChanged = null)
        : base(name, onChanged)
    {
        this.Sized(164, 96).With(new Image(KitArt.Track).Sized(164, 76).With(_lit, _word, _knob));
        SetSilently(false);
    }

    protected override void ShowValue(bool isOn)
    {
        var side = isOn ? 1 : -1;
        (_word.Text, _word.Color) = isOn ? ("ON", Palette.Ivory) : ("OFF", Palette.Quiet);
        // The word takes the side the knob has left: when on, the knob is at 44 and the word at
        // -30.
        _word.AnchoredPosition = new Vector2(-30 * side, 0);
        // A second flip within 0.14 seconds would otherwise leave the earlier slide and fade
        // pulling the other way.
        _knob.KillTweens();
        _lit.KillTweens();
        if (IsActiveInScene)
        {
            _knob.SlideTo(Axis.X, Travel * side, 0.14f);
            _lit.FadeTo(isOn ? 1 : 0, 0.14f);
        }
        else
        {
            (_knob.AnchoredPosition, _lit.Alpha) = (new Vector2(Travel * side, 0), isOn ? 1 : 0);
        }
    }

    protected override void ShowState(ControlState state)
    {
        Alpha = state == ControlState.Disabled ? 0.45f : 1;
        _knob.Scale = state switch { ControlState.Hovered => 1.07f, ControlState.Pressed => 0.93f, _ => 1 };
    }
}

/// <summary>A row of tabs, each named by its title, of which one is chosen.</summary>
public class Tabs : Image
{
    private readonly List<(Image Lit, Label Title, Badge Badge)> _tabs = [];

    public Tabs(Action<int>? onTapped, params string[] titles)
        : base(KitArt.Track)
    {
        var row = Add(new Row().Fill());
        foreach (var (index, title) in titles.Index())
        {
            var tab = (
                Lit: new Image(KitArt.Gloss(Tone.Split)).Fill(),
                Title: new Label(title, TypeScale.Button).FontSize(38).FillWidth(Space.Medium, Space.Medium),
                Badge: new Badge().At(Anchor.TopRight, 0, 16));
            _tabs.Add(tab);
            row.Add(new SoftButton(title, () => Tap(index), new Widget().Fill(Space.Tiny).With(tab.Lit, tab.Title, tab.Badge)).Fill());
        }

        this.FillWidth().Tall(104);
        // Has to come after the loop, because the setter paints only the tabs already in the list.
        Selected = 0;

        void Tap(int index)
        {
            // Set before the call, so a handler that reads Selected sees the new index. Tapping
            // the chosen tab calls the handler again.
            Selected = index;
            onTapped?.Invoke(index);
        }
    }

    /// <summary>Setting it changes the look and calls nobody.</summary>
    public int Selected
    {
        get;
        set
        {
            // An index that matches no tab, such as -1, is kept and leaves them all unlit.
            field = value;
            foreach (var (index, tab) in _tabs.Index())
                (tab.Lit.Active, tab.Title.Color) = (index == value, index == value ? Palette.Ivory : Palette.Quiet);
        }
    }

    public Badge BadgeOf(int index) => _tabs[index].Badge;
}

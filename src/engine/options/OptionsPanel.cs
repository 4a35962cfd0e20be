/*
 * Keeps developer options as recipes for widgets and shows them in a scrolling list by category.
 * AddContainer finds options by reflection and passes them to AddButton and AddNumber, which store
 * a builder through Set. Storing draws nothing: Rebuild runs the builders when the panel is
 * enabled and after a button's action, so an option added while it is open appears at the next of
 * these.
 */
using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tarvo.Engine;

/// <summary>The developer's buttons and numbers, by category. It exists once installed, and F1 opens and closes it.</summary>
public sealed partial class OptionsPanel : ScreenCanvas
{
    private readonly List<(string Category, string Name, Func<Widget> Build)> _options = [];

    private OptionsPanel()
    {
        Order = 2000;
        Active = false;
    }

    public event Action<bool>? VisibilityChanged;

    public static OptionsPanel? Instance => Scenes.Persistent.Find<OptionsPanel>();

    public static OptionsPanel Install()
    {
        if (Instance is { } installed)
            return installed;

        var panel = Scenes.Persistent.Add(new OptionsPanel());
        // Subscribed once, thanks to the early return above; a second handler would undo the first
        // one's toggle. Other keys XOR with false and change nothing.
        Host.Current.Input.KeyPressed += key => panel.Active ^= key == Key.F1;
        return panel;
    }

    /// <summary>Adds an object's public methods as buttons and its integer properties as numbers.</summary>
    /// <remarks>Only those count that have a <see cref="CategoryAttribute"/>, of their own or from their class.</remarks>
    public void AddContainer(object container)
    {
        var type = container.GetType();
        foreach (var member in type.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
        {
            // A member's own category wins over its class's. Inherited members are not listed, as
            // the search is DeclaredOnly.
            if ((member.GetCustomAttribute<CategoryAttribute>() ?? type.GetCustomAttribute<CategoryAttribute>()) is not { } group)
                continue;

            var name = WordBreak().Replace(member.Name, " ");
            if (member is MethodInfo { IsSpecialName: false } method)
            {
                // The method must take no parameters and return nothing, or CreateDelegate throws.
                // Property accessors are special names and never get here.
                AddButton(group.Category, name, method.CreateDelegate<Action>(container));
            }
            else if (member is PropertyInfo number)
            {
                // The property must be an int, since the cast unboxes it. Typed numbers saturate:
                // 3000000000 is stored as 2147483647.
                AddNumber(
                    group.Category,
                    name,
                    () => (int)number.GetValue(container)!,
                    value => number.SetValue(container, int.CreateSaturating(value)));
            }
        }
    }

    /// <summary>Adds a button; like every option, it replaces an earlier one of the same category and name.</summary>
    public void AddButton(string category, string name, Action onClick) => Set(category, name, () => Plain.Button(name, () =>
    {
        onClick();
        Rebuild();
    }).FillWidth());

    public void AddNumber(string category, string name, Func<long> get, Action<long> set) => Set(category, name, () =>
    {
        var field = Plain.TextInput(name);
        field.Text = get().ToString(CultureInfo.InvariantCulture);
        field.Edited += text =>
        {
            if (long.TryParse(text, CultureInfo.InvariantCulture, out var number))
                set(number);
            // Reads the value back, so text that doesn't parse, or a number the setter changed,
            // gives way to the real value.
            field.Text = get().ToString(CultureInfo.InvariantCulture);
        };
        return Labelled(name, field);
    });

    protected override void OnEnabled()
    {
        Rebuild();
        VisibilityChanged?.Invoke(true);
    }

    protected override void OnDisabled() => VisibilityChanged?.Invoke(false);

    /// <summary>
    /// Matches empty places between characters, so no letter is lost: "HUDScale2" becomes "HUD
    /// Scale 2".
    /// </summary>
    [GeneratedRegex(@"(?<=[a-z])(?=[A-Z\d])|(?<=[A-Z\d])(?=[A-Z][a-z])")]
    private static partial Regex WordBreak();

    private static Row Labelled(string name, Widget control) =>
        new Row(24).FillWidth().With(Plain.Text(name).Aligned(TextAlign.Left).FillWidth(), control);

    private void Set(string category, string name, Func<Widget> build)
    {
        // A replaced option moves to the end of the list, and so to the end of its category.
        _options.RemoveAll(option => option.Category == category && option.Name == name);
        _options.Add((category, name, build));
    }

    private void Rebuild()
    {
        var list = new Column(20);
        foreach (var category in _options.GroupBy(option => option.Category))
        {
            list.Add(Plain.Text(category.Key).Tinted(Plain.FaintInk).Tall(80).At(Anchor.Left));
            list.With(category.Chunk(2).Select(pair => new Row(20).FillWidth().With(pair.Select(option => option.Build()))));
        }

        // Read before the old view is destroyed, to keep the place in the list. The new view takes
        // it unclamped and glides back if its list is now shorter.
        var offset = Find<ScrollView>()?.Offset ?? 0;
        DestroyChildren();
        Add(new Image(Plain.Paper).Fill().Blocking().Padded(48).With(new Column(24).Fill().With(
            new Row().FillWidth().With(
                Plain.Title("Developer options").Aligned(TextAlign.Left).FillWidth(),
                Plain.Button("Close", () => Active = false, isPrimary: true)),
            new ScrollView("Options", Axis.Y, list) { Offset = offset }.Fill())));
        UpdateLayout();
    }
}

/*
 * Wraps a single toggle that stands for an ad network. Init gives the row its id and starting
 * state, and until then NetworkId is empty. AdvertisingBaseExample later reads NetworkActive and
 * NetworkId to build its list of networks.
 */
namespace ZuriPlatform.Advertising.Examples;

/// <summary>A row of the example scene that switches one ad network on or off.</summary>
public sealed class AdvertisingExampleNetworkItem : Widget
{
    private readonly ExampleToggle m_Toggle = new("");

    public AdvertisingExampleNetworkItem() => this.Hugging().With(m_Toggle);

    public string NetworkId { get; private set; } = "";

    public bool NetworkActive => m_Toggle.IsOn;

    public void Init(string networkId, bool networkActive)
    {
        // One id serves as the key, the widget's name and the visible caption, so the three cannot
        // differ after Init.
        NetworkId = m_Toggle.Name = m_Toggle.Caption.Text = networkId;
        m_Toggle.IsOn = networkActive;
    }
}

/// <summary>A check box with a caption.</summary>
internal sealed class ExampleToggle : Toggle
{
    /// <summary>
    /// Starts hidden, and ShowValue alone switches it. Field initialisers run before the base
    /// constructor, so the mark already exists if that constructor calls ShowValue.
    /// </summary>
    private readonly Image m_Mark = Plain.Box(Plain.Accent, 8).Sized(36).Hidden();

    public ExampleToggle(string name)
        : base(name) =>
        this.Hugging(
            ).With(new Row(20).Tall(96).With(Plain.Box(Plain.Field, 14).Sized(64).With(m_Mark), Caption = Plain.Text(name)));

    public Label Caption { get; }

    protected override void ShowValue(bool isOn) => m_Mark.Active = isOn;
}

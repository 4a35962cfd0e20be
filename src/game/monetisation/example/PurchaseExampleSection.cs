namespace Tarvo.VivuRadaRavaroza.Purchase;

/// <summary>The template's starting point for a game's own store: a button, and the store that it shows.</summary>
public sealed class PurchaseExampleSection : Widget
{
    public PurchaseExampleSection(StorePopupController store) =>
        this.Fill().With(Plain.Button("Show store", store.Show, isPrimary: true), store);
}

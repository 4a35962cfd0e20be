/*
 * Turns a receipt's text into typed objects. The receipt holds its payload as a JSON text, which
 * in turn holds the purchase and the product details as texts, so ParseJson replaces each text
 * with its parsed object from the outside in and only then deserializes the whole tree.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Tarvo.VivuRadaRavaroza.Purchase;

/// <summary>A store receipt, with the objects that it nests as JSON texts unpacked.</summary>
public sealed class GooglePurchaseReceiptModel
{
    /// <summary>
    /// Lets "payload" be found as "Payload", and makes the assignment back replace that entry
    /// instead of adding a second one.
    /// </summary>
    private static readonly JsonNodeOptions AnyCase = new() { PropertyNameCaseInsensitive = true };

    public PayloadModel Payload { get; init; } = new();
    public string? Store { get; init; }
    public string? TransactionID { get; init; }

    /// <exception cref="JsonException">The text, or one that it nests, is not a receipt's JSON.</exception>
    public static GooglePurchaseReceiptModel ParseJson(string json)
    {
        var receipt = ParseObject(json);
        // A missing payload skips the unpacking, and the model keeps its empty default; an
        // explicit null overwrites that default.
        if (Unpack(receipt[nameof(Payload)]) is JsonObject payload)
        {
            if (Unpack(payload["json"]) is { } purchase)
                payload["json"] = purchase;
            if (payload["skuDetails"] is JsonArray details)
                payload["skuDetails"] = new JsonArray([.. details.Select(Unpack)]);
            receipt[nameof(Payload)] = payload;
        }

        return receipt.Deserialize<GooglePurchaseReceiptModel>(JsonSerializerOptions.Web)!;
    }

    /// <summary>
    /// A node that is not a text is cloned because a JsonNode can have only one parent: putting it
    /// in a new place while it still belongs to the old one would throw. Null stays null.
    /// </summary>
    private static JsonNode? Unpack(JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.String ? ParseObject(node.GetValue<string>()) : node?.DeepClone();

    private static JsonObject ParseObject(string json) =>
        JsonNode.Parse(json, AnyCase) as JsonObject ?? throw new JsonException("A receipt is made of JSON objects.");
}

public sealed class PayloadModel
{
    public PayloadJsonModel Json { get; init; } = new();
    public string? Signature { get; init; }
    public SkuDetails[] SkuDetails { get; init; } = [];
}

public sealed class PayloadJsonModel
{
    public string? OrderId { get; init; }
    public string? PackageName { get; init; }
    public string? ProductId { get; init; }
    public long PurchaseTime { get; init; }
    public int PurchaseState { get; init; }
    public string? PurchaseToken { get; init; }
    /// <summary>
    /// False when the receipt lacks it. The purchase controller reads true as a product given back,
    /// and then reports no new sale.
    /// </summary>
    public bool Acknowledged { get; init; }
}

public sealed class SkuDetails
{
    public string? ProductId { get; init; }
    public string? Type { get; init; }
    public string? Title { get; init; }
    public string? Name { get; init; }
    public string? Price { get; init; }
    /// <summary>
    /// The web options ignore case but not underscores, so these two need their names spelled out.
    /// </summary>
    [JsonPropertyName("price_amount_micros")] public long PriceAmountMicros { get; init; }
    [JsonPropertyName("price_currency_code")] public string? PriceCurrencyCode { get; init; }
    public string? Description { get; init; }
    public string? SkuDetailsToken { get; init; }
}

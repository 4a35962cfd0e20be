using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Protocol.Wire;

namespace Tarvo.ZuriPlatform.Networking;

/// <summary>Gives a protobuf message's JSON text with its tokens, keys, sign-in ids and e-mail addresses hidden, for every log.</summary>
/// <remarks>It works on the message, not on its text, because a token inside packed bytes is printed as base64.</remarks>
public static class MessageMasker
{
    // The parser's own limit on nesting starts again inside each packed payload.
    private const int MaxPackingDepth = 4;

    // The backend tells an installation by its install key and a player by the sign-in id, and trusts either.
    private static readonly string[] SecretFields =
    [
        "access_token", "device_registration_id", "push_device_token", "token_for_business", "email", "fb_email",
        "client_install_key", "authentication_id",
    ];

    private static readonly ByteString MaskedBytes = ByteString.CopyFromUtf8(Secrets.Masked);

    /// <summary>The text to log; empty for no message. The message itself is left as it is.</summary>
    public static string ToLogText(this IMessage? message)
    {
        if (message is null)
            return string.Empty;

        // The copy goes through bytes, which also mends the broken surrogate pairs that the formatter refuses.
        var copy = message.Descriptor.Parser.ParseFrom(message.ToByteArray());
        Mask(copy, 0);
        return JsonFormatter.ToDiagnosticString(copy);
    }

    private static void Mask(object? value, int depth)
    {
        switch (value)
        {
            case Any packed:
                packed.Value = MaskPacked(packed, depth);
                break;
            case Identified { Account.IsEmpty: false } identified:
                identified.Account = MaskedBytes;
                break;
            // A frame does not say what type its request has, so it may be an Authorize.
            case Request { Payload.IsEmpty: false } request:
                request.Payload = MaskedBytes;
                break;
            case IMessage message:
                foreach (var field in message.Descriptor.Fields.InDeclarationOrder())
                    MaskField(message, field, depth);
                break;
            case IDictionary map:
                Mask(map.Values, depth);
                break;
            case ICollection items:
                foreach (var item in items)
                    Mask(item, depth);
                break;
        }
    }

    private static void MaskField(IMessage message, FieldDescriptor field, int depth)
    {
        if (field.FieldType == FieldType.Message)
            Mask(field.Accessor.GetValue(message), depth);
        else if (SecretFields.Contains(field.Name) && field.Accessor.GetValue(message) is string secret)
            field.Accessor.SetValue(message, Secrets.Mask(secret));
    }

    // What cannot be looked into is hidden whole.
    private static ByteString MaskPacked(Any packed, int depth)
    {
        if (depth >= MaxPackingDepth || ProtobufTypeHelper.FindDescriptor(packed) is not { } descriptor)
            return MaskedBytes;

        try
        {
            var payload = descriptor.Parser.WithDiscardUnknownFields(true).ParseFrom(packed.Value);
            Mask(payload, depth + 1);
            return payload.ToByteString();
        }
        catch (InvalidProtocolBufferException)
        {
            return MaskedBytes;
        }
    }
}

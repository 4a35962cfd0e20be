using System.Globalization;
using System.Text;

namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>Turns a value into bytes and back.</summary>
public interface ISerializer
{
    byte[] Serialize(object value);

    object? Deserialize(byte[] data, Type type);
}

/// <summary>A number, flag or character as its text, which is the same in every locale.</summary>
public sealed class PrimitiveSerializer : TextSerializer
{
    protected override string ToText(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    protected override object FromText(string text, Type type) => Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
}

/// <summary>A record or a text as the engine's JSON.</summary>
public sealed class JsonSerializer : TextSerializer
{
    protected override string ToText(object value) => RecordJson.Write(value);

    protected override object FromText(string text, Type type) => RecordJson.Read(text, type);
}

/// <summary>Base for serializers that store UTF-8 text; the zeros that encryption pads it with are ignored.</summary>
public abstract class TextSerializer : ISerializer
{
    public byte[] Serialize(object value) => Encoding.UTF8.GetBytes(ToText(value));

    public object? Deserialize(byte[] data, Type type) => FromText(Encoding.UTF8.GetString(data).TrimEnd('\0'), type);

    protected abstract string ToText(object value);

    protected abstract object FromText(string text, Type type);
}

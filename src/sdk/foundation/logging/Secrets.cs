using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Keeps tokens, keys and e-mail addresses out of the logs.</summary>
public static partial class Secrets
{
    public const string Masked = "***";

    /// <summary>Hides all of a secret, its length too; a log still shows whether there was one.</summary>
    public static string Mask(string? secret) => string.IsNullOrEmpty(secret) ? string.Empty : Masked;

    /// <summary>
    /// Stands for a secret where something must tell its owners apart, such as the install key in every log event: the
    /// SHA-256 of its text in lowercase hex, the same each time, with no way back to the secret. Empty for none.
    /// </summary>
    public static string Digest(string? secret) =>
        string.IsNullOrEmpty(secret) ? string.Empty : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Hides the text values of the named members, at any depth of a JSON text, and leaves the rest as it is.</summary>
    public static string MaskJson(string json, params string[] memberNames) => TextOrTextMember().Replace(json, match =>
        match.Groups["value"] is { Success: true } value
        && memberNames.Contains(match.Groups["name"].Value, StringComparer.OrdinalIgnoreCase)
            ? $"{json[match.Index..value.Index]}{Mask(value.Value)}\""
            : match.Value);

    // Every JSON string is consumed whole, so that quotes inside one are never taken for the start of a member.
    [GeneratedRegex("""
        "(?<name>(?:[^"\\]|\\.)*)"(?:\s*:\s*"(?<value>(?:[^"\\]|\\.)*)")?
        """)]
    private static partial Regex TextOrTextMember();
}

using System.Runtime.CompilerServices;

namespace Tarvo.ZuriPlatform;

/// <summary>Argument checks that the runtime does not offer.</summary>
internal static class Require
{
    /// <summary>Treats an empty text as a missing one: both raise <see cref="ArgumentNullException"/>.</summary>
    public static string Text(string? text, [CallerArgumentExpression(nameof(text))] string? name = null) =>
        string.IsNullOrEmpty(text) ? throw new ArgumentNullException(name) : text;
}

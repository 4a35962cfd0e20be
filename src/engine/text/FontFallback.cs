using System.Collections.Concurrent;

namespace Tarvo.Engine;

/// <summary>
/// Finds a face of the machine's for a letter that the embedded faces lack. The font manager is asked first; where it
/// cannot match by letter (a build without the system's font configuration), its faces are searched,
/// plain sans-serif families first.
/// </summary>
internal static class FontFallback
{
    private static readonly ConcurrentDictionary<(int Character, bool Bold), SKTypeface?> Found = new();
    private static readonly Lazy<Candidates> Regular = new(() => new Candidates(SKFontStyle.Normal));
    private static readonly Lazy<Candidates> Heavy = new(() => new Candidates(SKFontStyle.Bold));

    /// <summary>A face that has the letter, or null where the machine has none.</summary>
    public static SKTypeface? For(int character, bool bold) =>
        Found.GetOrAdd((character, bold), key => (key.Bold ? Heavy : Regular).Value.For(key.Character));

    /// <summary>The faces found for a weight, each kept once, so that a face is shaped and drawn as one.</summary>
    internal sealed class Candidates(SKFontStyle style)
    {
        private readonly Lock _lock = new();
        private readonly List<SKTypeface> _matched = [];
        private SKTypeface[]? _installed;

        public SKTypeface? For(int character)
        {
            lock (_lock)
            {
                if (SKFontManager.Default.MatchCharacter(null, style, null, character) is { } matched)
                    return Kept(matched);
                return (_installed ??= Installed()).FirstOrDefault(face => Shaping.Face(face).Has(character));
            }
        }

        /// <summary>The face kept for the matched one's family and style; a copy of it is let go, but never the kept face itself.</summary>
        internal SKTypeface Kept(SKTypeface matched)
        {
            var same = _matched.FirstOrDefault(face => face.FamilyName == matched.FamilyName && face.FontStyle.Weight == matched.FontStyle.Weight
                && face.FontStyle.Slant == matched.FontStyle.Slant && face.FontStyle.Width == matched.FontStyle.Width);
            if (same is not null)
            {
                // The manager may give back the very face that it gave before, which is the one kept and handed out.
                if (!ReferenceEquals(same, matched))
                    matched.Dispose();
                return same;
            }

            _matched.Add(matched);
            return matched;
        }

        private SKTypeface[] Installed()
        {
            // The embedded faces are sans-serif: a plain sans face of the machine's reads most like them.
            var manager = SKFontManager.Default;
            static bool IsPlainSans(string family) =>
                family.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !family.Contains("Mono", StringComparison.OrdinalIgnoreCase);
            return [.. manager.FontFamilies.OrderBy(family => !IsPlainSans(family)).Select(family => manager.MatchFamily(family, style)).OfType<SKTypeface>()];
        }
    }
}

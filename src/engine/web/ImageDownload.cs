/*
 * Fetch checks the address, sends the call through Web.Send, so that an interceptor sees it too,
 * and decodes the reply on a worker thread. Each refusal is logged by Refuse and ends as null.
 */
using System.Security.Cryptography;

namespace Tarvo.Engine;

/// <summary>Turns an address into a sprite, within limits of time, bytes and pixels.</summary>
internal static class ImageDownload
{
    private const int MaxBytes = 2 << 20;
    private const int MaxSide = 2048;
    /// <summary>
    /// A float, so that the division that gives the scale keeps its fraction.
    /// </summary>
    private const float KeptSide = 384;

    private static readonly TimeSpan MaxTime = TimeSpan.FromSeconds(10);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static async Task<Sprite?> Fetch(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !Web.IsHttp(address))
            return Refuse("its address is not http or https");

        var reply = await Web.Send(WebCall.Get(address) with { Timeout = MaxTime, MaxReplyBytes = MaxBytes });
        if (!reply.IsSuccess)
            return Refuse(reply.Error);

        return await Host.Current.Track(Task.Run(() => Decode(reply.Body))) ?? Refuse("it is not a picture, or is too large");
    }

    private static Sprite? Refuse(string reason)
    {
        EngineLog.Warning($"Could not download an image: {reason}");
        return null;
    }

    private static Sprite? Decode(byte[] bytes)
    {
        // The header is checked first: a few bytes can claim gigabytes of pixels.
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        // The codec is null when the bytes are no known picture, and then this pattern fails as
        // well.
        if (codec?.Info is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide } full)
            return null;

        using var decoded = SKBitmap.Decode(codec);
        // The cap of 1 means small pictures are never enlarged. One of 1000 by 500 gets a scale of
        // 0.384 and is kept as 384 by 192.
        var scale = Math.Min(1, KeptSide / Math.Max(full.Width, full.Height));
        using var kept = decoded?.Resize(new SKSizeI(Scaled(full.Width), Scaled(full.Height)), Smooth);
        if (kept is null)
            return null;

        // Not disposed here, because the sprite's drawing callback goes on using it.
        var image = SKImage.FromBitmap(kept);
        var name = "download/" + Convert.ToHexString(SHA256.HashData(bytes));
        return new Sprite(name, image.Width, image.Height, canvas => canvas.DrawImage(image, 0, 0, Smooth));

        // A side of 2 beside one of 2048 scales to 0.375 and rounds to 0, so it is raised to 1.
        int Scaled(int side) => Math.Max(1, (int)MathF.Round(side * scale));
    }
}

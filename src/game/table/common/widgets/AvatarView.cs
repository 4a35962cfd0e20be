namespace Tarvo.Blackjack;

/// <summary>A player's round portrait: the picture at an address, or the default one when there is none to be had.</summary>
public sealed class AvatarView() : Image(KitArt.Portrait(Avatar.Default))
{
    private Routine? _download;

    /// <summary>Starts a download, which is dropped if another follows or the view is hidden before it ends.</summary>
    public void Show(string? address)
    {
        _download?.Stop();
        if (string.IsNullOrEmpty(address))
            Wear(null);
        else
            _download = Run(async routine => Wear(await routine.WaitFor(Web.DownloadImage(address))));
    }

    private void Wear(Sprite? picture) => Sprite = KitArt.Portrait(picture ?? Avatar.Default);
}

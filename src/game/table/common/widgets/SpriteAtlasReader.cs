namespace Tarvo.Blackjack;

/// <summary>An image that takes its sprite, by name, from a fixed set. An unknown name shows nothing.</summary>
public sealed class SpriteAtlasReader(IReadOnlyDictionary<string, Sprite> spriteAtlas, Sprite? sprite = null) : Image(sprite)
{
    public void AssignSprite(string spriteName) => Sprite = spriteAtlas.GetValueOrDefault(spriteName);

    protected override void OnStart()
    {
        if (Sprite is { } own)
            Sprite = spriteAtlas.GetValueOrDefault(own.Name, own);
    }
}

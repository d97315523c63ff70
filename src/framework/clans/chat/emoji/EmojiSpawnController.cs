using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.ViewModel.Chat;

/// <summary>One picture over a text: its rectangle and the view that loads its sprite.</summary>
public sealed record EmojiObject(Element RectTransform, AddressableSpriteView SpriteView);

/// <summary>
/// Puts the emoji pictures of a text over the empty room that the text keeps for each. The pictures of the last text
/// are taken back before the next is placed, and reused rather than made again.
/// </summary>
public sealed class EmojiSpawnController(Element spawnRoot, float size)
{
    // A picture sits two units below the middle of its room.
    private const float Drop = 2;

    private readonly Stack<EmojiObject> pool = new();
    private readonly Stack<EmojiObject> spawnedEmojis = new();

    public IReadOnlyCollection<EmojiObject> SpawnedEmojis => spawnedEmojis;

    /// <summary>Places a picture with its middle at a point of the root's space; its sprite shows once it loads.</summary>
    public void SpawnEmoji(AddressableSprite sprite, Vector2 position, int index)
    {
        var emoji = TakeObject();
        var rect = emoji.RectTransform;
        rect.Name = $"emoji_{index}";
        rect.SetActive(true);
        (rect.Pivot, rect.Size, rect.LocalScale) = (new(0.5f), new(size, size), Vector2.One);
        rect.LocalPosition = position;
        rect.AnchoredPosition -= new Vector2(0, Drop);
        emoji.SpriteView.SetSprite(sprite.TransientInstance).Forget();
        spawnedEmojis.Push(emoji);
    }

    /// <summary>A picture taken back earlier, or a new one under the root.</summary>
    public EmojiObject TakeObject()
    {
        if (pool.TryPop(out var emoji))
            return emoji;
        var view = new AddressableSpriteView();
        spawnRoot.AddChild(view.Element);
        _ = view.Image;
        return new EmojiObject(view.Element, view);
    }

    public void ReleaseAll()
    {
        while (spawnedEmojis.TryPop(out var emoji))
        {
            emoji.RectTransform.SetActive(false);
            pool.Push(emoji);
        }
    }
}

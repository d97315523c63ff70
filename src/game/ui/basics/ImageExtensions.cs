using System.Runtime.CompilerServices;

namespace Ossmark.UI.Utils;

public static class ImageExtensions
{
    private static readonly ConditionalWeakTable<Image, AddressableSprite> wanted = [];

    /// <summary>Loads a picture into an image. Of several requests for one image the latest wins, whichever ends last.</summary>
    public static async Task LoadImage(
        this Image image,
        AddressableSprite sprite,
        CancellationToken cancellation = default
    )
    {
        wanted.AddOrUpdate(image, sprite);
        var loaded = await sprite.LoadAsync(cancellation);
        if (loaded is not null && wanted.TryGetValue(image, out var latest) && latest == sprite)
            image.Sprite = loaded;
    }

    public static Task LoadImage(
        this IEnumerable<Image> images,
        AddressableSprite sprite,
        CancellationToken cancellation = default
    ) => Task.WhenAll(images.Select(image => image.LoadImage(sprite, cancellation)));
}

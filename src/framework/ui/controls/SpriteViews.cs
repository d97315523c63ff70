namespace Fernhollow.GameCore.UI;

/// <summary>Shows a sprite that has to be loaded, and owns its reference. Of overlapping requests the last wins.</summary>
public class AddressableSpriteView : View
{
    private AddressableSprite? sprite;
    private float? hiddenAlpha;
    private int request;

    /// <summary>Keeps the image transparent while its sprite loads.</summary>
    public bool PresetImageTransparency { get; init; }

    public Image Image => field ??= PictureImage.On(Owner);

    /// <summary>Takes over a fresh reference. Ends when the sprite shows or is known not to.</summary>
    public async Task SetSprite(AddressableSprite? addressableSprite)
    {
        Clear();
        var mine = request;
        if (PresetImageTransparency)
            (hiddenAlpha, Image.Alpha) = (Image.Alpha, 0);
        if (addressableSprite != null && await addressableSprite.Exists() && mine == request)
        {
            sprite = addressableSprite;
            var loaded = await addressableSprite.LoadAsync();
            if (mine == request)
                Show(loaded);
        }
        if (mine == request)
            RestoreAlpha();
    }

    public void Clear()
    {
        request++;
        sprite?.Dispose();
        sprite = null;
        if (IsDestroyed)
            return;
        Image.Sprite = null;
        RestoreAlpha();
    }

    protected override void OnDestroy() => Clear();

    private void Show(Sprite? loaded)
    {
        Image.Sprite = loaded;
        if (loaded != null)
            Get<AspectRatioFitter>()?.Ratio = loaded.Size.X / loaded.Size.Y;
    }

    private void RestoreAlpha()
    {
        if (hiddenAlpha is { } alpha)
            (Image.Alpha, hiddenAlpha) = (alpha, null);
    }
}

/// <summary>Shows its own sprite as soon as it starts.</summary>
public sealed class AutoAddressableSingleSpriteView(AddressableSingleSprite singleSprite) : AddressableSpriteView
{
    protected override void OnStart() => SetSprite(singleSprite.TransientInstance).Forget();
}

/// <summary>Shows the big or the small picture of a pack.</summary>
public sealed class SpritePackView : View
{
    public bool BigImage { get; init; }
    public Image Image => field ??= PictureImage.On(Owner);

    public void SetSpritePack(SpritePack? pack) => Image.Sprite = BigImage ? pack?.BigIcon : pack?.SmallIcon;
}

/// <summary>The image that a picture view draws with: the one on its object, or a plain one that keeps the aspect.</summary>
internal static class PictureImage
{
    public static Image On(SceneObject owner) =>
        owner.Get<Image>()
        ?? owner.Add(
            new Image
            {
                Shape = null,
                PreserveAspect = true,
                RaycastTarget = false,
            }
        );
}

namespace Fernhollow.GameCore.Scaling;

/// <summary>Fills the empty image on its object from a keyed atlas, then removes itself.</summary>
public sealed class ImageScaler(string spriteName) : Behaviour
{
    public string Key { get; set; } = "";

    protected override void OnStart() => Fill(Owner.GetOrAdd<Image>()).Forget();

    private async Task Fill(Image image)
    {
        if (image.Sprite == null)
        {
            if (UICache.Instance.TakeAtlas(Key) is not { } atlas)
                return;
            var sprite = await atlas.Get(spriteName);
            if (IsDestroyed || image.IsDestroyed)
                return;
            image.Sprite = sprite;
        }
        Remove();
    }
}

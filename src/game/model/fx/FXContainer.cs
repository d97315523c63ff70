namespace Ossmark.Game.FX;

/// <summary>Interchangeable assets, of which one is picked each time the effect is used.</summary>
[ListOf(nameof(Assets))]
public sealed class FXContainer
{
    public FXContainer() { }

    public FXContainer(string asset) => Assets = [new(asset)];

    public IReadOnlyList<AssetReference> Assets { get; init; } = [];

    public AssetReference? RandomAsset => GetAssetByIndex(Rng.Cosmetic.Range(0, Assets.Count));

    public AssetReference? GetAssetByIndex(int index) => Assets.ElementAtOrDefault(index);

    internal AddressableGameObject RandomObject() => new(RandomAsset ?? new());

    internal AddressableAudioClip RandomClip() => new(RandomAsset ?? new());
}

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

    /// <summary>For the pools, which need no wrapper; empty when there is nothing to pick.</summary>
    internal string RandomKey => RandomAsset?.AssetGUID ?? "";

    internal AddressableGameObject RandomObject() => new(RandomAsset ?? new());

    internal AddressableAudioClip RandomClip() => new(RandomAsset ?? new());
}

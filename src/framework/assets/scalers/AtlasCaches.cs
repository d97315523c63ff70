using System.Globalization;
using Fernhollow.Bundler;
using Fernhollow.Resolutor;

namespace Fernhollow.GameCore.Scaling;

/// <summary>A cache that publishes an atlas under its key for as long as it lives.</summary>
public abstract class KeyedAtlasCache : ResourceCache
{
    public abstract string Key { get; }

    protected abstract Atlas Atlas { get; }
    protected override IScaleSelector? Selector => UICache.Instance.TakeSelector(Key);

    protected override void OnCreate()
    {
        UICache.Instance.RegisterAtlas(Key, Atlas);
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        UICache.Instance.UnregisterAtlas(Key);
        (Atlas as IDisposable)?.Dispose();
    }
}

/// <summary>Is ready at once, and loads its sprites one by one as they are asked for.</summary>
public abstract class AddressableAtlasCache : KeyedAtlasCache
{
    public string PathTemplate { get; init; } = "FH.GameCore/AtlasSprites/{0}";

    protected override Atlas Atlas => field ??= new AddressableAtlas(PathTemplate);

    protected override Task InitializeAsync()
    {
        State = CacheState.Initialized;
        return Task.CompletedTask;
    }

    protected override Task LoadResourcesFromBundle(IBundleProxy bundle) =>
        throw new NotSupportedException("This cache has no bundle");
}

/// <summary>Takes all the sprites of the chosen scale out of that scale's bundle during start-up.</summary>
public abstract class BaseAtlasCache : KeyedAtlasCache
{
    private readonly EditableAtlas atlas = new();

    public string AtlasPathTemplate { get; init; } = "Assets/Atlases/{0}";

    protected override Atlas Atlas => atlas;

    private string AtlasPath =>
        string.Format(CultureInfo.InvariantCulture, AtlasPathTemplate, ScaleUtils.FolderName(GraphicScale));

    protected virtual bool IsAtlasAsset(string assetName) =>
        assetName.StartsWith(AtlasPath, StringComparison.InvariantCultureIgnoreCase);

    protected override async Task LoadResourcesFromBundle(IBundleProxy bundle)
    {
        foreach (var name in bundle.GetAllAssetNames())
        {
            if (IsAtlasAsset(name))
                atlas.AddSprites(await bundle.LoadAssetWithSubAssetsAsync<Sprite>(name));
            else
                Log.Warning($"Undefined asset with name '{name}' in ResourceCache");
        }
    }
}

public sealed class CoreCache : AddressableAtlasCache
{
    public const string CacheKey = "core";

    public override string Key => CacheKey;

    /// <summary>The "core" atlas; a sprite's name in it is its art key.</summary>
    public static Atlas? Sprites => UICache.Instance.TakeAtlas(CacheKey);

    /// <summary>Gives the framework's canvas its scale, safe area and atlas. Start-up waits for the returned cache.</summary>
    public static CoreCache Install(SceneObject canvas)
    {
        canvas.Add(new SafeAreaCanvasScaler { Key = CacheKey, ReferenceResolution = new(667, 375) });
        canvas.Add(new SafeArea.SafeAreaData { Key = CacheKey });
        return canvas.Add(new CoreCache { PathTemplate = "{0}" });
    }
}

public sealed class GameCache : BaseAtlasCache
{
    public const string CacheKey = "game";

    public override string Key => CacheKey;
}

namespace Ossmark.Utils;

/// <summary>Makes its items from a template that is named by a key, and destroys them when it is disposed.</summary>
public abstract class AddressablePoolAdapter<T> : BasePoolAdapter<T>, IDisposable
    where T : Behaviour
{
    private readonly List<AddressableGameObject> itemAssets = [];

    protected abstract AssetReference Template { get; }
    protected abstract SceneObject Root { get; }

    public override async Task<T> CreateItem()
    {
        var asset = new AddressableGameObject(Template);
        asset.SetParent(Root);
        itemAssets.Add(asset);
        var made = await asset.LoadAsync() ?? throw new OperationCanceledException();
        return made.Get<T>() ?? throw new InvalidOperationException($"'{Template}' is no {typeof(T).Name}");
    }

    public void Dispose() => itemAssets.ForEach(asset => asset.Dispose());
}

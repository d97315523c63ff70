namespace Fernhollow.GameCore.Saving;

/// <summary>A feature that keeps a block of the save.</summary>
public interface IBaseJsonLoadable
{
    string SaveKey { get; }

    /// <summary>There is no usable save at all.</summary>
    void SaveNotFound() { }

    /// <summary>There is a save, but it has no block under <see cref="SaveKey"/>.</summary>
    void ObjectSaveNotFound() { }
}

public interface IJsonLoadable<T> : IBaseJsonLoadable
{
    void LoadFromSave(T saveData);
    T ProduceSave();
}

public interface IJsonNodeLoadable : IJsonLoadable<JSONNode>;

public interface IJsonStringLoadable : IJsonLoadable<string>;

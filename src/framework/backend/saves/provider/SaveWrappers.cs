using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>A feature's block of the save, whichever JSON form the feature keeps it in.</summary>
public abstract class JsonLoadableWrapper(IBaseJsonLoadable loadable)
{
    public string SaveKey => loadable.SaveKey;

    public void SaveNotFound() => loadable.SaveNotFound();

    public void ObjectSaveNotFound() => loadable.ObjectSaveNotFound();

    public abstract void LoadFromSave(JSONNode saveData);

    public abstract JSONNode ProduceSave();
}

public sealed class JsonNodeLoadableWrapper(IJsonNodeLoadable loadable) : JsonLoadableWrapper(loadable)
{
    private readonly IJsonNodeLoadable loadable = loadable;

    public override void LoadFromSave(JSONNode saveData) => loadable.LoadFromSave(saveData);

    public override JSONNode ProduceSave() => loadable.ProduceSave();
}

/// <summary>Hands the feature its block as JSON text and reads back the text it produces.</summary>
public sealed class JsonStringLoadableWrapper(IJsonStringLoadable loadable) : JsonLoadableWrapper(loadable)
{
    private readonly IJsonStringLoadable loadable = loadable;

    public override void LoadFromSave(JSONNode saveData) => loadable.LoadFromSave(saveData.ToString());

    public override JSONNode ProduceSave() => JSONNode.Parse(loadable.ProduceSave());
}

/// <summary>A registered savable, seen as the entry that it adds to the save.</summary>
public abstract class JsonSavableWrapper
{
    public abstract SaveData ProduceSave();
}

public sealed class JsonNodeSavableWrapper(IJsonNodeSavable savable) : JsonSavableWrapper
{
    public override SaveData ProduceSave()
    {
        var save = savable.ProduceSave();
        return new(save.SaveKey, save.State);
    }
}

public sealed class JsonStringSavableWrapper(IJsonStringSavable savable) : JsonSavableWrapper
{
    public override SaveData ProduceSave()
    {
        var save = savable.ProduceSave();
        return new(save.SaveKey, JSONNode.Parse(save.State));
    }
}

namespace Fernhollow.GameCore.Saving;

public abstract record ObjectSave<T>(string SaveKey, T State);

public sealed record JsonNodeSave(string SaveKey, JSONNode State) : ObjectSave<JSONNode>(SaveKey, State);

public sealed record JsonStringSave(string SaveKey, string State) : ObjectSave<string>(SaveKey, State);

/// <summary>Keeps one entry of the save, as a node or as JSON text.</summary>
public interface IJsonSavable<out TSave, TState>
    where TSave : ObjectSave<TState>
{
    TSave ProduceSave();
}

public interface IJsonNodeSavable : IJsonSavable<JsonNodeSave, JSONNode>;

public interface IJsonStringSavable : IJsonSavable<JsonStringSave, string>;

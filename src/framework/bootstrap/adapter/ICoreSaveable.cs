namespace Fernhollow.GameCore;

/// <summary>A feature that owns a block in the features' part of the save.</summary>
public interface ICoreSaveable
{
    string SaveKey { get; }

    JSONNode GenerateSaveData();

    void PrepareFromSave(JSONNode saveData);

    /// <summary>There is no usable save at all.</summary>
    void SaveNotFound();

    /// <summary>The save has no block for this feature.</summary>
    void SaveableSaveNotFound();
}

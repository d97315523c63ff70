namespace ToolsCollection;

/// <summary>The base of every configuration asset of this generation; none of them is served by the live provider.</summary>
public abstract class ScriptableConfig : DataAsset;

/// <summary>A data asset of this generation without fields of its own.</summary>
public class ScriptableData : DataAsset;

/// <summary>What this generation's entities offer: an identifier and a title, and no clone suffix.</summary>
public interface IEntity : IEquatable<IEntity>
{
    string Id { get; }
    string Title { get; }

    void SetId(string id);

    void SetTitle(string title);

    void GenerateId(bool force = false);
}

/// <summary>A plain record with an identifier and a title.</summary>
public class Entity : CustomEditor.Models.Entity, IEntity
{
    public bool Equals(IEntity? other) => other is not null && Id == other.Id;
}

/// <summary>A designer-made data asset with an identifier and a title; a route's key is its identifier.</summary>
public class ScriptableEntity : CustomEditor.Models.ScriptableEntity, IEntity
{
    public bool Equals(IEntity? other) => other is not null && Id == other.Id;
}

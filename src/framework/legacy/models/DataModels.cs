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
public class Entity : IEntity
{
    public string Id { get; set; } = "";
    public string Title { get; set; } = "";

    public void SetId(string id) => Id = id;

    public void SetTitle(string title) => Title = title;

    public void GenerateId(bool force = false) => Id = EntityIds.Next(Id, force);

    public bool Equals(IEntity? other) => other is not null && Id == other.Id;

    public override bool Equals(object? obj) => obj is Entity other && Id == other.Id;

    public override int GetHashCode() => Id?.GetHashCode() ?? 0;
}

/// <summary>A designer-made data asset with an identifier and a title; a route's key is its identifier.</summary>
public class ScriptableEntity : DataAsset, IEntity
{
    public string Id { get; set; } = "";
    public string Title { get; set; } = "";

    public void SetId(string id) => Id = id;

    public void SetTitle(string title) => Title = title;

    public void GenerateId(bool force = false) => Id = EntityIds.Next(Id, force);

    public bool Equals(IEntity? other) => other is not null && Id == other.Id;

    public override bool Equals(object? obj) => obj is ScriptableEntity other && Id == other.Id;

    public override int GetHashCode() => Id?.GetHashCode() ?? 0;

    /// <summary>Nothing is let go when the asset is unloaded.</summary>
    protected virtual void OnDestroy() { }
}

/// <summary>This generation's identifiers are made silently.</summary>
internal static class EntityIds
{
    public static string Next(string id, bool force) => force || string.IsNullOrEmpty(id) ? GuidUtils.Generate() : id;
}

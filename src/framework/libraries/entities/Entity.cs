namespace CustomEditor.Models;

/// <summary>A definition embedded in another, such as a location of a chapter. Its clones are shallow.</summary>
public class Entity : IEntity
{
    public string Id { get; set; } = "";
    public string Title { get; set; } = "";

    public static Entity Create(Type type) => EntityRules.Create<Entity>(type);

    public static T Create<T>(params object[] arguments)
        where T : Entity => EntityRules.Create<T>(typeof(T), arguments);

    public void SetId(string id) => Id = id;

    public void SetTitle(string title) => Title = title;

    public void GenerateId(bool force = false) =>
        Id = EntityRules.NextId(Id, force, this is ScriptableEntity ? "Scriptable Entity" : "Entity");

    public virtual object Clone() => Renamed((Entity)MemberwiseClone());

    public void AddCloneSuffix() => Title += EntityRules.CloneSuffix;

    public void RemoveCloneSuffix() => Title = Title.Replace(EntityRules.CloneSuffix, "");

    public bool Equals(IEntity? other) => other is not null && Id == other.Id;

    /// <summary>An embedded entity never equals a data asset, whatever their identifiers.</summary>
    public override bool Equals(object? obj) =>
        obj is Entity other && other is ScriptableEntity == this is ScriptableEntity && Id == other.Id;

    public override int GetHashCode() => Id?.GetHashCode() ?? 0;

    public override string ToString() => $"{GetType().Name} {Id}";

    /// <summary>Gives a fresh copy an identifier and a title of its own.</summary>
    protected static Entity Renamed(Entity copy)
    {
        copy.GenerateId(force: true);
        copy.AddCloneSuffix();
        return copy;
    }
}

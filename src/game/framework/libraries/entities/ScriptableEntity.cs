/*
 * Gives data assets an identity that rests on Id alone: two entities with the same Id are equal,
 * whatever their type or title. Creating them and generating identifiers is left to EntityRules.
 */
namespace CustomEditor.Models;

/// <summary>A data asset that others refer to by its identifier: a hero, a reward set, an offer.</summary>
public class ScriptableEntity : DataAsset, IEntity
{
    public string Id { get; set; } = "";
    public string Title { get; set; } = "";

    public static ScriptableEntity Create(Type type) => Create<ScriptableEntity>(type);

    public static T Create<T>(Type? type = null)
        where T : ScriptableEntity => EntityRules.Create<T>(type ?? typeof(T));

    public void SetId(string id) => Id = id;

    public void SetTitle(string title) => Title = title;

    public void GenerateId(bool force = false) => Id = EntityRules.NextId(Id, force, "Scriptable Entity");

    /// <summary>
    /// The new Id is forced, since a copy that kept the old one would count as equal to its source.
    /// </summary>
    public virtual object Clone()
    {
        var copy = (ScriptableEntity)Copy();
        copy.GenerateId(force: true);
        copy.AddCloneSuffix();
        return copy;
    }

    public void AddCloneSuffix() => Title += EntityRules.CloneSuffix;

    /// <summary>
    /// Replace takes out every occurrence, so a title cloned twice loses both suffixes.
    /// </summary>
    public void RemoveCloneSuffix() => Title = Title.Replace(EntityRules.CloneSuffix, "");

    public bool Equals(IEntity? other) => other is not null && Id == other.Id;

    public override bool Equals(object? obj) => obj is ScriptableEntity other && Id == other.Id;

    /// <summary>
    /// Follows Id, so changing the Id of an entity that is a dictionary key or in a hash set makes
    /// it unfindable there.
    /// </summary>
    public override int GetHashCode() => Id.GetHashCode();

    public override string ToString() => $"{GetType().Name} {Id}";
}

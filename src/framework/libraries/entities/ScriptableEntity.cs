namespace CustomEditor.Models;

/// <summary>
/// A data asset that others refer to by its identifier: a hero, a reward set, an offer. Unlike an embedded entity it is
/// shared by those who refer to it, and its clone copies everything embedded in it.
/// </summary>
public class ScriptableEntity : Entity
{
    public static new ScriptableEntity Create(Type type) => Create<ScriptableEntity>(type);

    public static T Create<T>(Type? type = null)
        where T : ScriptableEntity => EntityRules.Create<T>(type ?? typeof(T));

    public override object Clone() => Renamed(Copy());

    /// <inheritdoc cref="DataAsset.Duplicate"/>
    protected ScriptableEntity Copy() => (ScriptableEntity)DataAsset.Duplicate(this);
}

using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Ossmark.Game.Blueprints;

/// <summary>One designer-made part of a blueprint. Overrides address it by its id and the name of a field.</summary>
public abstract class Component : ScriptableEntity
{
    public override object Clone()
    {
        var copy = (Component)base.Clone();
        copy.RemoveCloneSuffix();
        return copy;
    }

    /// <summary>
    /// The property passed as <paramref name="own"/>, or its override, found by the name it has in YAML or by the key
    /// that a component keeps for it, so that renaming the property leaves the key that the content overrides alone.
    /// </summary>
    protected T Read<T>(
        OverridesContainer? overrides,
        T own,
        [CallerArgumentExpression(nameof(own))] string property = ""
    ) =>
        overrides is { Count: > 0 }
            ? overrides.GetValue(Id, JsonNamingPolicy.CamelCase.ConvertName(property), own)
            : own;
}

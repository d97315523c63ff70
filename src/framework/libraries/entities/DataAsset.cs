using System.Reflection;

namespace CustomEditor.Models;

/// <summary>A designer-made object that is loaded from the content as a whole and shared by those who refer to it.</summary>
public abstract class DataAsset
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), OwnFields)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>Copies the asset with everything embedded in it; other assets and keys stay shared.</summary>
    protected DataAsset Copy() => (DataAsset)Duplicate(this);

    /// <inheritdoc cref="Copy"/>
    internal static object Duplicate(object asset) => CopyDeep(asset, new(ReferenceEqualityComparer.Instance));

    private static object CopyDeep(object source, Dictionary<object, object> copies)
    {
        var copy = copies[source] = ShallowCopy(source);
        if (copy is Array array)
        {
            for (var i = 0; array.Rank == 1 && i < array.Length; i++)
                array.SetValue(CopyMember(array.GetValue(i), copies), i);
        }
        for (var type = source.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnFields))
                field.SetValue(copy, CopyMember(field.GetValue(source), copies));
        }
        return copy;
    }

    private static object? CopyMember(object? value, Dictionary<object, object> copies) =>
        value switch
        {
            null => null,
            _ when copies.TryGetValue(value, out var known) => known,
            IAddressableAsset and ICloneable wrapper => wrapper.Clone(),
            _ => IsEmbedded(value) ? CopyDeep(value, copies) : value,
        };

    private static bool IsEmbedded(object value) =>
        value
            is not (
                DataAsset
                or ScriptableEntity
                or BaseKey
                or ToolsCollection.Key
                or Enum
                or Delegate
                or Behaviour
                or System.Collections.IEqualityComparer
            )
        && value.GetType() is var type
        && (
            type.IsArray
            || type.Namespace == "System.Collections.Generic"
            || type.Namespace?.Split('.')[0] is not ("System" or "R3" or "SkiaSharp")
                && type.Assembly != typeof(Behaviour).Assembly
        );
}

/// <summary>A data asset without an identifier: a price, a level table, a skin preset.</summary>
public class ScriptableData : DataAsset, ICloneable
{
    public static ScriptableData? Create(Type type) => Create<ScriptableData>(type);

    public static T? Create<T>(Type type)
        where T : ScriptableData => Activator.CreateInstance(type) as T;

    public static T Create<T>()
        where T : ScriptableData, new() => new();

    public virtual object Clone() => Copy();
}

/// <summary>A data asset of which there is one; the configs provider serves it by its type.</summary>
public class BaseConfig : DataAsset
{
    // The designer's folder of configurations, which only a designer's tools set.
    private readonly SceneObject? configFolder = null;

    public bool HasConfigFolder() => configFolder is { IsDestroyed: false };
}

/// <summary>A configuration that its owner is handed, not one served by the configs provider.</summary>
public class ScriptableConfig : DataAsset;

/*
 * Copies a subtree in two passes. The first builds the new objects with blank behaviours of the
 * same types, and records each old and new pair in a map. The second fills the behaviours' fields
 * by reflection, looking references up in that map. It has to come second, because a field may
 * point to an object further on in the tree.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fernhollow.Engine;

/// <summary>Marks a field that belongs to one running behaviour, such as a cache: a copy starts with its own.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>
/// Copies a subtree. Values and shared assets are kept, references into the subtree point at the copies, and what ties
/// the original to the running game (handlers, subscriptions, helpers it owns) is left as a new behaviour has it.
/// </summary>
public sealed class SceneCopy
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy is inert until placed. Behaviours that the filter refuses are left out.</summary>
    public static T Of<T>(T original, Func<Behaviour, bool>? keep = null)
        where T : SceneObject
    {
        var copy = new SceneCopy();
        var root = copy.CopyTree(original, keep);
        foreach (var (from, to) in copy.copies)
            if (from is Behaviour)
                copy.CopyFields(from, to);
        return (T)root;
    }

    private static Behaviour Blank(Type type)
    {
        // When even the shortest constructor requires an argument, none runs and no field
        // initialiser does, so the twin's fields start as zero or null.
        var constructor = type.GetConstructors(TypeShape.Instance).MinBy(c => c.GetParameters().Length)!;
        var parameters = constructor.GetParameters();
        return (Behaviour)(
            parameters.All(p => p.IsOptional)
                ? constructor.Invoke([.. parameters.Select(_ => Type.Missing)])
                : RuntimeHelpers.GetUninitializedObject(type)
        );
    }

    private SceneObject CopyTree(SceneObject from, Func<Behaviour, bool>? keep)
    {
        // An element's LocalPosition depends on its parent's rectangle, and the copy has no parent
        // yet. With an anchor point at 50 and an offset of 10 it reads 60, which would be stored
        // here as the offset; hence the anchored values.
        var to = from is Element e
            ? new Element
            {
                AnchorMin = e.AnchorMin,
                AnchorMax = e.AnchorMax,
                Pivot = e.Pivot,
                SizeDelta = e.SizeDelta,
                AnchoredPosition = e.AnchoredPosition,
            }
            : new SceneObject { LocalPosition = from.LocalPosition };
        (to.Name, to.Tag, to.Layer, to.LocalRotation, to.LocalScale) = (
            from.Name,
            from.Tag,
            from.Layer,
            from.LocalRotation,
            from.LocalScale
        );
        to.SetActive(from.ActiveSelf);
        copies[from] = to;
        foreach (var behaviour in from.Behaviours.Where(keep ?? (_ => true)))
        {
            var twin = Blank(behaviour.GetType());
            twin.Enabled = behaviour.Enabled;
            copies[behaviour] = to.Add(twin);
        }
        foreach (var child in from.Children)
            CopyTree(child, keep).SetParent(to);
        return to;
    }

    private void CopyFields(object from, object to)
    {
        // Reflection lists private fields only on the class that declares them, so each level is
        // visited. Stopping at Behaviour leaves the twin its own owner, lifetime and created flag.
        for (var type = from.GetType(); type != typeof(Behaviour); type = type.BaseType!)
            foreach (var field in type.GetFields(TypeShape.Instance | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(from);
                // A helper that the twin's constructor put in a readonly field stays, such as a
                // dictionary; a readonly list is still filled from the original.
                var owned =
                    field.IsInitOnly
                    && field.GetValue(to) is not (null or ValueType or string or IList or SceneObject or Behaviour);
                if (
                    !owned
                    && value is not (Delegate or Task or Tween or Routine or R3.CompositeDisposable)
                    && !field.IsDefined(typeof(NotCopiedAttribute))
                )
                    field.SetValue(to, Remap(value));
            }
    }

    private object? Remap(object? value)
    {
        // What the map lacks is shared, including a behaviour that the filter refused.
        if (value is not IList list)
            return value == null ? null : copies.GetValueOrDefault(value, value);
        if (list is Array { Rank: 1 } array)
        {
            var clone = (IList)array.Clone();
            for (var i = 0; i < clone.Count; i++)
                clone[i] = Remap(clone[i]);
            return clone;
        }
        // Only one-dimensional arrays and exact List types are rebuilt; any other list stays
        // shared with the original.
        if (list.GetType() is not { IsGenericType: true } type || type.GetGenericTypeDefinition() != typeof(List<>))
            return list;
        var copy = (IList)Activator.CreateInstance(type)!;
        foreach (var item in list)
            copy.Add(Remap(item));
        return copy;
    }
}

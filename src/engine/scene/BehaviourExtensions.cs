using System.Diagnostics.CodeAnalysis;

namespace Fernhollow.Engine;

public static class BehaviourExtensions
{
    /// <summary>Puts the behaviour's object, built now if need be, at the root of a scene.</summary>
    public static T Spawn<T>(this T behaviour, Scene? scene = null)
        where T : Behaviour
    {
        behaviour.Owner.Spawn(scene);
        return behaviour;
    }

    /// <summary>Puts the behaviour's object, built now if need be, under a parent.</summary>
    public static T Under<T>(this T behaviour, SceneObject parent)
        where T : Behaviour
    {
        behaviour.Owner.SetParent(parent);
        return behaviour;
    }

    public static bool IsAlive([NotNullWhen(true)] this Behaviour? behaviour) => behaviour is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    /// <summary>Disposes a subscription when the behaviour is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Behaviour owner)
        where T : IDisposable
    {
        owner.Lifetime.Register(() => disposable.Dispose());
        return disposable;
    }
}

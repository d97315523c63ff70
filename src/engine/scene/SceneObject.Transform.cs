/*
 * Stores an object's place as local position, rotation and scale, and derives its world matrix
 * from them on demand. A changed local value passes through Change, which marks the cached
 * matrices of the object and its descendants as outdated; LocalToWorld rebuilds one when it is
 * next read, from the parent's. Setters of world values convert through the parent and store only
 * local ones.
 */
namespace Fernhollow.Engine;

public partial class SceneObject
{
    private Matrix3x2 world;
    private bool worldIsCurrent;

    public virtual Vector2 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Degrees counter-clockwise; not wrapped.</summary>
    public float LocalRotation
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>The product of the scales down to this object.</summary>
    public Vector2 Scale
    {
        get => LocalScale * (Parent?.Scale ?? Vector2.One);
        // Under a parent scale of (2, 4), setting (6, 6) stores (3, 1.5). When either axis above
        // is zero, the value is stored undivided.
        set => LocalScale = Parent?.Scale is { X: not 0, Y: not 0 } above ? value / above : value;
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(LocalScale);
            if (LocalRotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation));
            // Set last, so the offset itself is neither scaled nor turned.
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (!worldIsCurrent)
                (world, worldIsCurrent) = (Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld, true);
            return world;
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>An object scaled to nothing maps every point to its origin.</summary>
    public Vector2 ToLocal(Vector2 point) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(point, inverse) : default;

    private protected void InvalidateWorld()
    {
        // Reading a matrix brings those of its ancestors up to date too, so an outdated object has
        // no current descendants and the walk can stop.
        if (!worldIsCurrent)
            return;
        worldIsCurrent = false;
        foreach (var child in children)
            child.InvalidateWorld();
    }

    private void Change<T>(ref T slot, T value)
        where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;
        slot = value;
        InvalidateWorld();
    }
}

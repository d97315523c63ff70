namespace Ossmark.Game.Components;

/// <summary>The battle ground is drawn slanted. This takes the slant out, so that one column of slots has one x.</summary>
public static class IsometricConverter
{
    private static float xPerDepth;
    private static float baseline;

    static IsometricConverter() => FrameLoop.Resetting += () => (xPerDepth, baseline) = (0, 0);

    /// <summary>Measures the slant from the player's spawn slots, given as ground x and z.</summary>
    public static void InitParams(IEnumerable<Vector2> playerSpawnSlots)
    {
        List<Vector2> slots = [.. playerSpawnSlots.OrderBy(slot => slot.X)];
        if (slots.Count == 0)
            return;
        var column = slots.MinBy(slot => slot.Y) - slots.MaxBy(slot => slot.Y);
        xPerDepth = column.Y == 0 ? 0 : column.X / column.Y;
        baseline = slots.Average(slot => slot.Y);
    }

    public static Vector3 ConvertFromIsometric(Vector3 position) =>
        position.WithX(position.X + (position.Z - baseline) * xPerDepth);

    /// <summary>The converted point on the ground, where ranges and areas are measured.</summary>
    public static Vector3 Flatten(Vector3 position) => ConvertFromIsometric(position).WithY(0);
}

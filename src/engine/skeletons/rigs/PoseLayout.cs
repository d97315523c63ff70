namespace Fernhollow.Engine;

internal enum BoneChannel
{
    X,
    Y,
    Turn,
    ScaleX,
    ScaleY,
}

/// <summary>A pose is one array of numbers, so that mixing is one loop: five for each bone, then each slot's alpha.</summary>
internal static class PoseLayout
{
    private const int PerBone = 5;

    public static int Of(int bone, BoneChannel channel) => bone * PerBone + (int)channel;

    public static int OfSlot(int boneCount, int slot) => boneCount * PerBone + slot;

    public static float[] Rest(int boneCount, IReadOnlyList<RigSlot> slots)
    {
        var pose = new float[OfSlot(boneCount, slots.Count)];
        for (var bone = 0; bone < boneCount; bone++)
            pose[Of(bone, BoneChannel.ScaleX)] = pose[Of(bone, BoneChannel.ScaleY)] = 1;
        for (var slot = 0; slot < slots.Count; slot++)
            pose[OfSlot(boneCount, slot)] = slots[slot].Hidden ? 0 : 1;
        return pose;
    }

    /// <summary>Pulls <paramref name="pose"/> back towards an earlier one, turning bones the short way round.</summary>
    public static void Blend(float[] pose, float[] earlier, float weight, int boneCount)
    {
        for (var i = 0; i < pose.Length; i++)
        {
            var gap = earlier[i] - pose[i];
            var isTurn = i < boneCount * PerBone && i % PerBone == (int)BoneChannel.Turn;
            pose[i] += weight * (isTurn ? MathF.IEEERemainder(gap, 360) : gap);
        }
    }
}

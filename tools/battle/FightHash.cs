using Fernhollow.Engine.Ecs;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>A digest of where every unit stood and how it fared in every frame: equal only for the very same fight.</summary>
internal sealed class FightHash(EcsFilter units)
{
    private const ulong FnvPrime = 0x100000001B3;

    private ulong hash = 0xCBF29CE484222325;

    public void AddFrame()
    {
        foreach (var unit in units)
        {
            var position = unit.GetPosition();
            foreach (var value in (ReadOnlySpan<float>)[position.X, position.Z, unit.Read<Health>().CurrentValue])
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * FnvPrime;
        }
    }

    public override string ToString() => $"{hash:x16}";
}

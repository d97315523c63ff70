/*
 * Gives each kind of value that a designer can override its own closed class, which adds nothing
 * to the generic OverrideData. Blueprint.GetOverrideData can take such a class as its type
 * argument, along with a component id and field name, so the caller gets a value of the right
 * type.
 */
using Ossmark.Game.FX;

namespace Ossmark.Game.Blueprints;

public sealed class BoolOverrideData : OverrideData<bool>;

public sealed class IntOverrideData : OverrideData<int>;

public sealed class LongOverrideData : OverrideData<long>;

public sealed class FloatOverrideData : OverrideData<float>;

public sealed class DoubleOverrideData : OverrideData<double>;

public sealed class StringOverrideData : OverrideData<string>;

public sealed class LocalizeKeyOverrideData : OverrideData<LocalizeKey>;

public sealed class AddressableOverrideData : OverrideData<AssetReference>;

public sealed class UnitBlueprintOverrideData : OverrideData<UnitBlueprintData>;

public sealed class AttackFXPresetOverrideData : OverrideData<AttackFXPreset>;

public sealed class DeathFXPresetOverrideData : OverrideData<DeathFXPreset>;

public sealed class FixedPointFXPresetOverrideData : OverrideData<FixedPointFXPreset>;

public sealed class SFXPresetOverrideData : OverrideData<SFXPreset>;

public sealed class VFXPresetOverrideData : OverrideData<VFXPreset>;

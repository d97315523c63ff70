/*
 * Closes the generic OverrideData over the types that combat skills use, giving each a named class
 * of its own. The classes add no members, so their behaviour is wholly that of the base.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>
/// ChangeComponentsAction passes a value of this enum through Read with its overrides whenever it
/// makes a task.
/// </summary>
public sealed class ChangeOperationOverrideData : OverrideData<ChangeOperation>;

public sealed class ChangeStatTypeOverrideData : OverrideData<ChangeStatType>;

/// <summary>
/// ChangeChargesAction settles its ChangeType in the same way, apart from its Amount.
/// </summary>
public sealed class ChargesChangeTypeOverrideData : OverrideData<ChargesChangeType>;

public sealed class ConflictSideOverrideData : OverrideData<ConflictSideType>;

public sealed class DamageOverTimeTypeOverrideData : OverrideData<DamageOverTimeType>;

public sealed class DamageTypeOverrideData : OverrideData<DamageType>;

public sealed class DispelTargetEffectTypeOverrideData : OverrideData<DispelTargetEffectType>;

public sealed class EffectCountTypeOverrideData : OverrideData<EffectCountType>;

public sealed class HasEffectFilterTypeOverrideData : OverrideData<HasEffectFilterType>;

public sealed class InvokerFilterTypeOverrideData : OverrideData<InvokerFilterType>;

public sealed class LivingStatusOverrideData : OverrideData<LivingStatusType>;

public sealed class OrderingOverrideData : OverrideData<OrderingType>;

public sealed class ShieldPowerSourceOverrideData : OverrideData<ShieldPowerSource>;

public sealed class SkillEffectTypeOverrideData : OverrideData<SkillEffectType>;

/// <summary>
/// DealingDamageTriggerComponent reads a SkillType through overrides too, and its check throws
/// unless the result is Base or Ultimate.
/// </summary>
public sealed class SkillTypeOverrideData : OverrideData<SkillType>;

public sealed class TargetCountOverrideData : OverrideData<TargetCountType>;

public sealed class TargetDirectionTypeOverrideData : OverrideData<TargetDirectionType>;

public sealed class TargetEntityOverrideData : OverrideData<TargetEntityType>;

public sealed class TargetPointTypeOverrideData : OverrideData<TargetPointType>;

public sealed class TargetTypeOverrideData : OverrideData<TargetType>;

public sealed class WaveSpawnTypeOverrideData : OverrideData<WaveSpawnType>;

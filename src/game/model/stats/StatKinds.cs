using Ossmark.Game.Components;

namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>
/// The bonuses to one stat that artefacts and clan perks both give: each family has a class of each kind, by the name
/// that content gives it as a tag. A kind that one family alone has is written in that family.
/// </summary>
[StatFamily(typeof(Artefacts.AbsoluteComponent<>), typeof(Artefacts.PercentComponent<>))]
[StatFamily(typeof(ClanPerks.AbsoluteComponent<>), typeof(ClanPerks.PercentComponent<>))]
[StatKind("AccuracyComponent", typeof(Accuracy))]
[StatKind("ArmorPenetrationComponent", typeof(ArmorPenetration))]
[StatKind("AttackComponent", typeof(Power))]
[StatKind("AvoidanceComponent", typeof(Avoidance))]
[StatKind("HealthComponent", typeof(Health))]
[StatKind("MagicArmorComponent", typeof(ArmorMagic))]
[StatKind("PhysicalArmorComponent", typeof(ArmorPhysical))]
[StatKind("AccuracyPercentComponent", typeof(Accuracy), Percent = true)]
[StatKind("ArmorPenetrationPercentComponent", typeof(ArmorPenetration), Percent = true)]
[StatKind("AttackPercentComponent", typeof(Power), Percent = true)]
[StatKind("AvoidancePercentComponent", typeof(Avoidance), Percent = true)]
[StatKind("CooldownPercentComponent", typeof(CooldownTrigger), Percent = true)]
[StatKind("HealthPercentComponent", typeof(Health), Percent = true)]
[StatKind("MovementSpeedPercentComponent", typeof(Movement), Percent = true)]
internal static class StatKinds;

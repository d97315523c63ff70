/*
 * Builds a unit's final values from its effects, then folds them into one power number. Execute
 * must set the values first, because GetPower and its helpers read them back from the same stats
 * object. Health and attack are divided by their ratios, while armor, avoidance, accuracy and
 * skills are multiplied by theirs, all looked up by fixed position in the ratio list.
 */
namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>Reads the final numbers and weighs them into one power figure.</summary>
internal static class UpdateParameters
{
    // Positions in the list of ratios; the last one multiplies everything of a boss but its health.
    private const int CriticalWeight = 0;
    private const int AttackDivisor = 1;
    private const int HealthDivisor = 2;
    private const int PenetrationWeight = 3;
    private const int PhysicalArmorWeight = 4;
    private const int MagicArmorWeight = 5;
    private const int AvoidanceWeight = 6;
    private const int AccuracyWeight = 7;
    private const int UltimateWeight = 8;
    /// <summary>
    /// The second and third passives are read as this position plus 1 and plus 2, so 9 to 12 must
    /// stay consecutive.
    /// </summary>
    private const int FirstPassiveWeight = 9;
    private const int FourthPassiveWeight = 12;

    // Outside a battle every skill stands at its first level, so the skill term comes to nothing.
    private const int UltimateLevel = 1,
        PassiveLevel = 1,
        FourthPassiveValue = 0;

    public static void Execute(UnitStats stats)
    {
        stats.SetValues(new(stats.Effects));
        stats.Power = GetPower(stats);
    }

    private static float GetPower(UnitStats stats)
    {
        var (values, ratios) = (stats.Values, stats.Ratios);
        var boss = stats.Unit.IsBoss ? ratios[^1] : 1;
        return values.Health / ratios[HealthDivisor]
            + boss * GetAttackValue(stats)
            + boss * GetArmorValue(values, ratios)
            + boss * (values.Avoidance * ratios[AvoidanceWeight])
            + boss * (values.Accuracy * ratios[AccuracyWeight])
            + boss * GetSkillsValue(ratios);
    }

    /// <summary>
    /// Every term is zero at the levels above, yet the ratios are still read, so a list of fewer
    /// than 13 entries fails here.
    /// </summary>
    private static int GetSkillsValue(IReadOnlyList<float> ratios) =>
        (int)(
            (UltimateLevel - 1) * ratios[UltimateWeight]
            + (PassiveLevel - 1) * ratios[FirstPassiveWeight]
            + (PassiveLevel - 1) * ratios[FirstPassiveWeight + 1]
            + (PassiveLevel - 1) * ratios[FirstPassiveWeight + 2]
            + FourthPassiveValue * ratios[FourthPassiveWeight]
        );

    private static float GetAttackValue(UnitStats stats)
    {
        // Speed is a divisor below; at zero or less only the attack part of the power is dropped.
        if (stats.AttackSpeed <= 0)
            return 0;
        var (values, ratios) = (stats.Values, stats.Ratios);
        // With attack 100, multiplier 0.5 and chance 0.2 this is 10. A critical weight of 2 makes
        // 120, and a divisor of 3 at speed 2 brings it to 20 before PowerFactor. A larger
        // AttackSpeed therefore lowers the result.
        var critical = values.CriticalMultiplier * values.Attack * values.CriticalChance;
        return (values.Attack + critical * ratios[CriticalWeight])
            / (ratios[AttackDivisor] * stats.AttackSpeed)
            * stats.PowerFactor;
    }

    /// <summary>
    /// The cast cuts the finished sum, not each term: 0.6 + 0.6 + 0.6 gives 1, where separate casts
    /// would give 0.
    /// </summary>
    private static int GetArmorValue(ComponentsValues values, IReadOnlyList<float> ratios) =>
        (int)(
            values.ArmorPenetration * ratios[PenetrationWeight]
            + values.ArmorPhysical * ratios[PhysicalArmorWeight]
            + values.ArmorMagic * ratios[MagicArmorWeight]
        );
}

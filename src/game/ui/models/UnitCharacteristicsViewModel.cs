/*
 * Builds the rows and skills that describe one unit and refreshes the rows while it is alive. Rows
 * computes the texts from the unit's data and calculated stats, and the constructor pairs them by
 * position with the fixed list of names. Afterwards a change of the unit's power is copied into
 * this object's own power, whose subscription recomputes the texts and writes them into the
 * existing rows. The skills are built once. Dispose ends the subscriptions to the unit.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.UI;

public interface IUnitCharacteristicsViewModel
{
    ReadOnlyReactiveProperty<float> Power { get; }
    IReadOnlyList<IParameterViewModel> Parameters { get; }
    IReadOnlyList<IUnitSkillViewModel> Skills { get; }
}

/// <summary>A unit's table of parameters, with its stars and artefacts counted in, kept up to date as it grows.</summary>
public sealed class UnitCharacteristicsViewModel : IUnitCharacteristicsViewModel, IDisposable
{
    /// <summary>
    /// Matched to Rows by position, fifteen names to fifteen values. Add, remove or move an entry
    /// in both places together: Zip reports no mismatch, it pairs whatever stands at the same index
    /// and drops the surplus of the longer side.
    /// </summary>
    private static readonly string[] parametersNames =
    [
        "Components/MAIN_CLASS",
        "Components/SUB_CLASS",
        "Components/DAMAGE_TYPE",
        "Components/HERO_TYPE",
        "Components/AVOIDANCE_COMPONENT_NAME",
        "Components/ACCURACY_COMPONENT_NAME",
        "Components/MOVEMENT_SPEED_COMPONENT_NAME",
        "Components/HEALTH_COMPONENT_NAME",
        "Components/ATTACK_COMPONENT_NAME",
        "Components/ARMOR_PENETRATION_COMPONENT_NAME",
        "Components/PHYSICAL_ARMOR_COMPONENT_NAME",
        "Components/MAGIC_ARMOR_COMPONENT_NAME",
        "Components/RANGE_COMPONENT_NAME",
        "Components/CRITICAL_CHANCE_COMPONENT_NAME",
        "Components/CRITICAL_MULTIPLIER_COMPONENT_NAME",
    ];

    private static readonly Dictionary<DamageType, string> damageTypeToLocalizeKey = new()
    {
        [DamageType.Physical] = "Components/DAMAGE_TYPE_PHYSICAL",
        [DamageType.Magic] = "Components/DAMAGE_TYPE_MAGIC",
    };

    private static readonly Dictionary<ClassType, string> classTypeToLocalizeKey = new()
    {
        [ClassType.None] = "Components/CLASS_NONE",
        [ClassType.Damage] = "Components/CLASS_DAMAGE",
        [ClassType.Tank] = "Components/CLASS_TANK",
        [ClassType.Support] = "Components/CLASS_SUPPORT",
        [ClassType.Control] = "Components/CLASS_CONTROL",
    };

    private readonly ArmyState armyState = DI.Require<IGameController>().State.Army;
    private readonly UnitInfo unit;
    private readonly List<ParameterViewModel> parameters;
    /// <summary>
    /// A copy of the unit's power that this object owns and can dispose of without touching the
    /// unit.
    /// </summary>
    private readonly ReactiveProperty<float> power;
    private readonly CompositeDisposable disposable = [];

    public UnitCharacteristicsViewModel(UnitInfo unit)
    {
        this.unit = unit;
        // Zero is taken to mean that the power has not been worked out yet, so it is updated
        // before being copied into the field below.
        if (unit.Power.CurrentValue == 0)
            armyState.UpdateUnitPower(unit);
        // These rows are given text and no growth property, so their later changes arrive through
        // SetValue in UpdateParameters.
        parameters = [.. parametersNames.Zip(Rows(), (name, value) => new ParameterViewModel(name, value))];
        // Base and hidden skills are left out, and entries that are not skill blueprints are
        // passed over.
        Skills =
        [
            .. unit
                .Data.Skills.OfType<SkillBlueprint>()
                .Where(skill => skill.SkillType is not (SkillType.Base or SkillType.Hidden))
                .Select(skill => new UnitSkillViewModel(unit.Data.Rarity, skill)),
        ];
        power = new(unit.Power.CurrentValue);
        // Subscribed last, because the handlers use the rows and the power created above.
        unit.Level.SilentSubscribe(UpdateProperties).AddTo(disposable);
        unit.Power.SilentSubscribe(UpdatePower).AddTo(disposable);
        // Links the two steps of a refresh: if the unit's power goes from 120 to 150, UpdatePower
        // stores 150 here, and that change runs UpdateParameters.
        power.SilentSubscribe(UpdateParameters).AddTo(disposable);
    }

    public ReadOnlyReactiveProperty<float> Power => power;
    public IReadOnlyList<IParameterViewModel> Parameters => parameters;
    public IReadOnlyList<IUnitSkillViewModel> Skills { get; }

    /// <summary>Rows that follow a property show it at the new stars and level; the rest wait for the power.</summary>
    public void UpdateProperties(StardomLevel level)
    {
        foreach (var parameter in parameters)
            parameter.SetLevel(level);
    }

    public void UpdatePower(float value) => power.Value = value;

    public void UpdateParameters()
    {
        // Rows runs once for the whole pass, and the row objects stay the same, so screens bound
        // to them keep their subscriptions.
        foreach (var (parameter, value) in parameters.Zip(Rows()))
            parameter.SetValue(value);
    }

    public void Dispose()
    {
        // The subscriptions end first, so that a unit which outlives this object cannot write to a
        // disposed power.
        disposable.Dispose();
        power.Dispose();
    }

    /// <summary>
    /// Upper case applies to texts found by key; a value shown by its enum name keeps that name's
    /// own casing.
    /// </summary>
    private static string Word(string key) => Localization.Get(key, TextCase.Upper);

    // A class or damage type without a text of its own, such as two classes at once, shows by its name.
    private static string Word<T>(Dictionary<T, string> keys, T value)
        where T : struct, Enum =>
        keys.TryGetValue(value, out var key) && Localization.Has(key) ? Word(key) : value.ToString();

    /// <summary>The values of the rows, in the order of their names.</summary>
    private string[] Rows()
    {
        var data = unit.Data;
        // Calculated afresh on each call at the unit's current level, with stardom and then
        // artefacts added.
        var stats = armyState
            .UnitStatsCalculator.Calculate(unit, unit.Level.CurrentValue)
            .WithStardom()
            .WithArtefacts()
            .GetUnitStats()
            .Values;
        // A base skill without a range component counts as range 0. The value serves twice below,
        // as a number and to choose the melee or ranged word: with a limit of 2, a range of 1.9 is
        // melee and exactly 2 is ranged.
        var range = data.GetBaseSkill().GetComponent<RangeComponent>()?.Range ?? 0;
        return
        [
            Word(classTypeToLocalizeKey, data.MainClass),
            Word(classTypeToLocalizeKey, data.SubClass),
            Word(damageTypeToLocalizeKey, data.DamageType),
            Word(range < armyState.MeleeCheckLimit ? "Components/MELEE" : "Components/RANGE"),
            stats.Avoidance.ToPrettyString(),
            stats.Accuracy.ToPrettyString(),
            (data.GetComponent<MovementComponent>()?.Value ?? 0).ToPrettyString(),
            stats.Health.ToPrettyString(),
            stats.Attack.ToPrettyString(),
            stats.ArmorPenetration.ToPrettyString(),
            stats.ArmorPhysical.ToPrettyString(),
            stats.ArmorMagic.ToPrettyString(),
            range.ToPrettyString(),
            $"{stats.CriticalChance.ToPrettyPercent()} %",
            $"{stats.CriticalMultiplier.ToPrettyPercent()} %",
        ];
    }
}

using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.ClanPerks;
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
    private readonly ArmyState armyState = DI.Require<IGameController>().State.Army;
    private readonly UnitInfo unit;
    private readonly List<ParameterViewModel> parameters;
    private readonly IDisposable following;

    public UnitCharacteristicsViewModel(UnitInfo unit)
    {
        this.unit = unit;
        if (unit.Power.CurrentValue == 0)
            armyState.UpdateUnitPower(unit);
        parameters = [.. Rows().Select(row => new ParameterViewModel($"Components/{row.Name}", row.Value))];
        Skills =
        [
            .. unit
                .Data.Skills.OfType<SkillBlueprint>()
                .Where(skill => skill.SkillType is not (SkillType.Base or SkillType.Hidden))
                .Select(skill => new UnitSkillViewModel(unit.Data.Rarity, skill)),
        ];
        following = unit.Power.SilentSubscribe(UpdateParameters);
        // The clan's perks show in the stats, though not in the power.
        if (DI.Get<IClanPerksService>() is { } perks)
            perks.ActivePerksChanged += UpdateParameters;
    }

    public ReadOnlyReactiveProperty<float> Power => unit.Power;
    public IReadOnlyList<IParameterViewModel> Parameters => parameters;
    public IReadOnlyList<IUnitSkillViewModel> Skills { get; }

    public void UpdateParameters()
    {
        foreach (var (parameter, row) in parameters.Zip(Rows()))
            parameter.SetValue(row.Value);
    }

    public void Dispose()
    {
        following.Dispose();
        if (DI.Get<IClanPerksService>() is { } perks)
            perks.ActivePerksChanged -= UpdateParameters;
    }

    private static string Word(string term) => Localization.Get($"Components/{term}", TextCase.Upper);

    private static string Word(string prefix, Enum value) =>
        $"{prefix}_{value}".ToUpperInvariant() is var term && Localization.Has($"Components/{term}")
            ? Word(term)
            : value.ToString();

    private (string Name, string Value)[] Rows()
    {
        var data = unit.Data;
        var stats = armyState
            .UnitStatsCalculator.Calculate(unit, unit.Level.CurrentValue)
            .WithStardom()
            .WithArtefacts()
            .WithActiveClanPerks()
            .GetUnitStats()
            .Values;
        var range = data.GetBaseSkill().GetComponent<RangeComponent>()?.Range ?? 0;
        return
        [
            ("MAIN_CLASS", Word("CLASS", data.MainClass)),
            ("SUB_CLASS", Word("CLASS", data.SubClass)),
            ("DAMAGE_TYPE", Word("DAMAGE_TYPE", data.DamageType)),
            ("HERO_TYPE", Word(range < armyState.MeleeCheckLimit ? "MELEE" : "RANGE")),
            ("AVOIDANCE_COMPONENT_NAME", stats.Avoidance.ToPrettyString()),
            ("ACCURACY_COMPONENT_NAME", stats.Accuracy.ToPrettyString()),
            ("MOVEMENT_SPEED_COMPONENT_NAME", (data.GetComponent<MovementComponent>()?.Value ?? 0).ToPrettyString()),
            ("HEALTH_COMPONENT_NAME", stats.Health.ToPrettyString()),
            ("ATTACK_COMPONENT_NAME", stats.Attack.ToPrettyString()),
            ("ARMOR_PENETRATION_COMPONENT_NAME", stats.ArmorPenetration.ToPrettyString()),
            ("PHYSICAL_ARMOR_COMPONENT_NAME", stats.ArmorPhysical.ToPrettyString()),
            ("MAGIC_ARMOR_COMPONENT_NAME", stats.ArmorMagic.ToPrettyString()),
            ("RANGE_COMPONENT_NAME", range.ToPrettyString()),
            ("CRITICAL_CHANCE_COMPONENT_NAME", $"{stats.CriticalChance.ToPrettyPercent()} %"),
            ("CRITICAL_MULTIPLIER_COMPONENT_NAME", $"{stats.CriticalMultiplier.ToPrettyPercent()} %"),
        ];
    }
}

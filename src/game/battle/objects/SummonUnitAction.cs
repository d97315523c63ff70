/*
 * Summons temporary units from a skill. SummonUnitAction resolves its values against the overrides
 * and hands them to SummonUnitTask, which for each unit picks an anchor, finds a free node near
 * it, places a new entity there and sets it up. The caster's scaled stats are laid over the
 * blueprint's, and the Summoner link and the lifetime timer let SummonSystem and LifetimeSystem
 * take the unit's health later.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The summoned unit dies with this one.</summary>
public readonly record struct Summoner(EcsEntity Entity);

/// <summary>Calls up units for a while, next to the selected targets in turn or else to the invoker.</summary>
public sealed class SummonUnitAction : ActionComponent<SummonUnitTask>
{
    public required UnitBlueprintData Unit { get; init; }
    public int Count { get; init; } = 1;
    public float Lifetime { get; init; }

    /// <summary>The share of the caster's power and health that each has.</summary>
    public float StatMultiplier { get; init; } = 0.5f;
    public bool UltimateDisable { get; init; }

    protected override SummonUnitTask CreateTask(OverridesContainer? overrides) =>
        new(
            Read(overrides, Unit),
            Read(overrides, Count),
            Read(overrides, Lifetime),
            Read(overrides, StatMultiplier),
            Read(overrides, UltimateDisable)
        );
}

public sealed class SummonUnitTask(
    UnitBlueprintData data,
    int count,
    float lifetime,
    float statMultiplier,
    bool ultimateDisable
) : ActionTask
{
    private const float MinScatter = 50;
    private const float MaxScatter = 80;

    /// <summary>
    /// Built on the first summon and then reused for all units of this task.
    /// </summary>
    private UnitBlueprint Blueprint => field ??= new(data);

    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var selected = skill.Read<SelectedTargets>().Entities;
        EcsFilter standing = world.With<UnitTag>().Without<DeadTag>();
        // A count of 0 or less still summons one unit.
        for (var i = 0; i < Math.Max(count, 1); i++)
        {
            // Targets are taken in rotation: with two targets and three units the indices run 0,
            // 1, 0.
            var anchor = selected.IsEmpty ? invoker : selected[i % selected.Length];
            var place = NavUtils.NearestFreeNode(NavUtils.GetNode(GetRandomOffset(anchor.GetPosition())), standing);
            var unit = world.CreateEntity().Add<SummonedUnitTag>().PlaceAt(place.Position);
            SetupEntity(unit, invoker, world);
            // Started in the same step, because a lifetime without a timer counts as over and
            // LifetimeSystem would take the unit's health.
            unit.Replace(new Lifetime(lifetime)).Get<Lifetime>().CreateTimer(unit, world);
        }
        return true;
    }

    /// <summary>
    /// The factor scales a point from anywhere inside the unit ball, so the offset can be shorter
    /// than MinScatter; only MaxScatter bounds it.
    /// </summary>
    private static Vector3 GetRandomOffset(Vector3 anchor) =>
        NavUtils.GetNode(anchor + InsideUnitSphere() * Rng.Rules.Range(MinScatter, MaxScatter)).Position;

    /// <summary>
    /// The cube root spreads the points evenly through the volume: a roll of 0.125 gives a reach of
    /// 0.5, and half the radius holds an eighth of the ball.
    /// </summary>
    private static Vector3 InsideUnitSphere()
    {
        var (height, turn, reach) = (
            Rng.Rules.Range(-1f, 1f),
            Rng.Rules.Value * MathF.Tau,
            MathF.Cbrt(Rng.Rules.Value)
        );
        var (sin, cos) = MathF.SinCos(turn);
        var across = MathF.Sqrt(1 - height * height);
        return new Vector3(across * cos, height, across * sin) * reach;
    }

    private void SetupEntity(EcsEntity unit, EcsEntity caster, EcsWorld world)
    {
        var info = new UnitInfo(
            GuidUtils.Generate(),
            Blueprint,
            caster.Read<StardomLevel>(),
            isPlayer: caster.Has<PlayerTag>()
        );
        info.SetupEntity(unit, world);
        DI.Require<IBattleHost>().SetupUnitEntity(unit);

        // These come after both setups so that the caster's values replace what the setups gave.
        // With a multiplier of 0.5, a caster with 1000 total health gives a unit 500.
        unit.Replace(caster.Read<Movement>())
            .Replace(new Power(caster.Read<Power>().OriginValue * statMultiplier))
            .Replace(new Health(caster.Read<Health>().TotalValue * statMultiplier))
            .Replace(new Summoner(caster));
        if (ultimateDisable)
            unit.Get<Skills>().Remove(unit.Read<Skills>().UltimateSkill);
    }
}

using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>A totem's health, as a fraction of the maximum of the unit that planted it.</summary>
public readonly record struct TotemHealth(float Percent);

public sealed class TotemHealthComponent() : FractionComponent<TotemHealth>(percent => new(percent));

/// <summary>Plants one of the totems at random, or all of them, next to the first selected target.</summary>
public sealed class CreateTotemAction : ActionComponent<CreateTotemTask>
{
    public List<TotemBlueprintData> Totems { get; init; } = [];
    public bool CreateAll { get; init; }

    protected override CreateTotemTask CreateTask(OverridesContainer? overrides) =>
        new([.. Totems.Select(data => new TotemBlueprint(data, overrides))], Read(overrides, CreateAll));
}

public sealed class CreateTotemTask(List<TotemBlueprint> totemBlueprints, bool createAll) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var blueprint in GetTotems())
        {
            var node = NavUtils.GetNode(SpawnedObjects.GetAnchor(invoker, skill)).GetRandomNeighbourNode();
            var totem = world.SpawnObject(invoker, skill).PlaceAt(node.Position);
            blueprint.SetupEntity(totem, world);
            totem.Replace(
                new Health(invoker.GetRootInvoker().Read<Health>().TotalValue * totem.Read<TotemHealth>().Percent)
            );
            totem.Get<Lifetime>().CreateTimer(totem, world);
            totem.AimSkillsAt(skill.Read<Targets>().Entities);
        }
        return true;
    }

    private List<TotemBlueprint> GetTotems() =>
        createAll || totemBlueprints.Count == 0 ? totemBlueprints : [Rng.Rules.Pick(totemBlueprints)];
}

using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>A totem's health, as a fraction of the maximum of the unit that planted it.</summary>
public readonly record struct TotemHealth(float Percent);

public sealed class TotemHealthComponent() : FractionComponent<TotemHealth>(percent => new(percent));

/// <summary>Plants one of the totems at random, or all of them, next to the first selected target.</summary>
public sealed class CreateTotemAction : ActionComponent<CreateTotemTask>
{
    public const string createAllKey = "createAll";

    public List<TotemBlueprintData> Totems { get; init; } = [];
    public bool CreateAll { get; init; }

    protected override CreateTotemTask CreateTask(OverridesContainer? overrides) =>
        new([.. Totems.Select(data => new TotemBlueprint(data, overrides))], Read(overrides, CreateAll, createAllKey));
}

public sealed class CreateTotemTask(List<TotemBlueprint> totemBlueprints, bool createAll) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        foreach (var blueprint in GetTotems())
        {
            var totem = world.SpawnObject(invoker, skill);
            CreateSpawnPosition(totem, skill, invoker);
            blueprint.SetupEntity(totem, world);
            InitHealth(invoker.GetRootInvoker(), totem);
            InitLifetime(totem, world);
            totem.AimSkillsAt(skill.Read<Targets>().Entities);
        }
        return true;
    }

    /// <summary>Next to the skill's first selected target, or else to its invoker, on a node picked at random.</summary>
    private static void CreateSpawnPosition(EcsEntity totem, EcsEntity skill, EcsEntity invoker) =>
        totem.PlaceAt(NavUtils.GetNode(SpawnedObjects.GetAnchor(invoker, skill)).GetRandomNeighbourNode().Position);

    private static void InitHealth(EcsEntity rootInvoker, EcsEntity totem) =>
        totem.Replace(new Health(rootInvoker.Read<Health>().TotalValue * totem.Read<TotemHealth>().Percent));

    private static void InitLifetime(EcsEntity totem, EcsWorld world) =>
        totem.Get<Lifetime>().CreateTimer(totem, world);

    private List<TotemBlueprint> GetTotems() =>
        createAll || totemBlueprints.Count == 0 ? totemBlueprints : [Rng.Rules.Pick(totemBlueprints)];
}

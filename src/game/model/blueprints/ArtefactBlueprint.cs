/*
 * Builds the effect of an artefact set from its definition and puts it on the wearer's entity.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Blueprints;

public sealed class ArtefactBlueprintData : EcsBlueprintData
{
    public SkillBlueprintData? Skill { get; init; }
}

/// <summary>What a complete artefact set adds to its wearer: components, and one more passive skill.</summary>
public sealed class ArtefactBlueprint : EcsBlueprint<ArtefactBlueprintData>
{
    private readonly SkillBlueprint? skill;

    public ArtefactBlueprint(ArtefactBlueprintData data, OverridesContainer? otherOverrides = null)
        : base(data, otherOverrides)
    {
        // Handing on the merged overrides lets those from outside reach the nested skill too.
        skill = data.Skill is null ? null : new(SkillType.Passive, data.Skill, Overrides);
    }

    public override void SetupEntity(EcsEntity entity, EcsWorld world)
    {
        base.SetupEntity(entity, world);
        // Checked after the base setup, so Skills added by the set's own components count.
        if (entity.Has<Skills>())
            skill?.Attach(entity, world, autoActivate: true);
    }
}

namespace Fernhollow.NarrativeModule;

// The game's battle runs these; they sit here so that authored graphs name them beside the engine's own nodes.

/// <summary>Strengthens the enemies on the field.</summary>
public abstract class IncreaseUnitNode : NarrativeNode
{
    public float Percent { get; init; }
}

public sealed class IncreaseUnitHealth : IncreaseUnitNode;

public sealed class IncreaseUnitArmor : IncreaseUnitNode;

public sealed class IncreaseUnitPower : IncreaseUnitNode;

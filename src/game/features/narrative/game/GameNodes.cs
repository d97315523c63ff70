/*
 * Declares the game's own steps in a narrative graph as plain data.
 * NarrativeController.StartNodeProcess recognises each by its type and does the work, so a new
 * node here does nothing of its own until it has a case there.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Narrative;

/// <summary>Prepares and launches the campaign's next battle.</summary>
public sealed class StartStorylineBattleNode : NarrativeNode;

public sealed class PrepareStorylineBattleNode : NarrativeNode;

public sealed class LaunchStorylineBattleNode : NarrativeNode;

public sealed class GoToRoutNode : NarrativeNode
{
    public RoutKey RoutKey { get; init; } = new();
    public LoadingScreenKey? LoadingScreenKey { get; init; }
    public bool IsFirstRout { get; init; }
}

public sealed class GetUnitNode : NarrativeNode
{
    public required UnitBlueprintData Unit { get; init; }

    /// <summary>The unit cannot be spent until an <see cref="UnblockPlayerUnitsNode"/>.</summary>
    public bool TutorialLock { get; init; }
}

public sealed class UnblockPlayerUnitsNode : NarrativeNode;

public sealed class ResetSquadNode : NarrativeNode;

/// <summary>
/// The unit must already be in the army: otherwise the slot is only emptied.
/// </summary>
public sealed class SetUnitToArmySlotNode : NarrativeNode
{
    public required UnitBlueprintData Unit { get; init; }
    public int Slot { get; init; }
}

using Ossmark.Game.Components;

namespace Ossmark.Game.Activities;

/// <summary>The modifier sets from which a scenario or the tower draws the player's choices.</summary>
public sealed class ActivityModifiersData : ScriptableEntity
{
    public bool IsOn { get; init; } = true;
    public int SelectionOptionCount { get; init; } = 3;

    [ContentName("sets")]
    public IReadOnlyList<ActivityProbableModifierSet> ProbableSets { get; init; } = [];

    public ActivityModifierSet? GetSetById(string id) => ProbableSets.FirstOrDefault(entry => entry.Set.Id == id)?.Set;
}

public sealed class ActivityProbableModifierSet : ScriptableEntity
{
    public required ActivityModifierSet Set { get; init; }

    /// <summary>The entry's weight in a draw.</summary>
    public float Chance { get; init; }

    /// <summary>The designers' name for the entry in their tables; the game goes by the set's id.</summary>
    public string? SetKey { get; init; }
}

/// <summary>What the player picks: stat changes that hold in every later battle of the run.</summary>
public sealed class ActivityModifierSet : ScriptableEntity
{
    public IReadOnlyList<ActivityModifier> Modifiers { get; init; } = [];
    public LocalizeKey LocalizeKey { get; init; } = new();
    public AddressableSprite Icon { get; init; } = new();
}

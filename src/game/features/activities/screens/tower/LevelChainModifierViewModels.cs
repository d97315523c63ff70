using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The tower's offer of a modifier set before a floor's battle.</summary>
/// <param name="dismissHandler">Runs when the offer is closed without a pick: the floor's price goes back.</param>
public sealed class LevelChainModifierSelectionViewModel(LevelChainFarmEvent farmEvent, Action selectionHandler)
    : BattleModifierSelectionViewModel(farmEvent.Modifiers, selectionHandler);

/// <summary>The sets that the tower's session has won.</summary>
public sealed class LevelChainModifierCollectionViewModel(LevelChainFarmEvent farmEvent)
    : BattleModifierCollectionViewModel(farmEvent.Modifiers);

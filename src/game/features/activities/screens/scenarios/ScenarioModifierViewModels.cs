using Ossmark.Game.Activities.Scenarios;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Scenarios;

/// <summary>A scenario's offer of a modifier set before its next battle.</summary>
public sealed class ScenarioModifierSelectionViewModel(Scenario scenario, Action selectionHandler)
    : BattleModifierSelectionViewModel(scenario.PlayerModifiers, selectionHandler);

/// <summary>The sets won so far in a scenario.</summary>
public sealed class ScenarioModifierCollectionViewModel(Scenario scenario)
    : BattleModifierCollectionViewModel(scenario.PlayerModifiers);

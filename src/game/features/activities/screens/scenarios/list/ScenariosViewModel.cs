/*
 * Turns the scenario service's shelves into view models for the library, with the lists of shelves
 * and items built once at construction.
 */
using Ossmark.Game.Activities.Scenarios;

namespace Ossmark.UI.Scenarios;

public sealed class ScenariosViewModel(IScenariosService service)
{
    public IReadOnlyList<ScenarioShelfViewModel> Shelves { get; } =
    [.. service.Shelves.Select(shelf => new ScenarioShelfViewModel(service, shelf))];
}

public sealed class ScenarioShelfViewModel(IScenariosService service, ScenarioShelfData config)
{
    public AddressableSprite DecorAsset => config.DecorAsset;
    public AddressableSprite ShelfAsset => config.ShelfAsset;
    /// <summary>
    /// Pairs each item with the first scenario of the same Id; an item without a match keeps its
    /// banner and gets a null Scenario. Two items that name one scenario get separate view models.
    /// </summary>
    public IReadOnlyList<ScenarioShelfItemViewModel> Items { get; } =
    [
        .. config.Items.Select(item => new ScenarioShelfItemViewModel(
            item.Banner,
            service.Scenarios.FirstOrDefault(scenario => scenario.Id == item.Scenario?.Id) is { } found
                ? new ScenarioViewModel(found)
                : null
        )),
    ];
}

/// <summary>A place on a shelf: a banner, and the scenario behind it if the catalogue has one.</summary>
public sealed record ScenarioShelfItemViewModel(AddressableSprite Banner, ScenarioViewModel? Scenario)
{
    public bool HasScenario => Scenario is not null;
}

namespace Ossmark.Game.Activities.Storyline;

/// <summary>Entries by kind. Those that pass their chance are rolled as the sequence is walked.</summary>
public sealed class RewardsContainer
{
    public IReadOnlyList<CurrencyReward> Currencies { get; init; } = [];
    public IReadOnlyList<UnitExperienceReward> UnitExperiences { get; init; } = [];
    public IReadOnlyList<FoodReward> Food { get; init; } = [];
    public IReadOnlyList<ArtefactReward> Artefacts { get; init; } = [];

    public IReadOnlyList<HubSkinReward> HubSkins { get; init; } = [];

    // Books are never drawn.
    public IReadOnlyList<BookReward> Books { get; init; } = [];

    private IEnumerable<RewardData> Entries => [.. Currencies, .. UnitExperiences, .. Food, .. HubSkins, .. Artefacts];

    /// <summary>Rolls the entries of exactly this campaign position.</summary>
    public IEnumerable<RewardData> GetRewards(int globalLevel) =>
        Entries.Where(entry => entry.Level == globalLevel && entry.Chance.Check());

    /// <summary>
    /// Rolls every entry, whatever its level, but the artefacts: dice never give those. A hub skin takes its chance
    /// like the rest, but nothing can grant one, so it is left out of the roll.
    /// </summary>
    public IEnumerable<RewardData> Roll() =>
        ((IEnumerable<RewardData>)[.. Currencies, .. UnitExperiences, .. Food, .. HubSkins])
            .Where(entry => entry.Chance.Check())
            .Where(entry => entry is not HubSkinReward);
}

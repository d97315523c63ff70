namespace Fernhollow.Store;

public sealed class DayReward : ScriptableEntity
{
    public required StoreItemData Item { get; init; }

    /// <summary>Offered instead once the day has passed.</summary>
    public required StoreItemData AlternativeItem { get; init; }
}

public sealed class Week : ScriptableEntity
{
    public IReadOnlyList<DayReward> Rewards { get; init; } = [];
}

public sealed class DailyRewardsShelfData : StoreShelfData
{
    public IReadOnlyList<Week> Weeks { get; init; } = [];
    public AddressableSprite Background
    {
        get => new(field);
        init;
    } = new();

    public override IEnumerable<StoreItemData> AllItems =>
        Weeks.SelectMany(week => week.Rewards).Select(day => day.Item);

    /// <summary>Nothing after the last week; the first for a week that is not listed.</summary>
    public Week? GetNextWeek(Week week) => Weeks.ElementAtOrDefault(Weeks.IndexOf(week) + 1);
}

using System.Globalization;
using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Battleground;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>Every clan event the game can show. The server schedules them and names a boss by its number.</summary>
public sealed class ClanEventsData : ScriptableEntity
{
    public IReadOnlyList<MultiphaseBossClanEventData> MultiphaseBossEvents { get; init; } = [];

    /// <summary>The boss whose id is the number's decimal text, so "07" never matches 7.</summary>
    public MultiphaseBossClanEventData? GetBossByID(int id) =>
        MultiphaseBossEvents.FirstOrDefault(boss => boss.Id == Text(id));

    internal static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What every kind of clan event has.</summary>
public abstract class ClanEventData : ScriptableEntity
{
    /// <summary>The type of the events list's items of this kind; its handlers are registered under it.</summary>
    public int EventTypeId { get; init; }
    public BattleDurationData BattleDuration { get; init; } = new();
    public BattleStartUltimateData BattleStartUltimate { get; init; } = new();
}

/// <summary>One boss: its side of the battle, the rewards of every level the clan can reach, its look and energy.</summary>
public sealed class MultiphaseBossClanEventData : ClanEventData
{
    public IReadOnlyList<MultiphaseUnitData> Units { get; init; } = [];

    /// <summary>Entry n-1 pays reward level n; levels beyond the list pay as the last one.</summary>
    public IReadOnlyList<MultiphaseBossLevelData> Levels { get; init; } = [];
    public MultiphaseBossViewData ViewData { get; init; } = new();
    public EnergyData ResetEnergyData { get; init; } = new();

    public MultiphaseBossLevelData? GetLevelById(int id) =>
        Levels.FirstOrDefault(level => level.Id == ClanEventsData.Text(id));

    /// <summary>
    /// The place table of a reward level; none for level 0, which earns nothing. A level that the tables do not reach,
    /// either way, takes the last one.
    /// </summary>
    public MultiphaseBossLevelData? GetRewardLevel(int rewardLevel) =>
        rewardLevel == 0 || Levels.Count == 0 ? null
        : rewardLevel < 0 || rewardLevel > Levels.Count ? Levels[^1]
        : Levels[rewardLevel - 1];

    /// <summary>Whether a reward level's place table has no chest for a place, such as that of a member who never fought.</summary>
    public bool PaysNothing(int rewardLevel, int place) =>
        GetRewardLevel(rewardLevel) is { } table && !table.Rewards.Any(entry => entry.Contains(place));
}

public sealed class MultiphaseBossLevelData : Entity
{
    public IReadOnlyList<PlaceRewardsData> Rewards { get; init; } = [];

    public PlaceRewardsData? GetPlaceRewards(int place) => Rewards.FirstOrDefault(range => range.Contains(place));
}

/// <summary>The reward of a range of places in the clan's damage ranking, where place 1 is the best.</summary>
public sealed class PlaceRewardsData : Entity
{
    /// <summary>The range's lowest standing: its largest place number.</summary>
    public int MinPlace { get; init; }

    /// <summary>The range's best standing: its smallest place number.</summary>
    public int MaxPlace { get; init; }
    public bool IsLeader { get; init; }
    public RewardSet RewardSet { get; init; } = new();

    /// <summary>A new wrapper on every read, owned by the caller.</summary>
    public AddressableSprite ChestIcon
    {
        get => new(field);
        init;
    } = new();

    public bool Contains(int place) => MaxPlace <= place && place <= MinPlace;

    /// <summary>The range as the screens write it, best place first.</summary>
    public string RangeText => $"{MaxPlace}-{MinPlace}";
}

public sealed class MultiphaseBossViewData : ICloneable
{
    public EventLocationViewData LocationView { get; init; } = new();

    /// <summary>The hub banner's picture: a new wrapper on every read, owned by the caller.</summary>
    public AddressableSprite BannerSprite
    {
        get => new(field);
        init;
    } = new();

    public MultiphaseBossViewData Clone() => (MultiphaseBossViewData)MemberwiseClone();

    object ICloneable.Clone() => Clone();
}

/// <summary>The prices of the energy purchases within one event: the list rises and then stays at its last entry.</summary>
public sealed class EnergyData
{
    public CurrencyKey PriceKey { get; init; } = new();
    public IReadOnlyList<int> AmountList { get; init; } = [];

    /// <summary>The price of the purchase that follows <paramref name="resetCount"/> earlier ones; 0 counts as missing.</summary>
    public CurrencyAmount GetCurrencyAmount(int resetCount)
    {
        var amount = resetCount >= 0 && resetCount < AmountList.Count ? AmountList[resetCount] : 0;
        if (amount == 0)
            amount = AmountList.Count > 0 ? AmountList[^1] : 0;
        return new(PriceKey, amount);
    }
}

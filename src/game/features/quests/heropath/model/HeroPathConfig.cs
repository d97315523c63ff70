using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.HeroPath;

/// <summary>A chain of passes, each a run of account levels with a free and a paid reward.</summary>
public sealed class HeroPathConfig : BaseConfig
{
    public IReadOnlyList<BattlePassData> DataList { get; init; } = [];

    /// <summary>How long a finished pass can still be bought.</summary>
    public int LastChanceSeconds { get; init; }

    [ContentName("backgroundSpriteReference")]
    public required AddressableSprite BackgroundSprite { get; init; }
    public required AddressableSprite DefaultBattlePassIcon { get; init; }
    public required StoreItemData BattlePassStoreItem { get; init; }

    public BattlePassData? StartBattlePass => GetBattlePass(0);

    public BattlePassData? GetBattlePass(int index) => DataList.ElementAtOrDefault(index);

    public BattlePassData? GetBattlePass(string id) => GetBattlePass(IndexOf(id));

    /// <summary>The first pass follows an id that is not known.</summary>
    public BattlePassData? GetNextBattlePass(string currentId) => GetBattlePass(IndexOf(currentId) + 1);

    public BattlePassData? GetPreviousBattlePass(string currentId) => GetBattlePass(IndexOf(currentId) - 1);

    private int IndexOf(string id) => DataList.Index().FirstOrDefault(pass => pass.Item.Id == id, (-1, null!)).Index;
}

public sealed class BattlePassData : ScriptableEntity
{
    public LocalizeKey NameKey { get; init; } = new();
    public AddressableSprite? BattlePassSprite { get; init; }
    public IReadOnlyList<BattlePassRewardData> Rewards { get; init; } = [];
}

/// <summary>One level of a pass. An alternative is granted when the reward of its line cannot be made.</summary>
public sealed class BattlePassRewardData : ScriptableEntity
{
    public StandardReward? BaseReward { get; init; }
    public StandardReward? AlternativeBaseReward { get; init; }
    public StandardReward? PaidReward { get; init; }
    public StandardReward? AlternativePaidReward { get; init; }
    public int TargetLevel { get; init; }

    public (RewardItem? Primary, RewardItem? Alternative) ItemsOf(bool paid) =>
        paid ? (PaidReward?.Item, AlternativePaidReward?.Item) : (BaseReward?.Item, AlternativeBaseReward?.Item);
}

using Ossmark.Game.Rewards;

namespace Ossmark.Game.ClanBattle;

/// <summary>What a clan battle pays: by the clan's place among its clans, and by a player's among its best.</summary>
public sealed class ClanBattleRewards : BaseConfig
{
    public IReadOnlyList<RewardSet> ClanPlaces { get; init; } = [];
    public IReadOnlyList<RewardSet> TopPlaces { get; init; } = [];

    /// <summary>The place's rewards, from 1; none for a place the list does not reach.</summary>
    public static void Pay(IReadOnlyList<RewardSet>? places, int place)
    {
        if (places is null || place < 1 || place > places.Count)
            return;
        var rewards = DI.Require<IRewardsService>();
        rewards.Apply(rewards.CreateRewardInfos(places[place - 1]).ToList());
    }
}

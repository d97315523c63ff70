using Fernhollow.Chronometer;
using Ossmark.Game.Activities.ClanEvents;

namespace Ossmark.Tools;

/// <summary>What the clan came to: its members, what was said and raised, and the rewards taken.</summary>
internal sealed class ClanBook
{
    public DateTime? Founded { get; set; }
    public int Members { get; set; }
    public int Messages { get; set; }
    public int Pings { get; set; }
    public int PerkLevels { get; set; }
    public int TopPrizes { get; set; }
    public int BossFights { get; set; }
    public long BossDamage { get; set; }

    /// <summary>The boss level of each event whose chest was taken.</summary>
    public List<int> BossChests { get; } = [];

    /// <summary>The clan's place in each battle whose reward was taken.</summary>
    public List<int> BattlePlaces { get; } = [];

    /// <summary>Each boss event by its start: the level the clan reached, and how soon after the start it was dead.</summary>
    public SortedDictionary<long, (int Level, double? DeadAfterDays)> Bosses { get; } = [];

    public void NoteBoss(BossServerInfo boss, bool dead)
    {
        var dying = Bosses.GetValueOrDefault(boss.StartTimestamp).DeadAfterDays;
        if (dead && dying is null)
            dying = Math.Round((TimeModule.ActualTime - boss.StartTimestamp) / 86400.0, 2);
        Bosses[boss.StartTimestamp] = (boss.CurrentRewardLevel, dying);
    }

    public int Rewards => BossChests.Count + BattlePlaces.Count + TopPrizes;
}

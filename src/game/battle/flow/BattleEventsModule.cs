/*
 * Turns the controller's battle-started signal into statistics: one step of the counter for that
 * kind of battle and, for a storyline battle, an extra event when a full squad shares one rarity.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.Events;

namespace Ossmark.Game.Battleground;

/// <summary>Counts the battles that the player starts.</summary>
public sealed class BattleEventsModule : BaseEventsModule<IBattlegroundController>
{
    private static readonly Dictionary<Rarity, EventKey> stardomToKey = new()
    {
        [Rarity.Rare] = EventKeys.Common.playRareParty,
        [Rarity.Epic] = EventKeys.Common.playEpicParty,
        [Rarity.Legend] = EventKeys.Common.playLegendaryParty,
    };

    protected override void InternalInitialize() => Source.OnBattleStarted.Subscribe(OnBattleStarted);

    /// <summary>
    /// A battle that matches no arm gives null, and OnBattleStarted then counts nothing.
    /// </summary>
    private static EventGroupKey? CounterOf(Battle battle) =>
        battle switch
        {
            PvPArenaBattle => EventGroupKeys.Common.playArena,
            StorylineBattle => EventGroupKeys.Common.playCompany,
            ReplayableLevelBattle => EventGroupKeys.Common.playFarm,
            LevelChainLevelBattle => EventGroupKeys.Common.playTower,
            MultiphaseBattle => EventGroupKeys.Common.playHunt,
            _ => null,
        };

    private void OnBattleStarted(Battle battle)
    {
        if (battle is StorylineBattle)
            ProcessStorylineParty(battle.PlayerArmy);
        if (CounterOf(battle) is { } counter)
            EventsService.RegisterAnEventDeltaValue(counter, 1);
    }

    private void ProcessStorylineParty(ArmyInfo army)
    {
        // With a SquadCount of 5, five Rare units group as (Rare, 5) and register playRareParty.
        // Four Rare and one Epic register nothing, and neither do five Common, which have no key.
        foreach (var (rarity, count) in army.Units.CountBy(unit => unit.Data.Rarity))
            if (count == Source.Config.SquadCount && stardomToKey.TryGetValue(rarity, out var key))
                EventsService.RegisterAnEvent(key);
    }
}

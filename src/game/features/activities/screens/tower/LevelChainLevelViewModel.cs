using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Battleground;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Events.FarmEvents;

public sealed class LevelChainLevelViewModel(LevelChainFarmEvent farmEvent, LevelChainLevelData config, int levelId)
{
    /// <summary>The number shown to the player.</summary>
    public int Level => levelId + 1;
    public bool Current => levelId == farmEvent.CurrentLevel;
    public bool Completed => levelId < farmEvent.CurrentLevel || farmEvent.Completed;
    public bool IsKeyLevel => config.IsKeyLevel;
    public bool IsBuffRewardLevel => config.IsBuffRewardLevel;
    public CurrencyAmount StartPrice => farmEvent.CalculateBattlePrice(levelId);
    public ChainViewData ChainViewData => DI.Config<ActivitiesConfig>().FarmEvents.EventsViewData.ChainViewData;
    public IReadOnlyList<IRewardViewModel> Rewards => field ??= RewardsContainer.Preview(config.RewardSet);
    public IReadOnlyList<ILocationUnitViewModel> Enemies =>
        field ??= [.. config.Location.Units.Select(unit => new LocationUnitViewModel(unit))];

    /// <summary>Of the enemies, under the session's present modifiers.</summary>
    public UITextData Power =>
        ActivityBattles.PowerOf(config.Location, new LevelChainLevelBattle(ActivityBattles.Army, farmEvent, levelId));

    /// <summary>Offers each modifier choice that is owed, and then starts the battle.</summary>
    public void OnStartRequested()
    {
        // The session may have ended while a choice was shown.
        if (!Current)
            return;
        if (farmEvent.Modifiers.HasPendingSelections)
            new BattleModifierSelectionViewModel(farmEvent.Modifiers, OnStartRequested).Open();
        else
            ActivityBattles.Enter(battles => battles.CreateLevelChainLevelBattle(farmEvent, levelId)).Forget();
    }
}

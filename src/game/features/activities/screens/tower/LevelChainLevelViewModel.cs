using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Battleground;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>One floor of the tower.</summary>
public interface ILevelChainLevelViewModel
{
    /// <summary>The number shown to the player.</summary>
    int Level { get; }
    UITextData Power { get; }
    bool Current { get; }
    bool IsKeyLevel { get; }

    /// <summary>Above the current floor.</summary>
    bool Next { get; }
    bool Completed { get; }
    IReadOnlyList<ILocationUnitViewModel> Enemies { get; }
    IReadOnlyList<IRewardViewModel> Rewards { get; }
    CurrencyAmount StartPrice { get; }
    ChainViewData ChainViewData { get; }

    void OnStartRequested();
}

public sealed class LevelChainLevelViewModel(
    LevelChainFarmEvent farmEvent,
    LevelChainLevelData levelConfig,
    int levelId
) : ILevelChainLevelViewModel
{
    // Made when first shown: a reward's view can draw on the game's chances.
    private List<IRewardViewModel>? rewardsList;

    public int Level => levelId + 1;
    public bool Current => levelId == farmEvent.CurrentLevel;
    public bool Completed => levelId < farmEvent.CurrentLevel || farmEvent.Completed;
    public bool IsKeyLevel => levelConfig.IsKeyLevel;
    public bool Next => farmEvent.CurrentLevel < levelId;
    public CurrencyAmount StartPrice => farmEvent.CalculateBattlePrice(levelId);
    public ChainViewData ChainViewData => DI.Config<ActivitiesConfig>().FarmEvents.EventsViewData.ChainViewData;
    public IReadOnlyList<IRewardViewModel> Rewards => rewardsList ??= RewardsContainer.Preview(levelConfig.RewardSet);
    public IReadOnlyList<ILocationUnitViewModel> Enemies =>
        field ??= [.. levelConfig.Location.Units.Select(unit => new LocationUnitViewModel(unit))];

    /// <summary>Of the enemies, under the session's modifiers as they stood when the screen was opened.</summary>
    public UITextData Power { get; } =
        $"{ActivityBattles.PowerOf(levelConfig.Location, new LevelChainLevelBattle(ActivityBattles.Army, farmEvent, levelId))}";

    /// <summary>
    /// Offers each modifier choice that is owed, and then starts the battle. The price is paid by then: a choice
    /// closed without a pick keeps it, and a session that ended while the choice was shown gives it back.
    /// </summary>
    public void OnStartRequested() => Start(StartPrice);

    private void Start(CurrencyAmount paid)
    {
        if (!Current)
            Refund(paid);
        else if (farmEvent.Modifiers.HasPendingSelections)
            new LevelChainModifierSelectionViewModel(farmEvent, () => Start(paid)).Open();
        else
            ActivityBattles.Enter(battles => battles.CreateLevelChainLevelBattle(farmEvent, levelId)).Forget();
    }

    private static void Refund(CurrencyAmount paid)
    {
        if (paid.Value > 0)
            DI.Require<CurrencyManager>().AddCurrency(paid);
    }
}

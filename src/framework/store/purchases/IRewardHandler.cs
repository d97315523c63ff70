namespace Fernhollow.Store;

/// <summary>One reward of an item, to show and to grant.</summary>
public interface IRewardInfo
{
    /// <summary>The reward as the handler that made it knows it.</summary>
    object Data { get; }
    long Value { get; }
    string ValueText { get; }
    AddressableSprite ValueIcon { get; }

    bool CanShowCurrency(ShelfCurrencyGameData gameData);
}

/// <summary>Draws, saves and grants some kinds of reward, and answers null or false for the others.</summary>
public interface IRewardHandler
{
    void Inject(StoreManager storeManager) { }

    IEnumerable<IRewardInfo>? CreateRewards(StoreRewardPreset? rewardPreset);
    IEnumerable<IRewardInfo>? CreateRewards(JSONArray saveObj, StoreRewardPreset? rewardPreset);
    JSONArray? CreateRewardsSave(IEnumerable<IRewardInfo> rewards);
    bool Apply(IEnumerable<IRewardInfo> rewards);
}

public interface IRewardHandlerProvider
{
    IEnumerable<IRewardHandler> CreateHandlers();
}

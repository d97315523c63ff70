/*
 * Puts a list of reward handlers behind the interface of one. A request goes down the list in
 * order of registration and ends at the first handler that gives a non-null answer, or true for a
 * grant. Null rewards or save arrays are turned away before a handler is asked.
 */
namespace Fernhollow.Store;

/// <summary>Asks the game's reward handlers in turn, until one answers.</summary>
public sealed class StoreRewardHandler : IRewardHandler
{
    private readonly List<IRewardHandler> handlers = [];

    public void RegisterGameHandler(IRewardHandlerProvider? provider) =>
        handlers.AddRange(provider?.CreateHandlers() ?? []);

    /// <summary>
    /// Reaches the handlers registered so far, so registration has to come first.
    /// </summary>
    public void Inject(StoreManager storeManager) => handlers.ForEach(handler => handler.Inject(storeManager));

    public IEnumerable<IRewardInfo>? CreateRewards(StoreRewardPreset? rewardPreset) =>
        FirstAnswer(handler => handler.CreateRewards(rewardPreset));

    public IEnumerable<IRewardInfo>? CreateRewards(JSONArray? saveObj, StoreRewardPreset? rewardPreset) =>
        saveObj is null ? null : FirstAnswer(handler => handler.CreateRewards(saveObj, rewardPreset));

    public JSONArray? CreateRewardsSave(IEnumerable<IRewardInfo>? rewards) =>
        rewards is null ? null : FirstAnswer(handler => handler.CreateRewardsSave(rewards));

    public bool Apply(IEnumerable<IRewardInfo>? rewards) =>
        rewards is not null && handlers.Exists(handler => handler.Apply(rewards));

    /// <summary>
    /// Select is lazy, so handlers after the first answer are not called; an empty list counts as
    /// an answer too.
    /// </summary>
    private T? FirstAnswer<T>(Func<IRewardHandler, T?> ask)
        where T : class => handlers.Select(ask).FirstOrDefault(answer => answer is not null);
}

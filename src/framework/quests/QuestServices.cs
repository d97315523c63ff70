/*
 * Turns quest configuration into blocks and quests, and decides which of them may start and which
 * have run out. The work is split into four services, and a game's module can supply its own
 * version of each. A configs factory parses JSON into configurations, a quests factory makes live
 * objects from those, and the verifier and the lifetime manager answer yes or no questions about
 * them. The default versions share the key constants declared here, and the verifier looks back
 * into QuestsFeature for completed quests.
 */
namespace Fernhollow.GameCore.Features.Quests;

public interface IQuestConfigsFactory
{
    IQuestConfig<IQuestReward>? CreateQuest(string configData);
    List<IQuestBlockConfig>? CreateBlockConfigs(JSONNode? configsData);
}

public interface IQuestsFactory
{
    IQuest? CreateQuest(IQuestConfig<IQuestReward> questConfig);
    IQuestBlock? CreateBlock(IQuestBlockConfig blockConfig);
}

public interface IQuestsActivationVerifier
{
    bool CanActivateQuest(IQuestConfig<IQuestReward> questConfig);
    bool CanActivateBlock(string blockId);
}

public interface IQuestsLifetimeManager
{
    bool IsBlockExpired(IQuestBlock questBlock);
}

public interface IQuestsServiceCollection
{
    /// <summary>
    /// A null here or in the three properties below is allowed: QuestsFeature then uses the default
    /// for that service alone, so a module can replace one and leave the rest.
    /// </summary>
    IQuestConfigsFactory? QuestConfigsFactory { get; }
    IQuestsFactory? QuestsFactory { get; }
    IQuestsActivationVerifier? ActivationVerifier { get; }
    IQuestsLifetimeManager? LifetimeManager { get; }
}

public interface IQuestsFeatureParams
{
    PDouble ResetPrice { get; }
}

/// <summary>The game's side of the quests: its blocks, its rewards and where its quests are played.</summary>
public interface IGameQuestsModule
{
    IQuestsFeatureParams FeatureParams { get; }
    IQuestsServiceCollection? ServiceCollection { get; }
    /// <summary>
    /// QuestsFeature reads this list again for each lookup by id, so a configuration that drops out
    /// of it can no longer be renewed or reset.
    /// </summary>
    IReadOnlyList<IQuestBlockConfig> QuestBlockConfigs { get; }
    bool CanTakeChestReward(IQuestBlockChest chest);
    string GetQuestLocalization(IQuest quest);
    void TakeReward(IQuest quest);
    void TakeChestReward(IQuestBlockChest chestConfig);
    void GoToRequest(IQuest quest);
}

public sealed class DefaultQuestsFeatureParams : IQuestsFeatureParams
{
    public PDouble ResetPrice { get; init; }

    /// <summary>
    /// The price may be a plain number or a masked object: {"Value": 50, "IsNegative": false} gives
    /// 50. The fallback is 0.
    /// </summary>
    public static DefaultQuestsFeatureParams FromJson(JSONNode node) =>
        new() { ResetPrice = QuestJson.ReadNumber(node["reset_price"]) };
}

public static class DefaultQuestsConfigKeys
{
    public const string OrderKey = "order";
    public const string QuestBlocksKey = "quest_blocks";
    public const string DataKey = "data";
    public const string RandomQuestsCount = "random_quests_count";
    public const string TimeDuration = "time_duration";
    public const string ChestKey = "chest";
    public const string QuestsKey = "quests";
    public const string MainQuestsKey = "main_quests";
    public const string EventQuestsKey = "event_quests";
    /// <summary>
    /// Despite the name, the default factory compares this and the weekly key with a
    /// configuration's id to choose the block class.
    /// </summary>
    public const string DailyBlockSaveKey = "daily_pack";
    public const string WeeklyBlockSaveKey = "week_pack";
}

public static class QuestsSaveKeys
{
    public const string StateSaveKey = "state";
    public const string DataSaveKey = "data";
    /// <summary>
    /// QuestsFeature reports this as its SaveKey, so a changed text would no longer match saves
    /// written under the old one.
    /// </summary>
    public const string FeatureSaveKey = "quests_feature";
    public const string ChestStateSaveKey = "chest_state";
}

public sealed class DefaultQuestsConfigsFactory : IQuestConfigsFactory
{
    public static class QuestKeys
    {
        public const string GoldKey = "gold";
        public const string WaveKey = "wave";
        public const string TypeKey = "type";
    }

    public static class Keys
    {
        public const string OrderKey = DefaultQuestsConfigKeys.OrderKey;
    }

    /// <summary>
    /// Both default factories ask this method, so a new quest type has to be added here to pass
    /// either of them. The match is exact: "gold" passes, while "Gold" and null do not.
    /// </summary>
    public static bool IsKnownType(string? type) => type is QuestKeys.GoldKey or QuestKeys.WaveKey;

    /// <summary>
    /// A missing type reads as null, which is not a known type, so the result is null instead of a
    /// half-filled configuration.
    /// </summary>
    public IQuestConfig<IQuestReward>? CreateQuest(string configData)
    {
        var node = JSONNode.ParseOrAbsent(configData);
        return IsKnownType(node[QuestKeys.TypeKey].StringOr(null)) ? DefaultQuestConfig.FromJson(node) : null;
    }

    /// <summary>
    /// Gives null for a null, absent or JSON null node, but an empty list for an object without
    /// members. Each member's name becomes the block id, and its value is turned back into text
    /// because CreateBlock parses text.
    /// </summary>
    public List<IQuestBlockConfig>? CreateBlockConfigs(JSONNode? configsData) =>
        configsData is not { IsAbsent: false, IsNull: false }
            ? null
            : [.. configsData.Members.Select(member => CreateBlock(member.Key, member.Value.ToString()))];

    public IQuestBlockConfig CreateBlock(string id, string configData)
    {
        var data = JSONNode.ParseOrAbsent(configData);
        return new DefaultQuestBlockConfig(id, data[Keys.OrderKey].IntOr(0), data);
    }
}

public sealed class DefaultQuestsFactory : IQuestsFactory
{
    /// <summary>
    /// Accepts DefaultQuestConfig with a non-empty id and a known type. A module with its own
    /// configuration class therefore needs its own quests factory too, or it gets null here.
    /// </summary>
    public IQuest? CreateQuest(IQuestConfig<IQuestReward> questConfig) =>
        questConfig is DefaultQuestConfig { Id: not (null or "") } config
        && DefaultQuestsConfigsFactory.IsKnownType(config.Type)
            ? new DefaultQuest(config)
            : null;

    /// <summary>
    /// The id alone picks the class, and both timed packs share one. A null configuration has no id
    /// and falls to the last case, as an unknown id does; QuestsFeature skips a block that comes
    /// back null.
    /// </summary>
    public IQuestBlock? CreateBlock(IQuestBlockConfig blockConfig) =>
        blockConfig?.Id switch
        {
            DefaultQuestsConfigKeys.MainQuestsKey => new DefaultMainQuestBlock(),
            DefaultQuestsConfigKeys.EventQuestsKey => new DefaultEventQuestBlock(),
            DefaultQuestsConfigKeys.DailyBlockSaveKey or DefaultQuestsConfigKeys.WeeklyBlockSaveKey =>
                new DefaultTimeQuestBlock(),
            _ => null,
        };
}

/// <summary>A quest starts once the one before it was completed in any block, and never again once done itself.</summary>
public sealed class DefaultQuestsActivationVerifier : IQuestsActivationVerifier
{
    /// <summary>
    /// Looked up on each use, so the verifier can be built before the feature is registered. While
    /// the lookup gives null no quest counts as completed: quests without a predecessor may start,
    /// and those with one may not.
    /// </summary>
    private static QuestsFeature? Feature => FHGC.Features.GetFeature<QuestsFeature>();

    public bool CanActivateQuest(IQuestConfig<IQuestReward> questConfig) =>
        CheckPreviousQuestCompleted(questConfig) && !CheckQuestCompleted(questConfig);

    public bool CheckPreviousQuestCompleted(IQuestConfig<IQuestReward> questConfig) =>
        questConfig.PreviousId is null or "" || Feature?.IsQuestCompleted(questConfig.PreviousId) == true;

    public bool CheckQuestCompleted(IQuestConfig<IQuestReward> questConfig) =>
        Feature?.IsQuestCompleted(questConfig.Id) == true;

    public bool CanActivateBlock(string blockId) => true;
}

public sealed class DefaultQuestsLifetimeManager : IQuestsLifetimeManager
{
    /// <summary>
    /// Leaves expiry to time: QuestsFeature also compares a timed block's start and duration with
    /// the clock, so such blocks still run out.
    /// </summary>
    public bool IsBlockExpired(IQuestBlock questBlock) => false;
}

public sealed class DefaultQuestsServiceCollection : IQuestsServiceCollection
{
    private readonly DefaultQuestsFactory factory = new();
    private readonly DefaultQuestsConfigsFactory configsFactory = new();
    private readonly DefaultQuestsActivationVerifier activationVerifier = new();
    private readonly DefaultQuestsLifetimeManager lifetimeManager = new();

    public IQuestConfigsFactory QuestConfigsFactory => configsFactory;
    public IQuestsFactory QuestsFactory => factory;
    public IQuestsActivationVerifier ActivationVerifier => activationVerifier;
    public IQuestsLifetimeManager LifetimeManager => lifetimeManager;
}

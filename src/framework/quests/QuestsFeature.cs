/*
 * Keeps the list of live quest blocks and replaces a block with a fresh one when its time runs out
 * or the player pays for it. InitProcess fetches the other features, LoadFromSave stores the saved
 * nodes and InitializeServices hands over the game's module; both of these have to come before
 * Initialize, which builds the blocks from them. From then on chronometer ticks, progress updates
 * and taken rewards work on that list, and events tell the views what changed. A renewed block is
 * a new object with the same id, so blocks are looked up by id.
 */
using Fernhollow.GameCore.Features.Alerts;
using Fernhollow.GameCore.Features.Quests.Fragments;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features.Quests;

/// <summary>Owns the quest blocks that the game's module describes: their progress, rewards, renewals and save.</summary>
public sealed class QuestsFeature : Feature, IJsonNodeLoadable
{
    private const string BlocksKey = "blocks";
    private const string KeysStateKey = "keys_state";

    private ChronometerFeature? chronometer;
    private CoreDefaultsFeature? coreDefaults;
    private readonly QuestBlocksKeysState questBlocksKeysState = new();
    private IGameAdapter? gameAdapter;
    private IGameQuestsModule? gameQuestsModule;
    private IQuestsServiceCollection? services;
    private IQuestsFeatureParams? paramsConfig;
    private readonly QuestsCheckTimer timer = new();
    private readonly QuestsFeatureConfig featureConfig;
    private readonly List<IQuestBlock> questsBlocks = [];
    /// <summary>
    /// Saved nodes by block save key, as they were read. Initialize hands them to the blocks, and
    /// after that ProduceSave asks the live blocks instead.
    /// </summary>
    private readonly OrderedDictionary<string, JSONNode> blocksSaveData = [];
    private bool initialized;

    public QuestsFeature(QuestsFeatureConfig config)
        : base(FeatureDependencyType.Quests, "Quests Feature") => featureConfig = config;

    public event Block<QuestRewardTakeData>? OnQuestRewardTaken;
    public event Block<string>? OnQuestProgressChanged;
    public event Block<string>? OnBlockReset;
    public event Block<string>? OnChestRewardTaken;
    /// <summary>
    /// Carries the ids of the blocks renewed by a time check. A paid renewal raises OnBlockReset
    /// instead.
    /// </summary>
    public event Block<IReadOnlyList<string>>? OnCheckTimerUpdated;

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.KVRA,
            FeatureDependencyType.KVRAFiles,
            FeatureDependencyType.Chronometer,
            FeatureDependencyType.Alerts,
            FeatureDependencyType.CoreDefaults,
        ];

    public IQuestsServiceCollection CoreServiceCollection { get; } = new DefaultQuestsServiceCollection();
    public string SaveKey => QuestsSaveKeys.FeatureSaveKey;
    public IReadOnlyList<IQuestBlock> QuestsBlocks => questsBlocks;
    public List<QuestBlockTabData> BlockTabs =>
        [.. Configs.Select(config => new QuestBlockTabData(config.Id, config.Order))];
    public QuestsFeatureViewConfig ViewConfig => featureConfig.ViewConfig;
    public Func<BaseQuestChestController> QuestChestPrefab => ViewConfig.QuestChestPrefab;
    public Func<BaseQuestsBlockChestController> BaseQuestBlockChestPrefab => ViewConfig.BlockChestPrefab;
    public PDouble ResetPrice => paramsConfig?.ResetPrice ?? 0;

    /// <summary>
    /// The fallback is chosen service by service, here and in the three properties below. The
    /// default collection fills all four, which is why the null-forgiving marks hold.
    /// </summary>
    public IQuestConfigsFactory QuestConfigsFactory =>
        services?.QuestConfigsFactory ?? CoreServiceCollection.QuestConfigsFactory!;
    public IQuestsFactory QuestsFactory => services?.QuestsFactory ?? CoreServiceCollection.QuestsFactory!;
    public IQuestsActivationVerifier ActivationVerifier =>
        services?.ActivationVerifier ?? CoreServiceCollection.ActivationVerifier!;
    public IQuestsLifetimeManager LifetimeManager =>
        services?.LifetimeManager ?? CoreServiceCollection.LifetimeManager!;

    private IReadOnlyList<IQuestBlockConfig> Configs => gameQuestsModule?.QuestBlockConfigs ?? [];
    private long TotalTime => chronometer?.TotalTime ?? 0;

    /// <summary>
    /// The services and parameters are read from the module once, here, while its block
    /// configurations are read through it on every use.
    /// </summary>
    public void InitializeServices(IGameQuestsModule module) =>
        (gameQuestsModule, services, paramsConfig) = (module, module.ServiceCollection, module.FeatureParams);

    /// <summary>Builds the blocks from the module and the save, then follows the chronometer. Runs once.</summary>
    public void Initialize()
    {
        // Without a module the flag stays unset, so a later call, made after InitializeServices,
        // can still do the work.
        if (gameQuestsModule is null || initialized)
            return;
        initialized = true;
        // Blocks join the list one at a time because CreateBlock checks ids against it: of two
        // configurations with the same id, the second is dropped.
        foreach (var config in Configs)
            if (CreateBlock(config) is { } block)
                questsBlocks.Add(block);
        // Saved data goes in before expiry is judged, because CreateBlock has just set each timed
        // block's start to the current time and none would look old without it.
        foreach (var block in questsBlocks)
            if (blocksSaveData.TryGetValue(block.SaveKey, out var saved))
                block.ParseSaveData(saved);
        var renewed = new List<IQuestBlockConfig>();
        // Works on a copy, since the loop removes from the list. An expired block whose
        // configuration is gone is dropped and not renewed.
        foreach (var block in questsBlocks.Where(IsExpired).ToList())
        {
            questsBlocks.Remove(block);
            if (FindConfig(block.Id) is { } config)
                renewed.Add(config);
        }
        foreach (var config in renewed)
            if (CreateBlock(config) is { } block)
                questsBlocks.Add(block);
        // Activation waits until all blocks are in the list with their saved progress, because the
        // default verifier searches every block for the preceding quest, which may sit in another
        // one.
        foreach (var block in questsBlocks)
            block.ActivateNewQuests();
        timer.Ticked += CheckQuestsByTime;
        if (chronometer is not null)
            timer.StartTimer(chronometer);
    }

    public bool IsQuestCompleted(string questId) => questsBlocks.Any(block => block.IsQuestCompleted(questId));

    public void UpdateQuest<TProgressData>(string questID, TProgressData progressData)
    {
        // Any stops at the first block that reports a change, so blocks later in the list are not
        // asked, and the event is raised once at most.
        if (questsBlocks.Any(block => block.UpdateProgress(questID, progressData)))
            OnQuestProgressChanged.SafeInvoke(questID);
    }

    /// <summary>
    /// Gives the time left, not a moment: start 1000, duration 600 and a total time of 1300 leave
    /// 300. At 1600 the result is 0, which IsExpired already counts as run out.
    /// </summary>
    public long GetQuestBlockExpireTime(IQuestTimeBlock block) => block.StartTime + block.TimeDuration - TotalTime;

    internal void TakeReward(IQuest quest)
    {
        if (!quest.QuestRewardStatus.CanTakeReward())
            return;
        // The first block that accepts the quest is its owner. If none does, nothing is granted.
        if (questsBlocks.FirstOrDefault(block => block.TakeReward(quest)) is not { } owner)
            return;
        gameQuestsModule?.TakeReward(quest);
        quest.SetRewardTaken();
        // Comes after the reward is granted and marked, because it may swap the owner for a fresh
        // block. The event that follows needs only the owner's id, which the fresh block shares.
        CheckQuest(owner);
        OnQuestRewardTaken.SafeInvoke(new(quest.Id, owner.Id));
    }

    internal void TakeChestReward(IQuestBlockChest? chest, string blockId)
    {
        // Comparing with true also refuses when there is no module, so the module can be used
        // below without another null check.
        if (chest is null || gameQuestsModule?.CanTakeChestReward(chest) != true || chest.RewardTaken)
            return;
        // Having exactly the needed number is enough: with 5 required, 5 keys pass and 4 do not.
        if (chest.StoredKeysCount < chest.KeysAmountToComplete)
            return;
        chest.SetRewardTaken();
        gameQuestsModule.TakeChestReward(chest);
        OnChestRewardTaken.SafeInvoke(blockId);
    }

    internal void ShowResetQuestsAlert(IQuestBlock block) =>
        FHGC.Features.Presenter().AddAlert(new QuestsResetAlert(block, ResetPrice));

    /// <summary>Sells a fresh block. The block and its configuration are checked before anything is spent.</summary>
    internal void ProcessResetBlock(IQuestBlock? block, Block? onSucceed, FailBlock? onFail)
    {
        if (block is null)
            return;
        // Refusals reach onFail with a code: -1 when no live block has the id, -2 when its
        // configuration is gone, and -3 below when the game has not connected yet.
        if (ResetRefusal(block) is { } refusal)
        {
            onFail.SafeInvoke(refusal.Code, refusal.Message);
            return;
        }
        if (gameAdapter is not { } game)
        {
            onFail.SafeInvoke(-3, "Game Not Connected");
            return;
        }
        // Held in a local so that the amount prepared and the amount spent are the same, even if
        // the parameters change while the payment is pending.
        var price = ResetPrice;
        // Nothing is spent until the game calls back. Its own refusal goes straight to the
        // caller's onFail, and the block then stays as it is.
        game.PrepareForSpendHardCurrency(
            price,
            () =>
            {
                game.SpendHardCurrency(price, PlaceOfSpendResources.Quests);
                ResetBlock(block, onSucceed, onFail);
            },
            onFail
        );
    }

    internal void GoToRequest(IQuest quest) => gameQuestsModule?.GoToRequest(quest);

    internal string GetQuestLocalization(IQuest quest) => gameQuestsModule?.GetQuestLocalization(quest) ?? "";

    internal string? GetQuestTabLocalization(string blockType) =>
        ViewConfig.QuestTabViewConfigs.FirstOrDefault(view => view.BlockType == blockType)?.TabLocalizationKey;

    /// <summary>
    /// A reward view's Type is matched against the reward's id; null means that no view is
    /// configured for it.
    /// </summary>
    internal QuestRewardViewConfig? GetQuestRewardView(IQuestReward reward) =>
        ViewConfig.QuestRewardViewConfigs.FirstOrDefault(view => view.Type == reward.Id);

    public void LoadFromSave(JSONNode saveData)
    {
        if (saveData is null)
            return;
        // A key loaded twice keeps the later node. The nodes only wait here: blocks that are
        // already built do not take them up.
        foreach (var (key, block) in saveData[BlocksKey].Members)
            blocksSaveData[key] = block;
        questBlocksKeysState.ParseSaveData(saveData[KeysStateKey]);
    }

    /// <summary>
    /// Before the blocks are built, the blocks read from the save are written back as they came, so that a save made
    /// early keeps them.
    /// </summary>
    public JSONNode ProduceSave()
    {
        var node = new JSONObject();
        var blocks = new JSONObject();
        if (!initialized)
            foreach (var (key, saved) in blocksSaveData)
                blocks[key] = saved;
        foreach (var block in questsBlocks)
            blocks[block.SaveKey] = block.GenerateSaveData();
        // The blocks entry is left out when there is nothing to put in it, while the keys state is
        // written every time.
        if (blocks.Count > 0)
            node[BlocksKey] = blocks;
        node[KeysStateKey] = questBlocksKeysState.GenerateSaveData();
        return node;
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        chronometer = featureStorage.GetFeature<ChronometerFeature>();
        coreDefaults = featureStorage.GetFeature<CoreDefaultsFeature>();
        if (coreDefaults is not null)
            coreDefaults.OnGameConnectedToCore += OnGameConnected;
        Succeed(onSuccess);
    }

    /// <summary>
    /// Takes the adapter when the game connects and then unsubscribes, so it is fetched once. Until
    /// then paid resets are refused.
    /// </summary>
    private void OnGameConnected()
    {
        gameAdapter = coreDefaults?.GameAdapter;
        if (coreDefaults is not null)
            coreDefaults.OnGameConnectedToCore -= OnGameConnected;
    }

    private IQuestBlockConfig? FindConfig(string id) => Configs.FirstOrDefault(config => config.Id == id);

    /// <summary>
    /// Null means that the reset may go ahead. The order matters for the code reported: an id that
    /// is neither live nor configured gives -1, and an empty block list gives -1 as well.
    /// </summary>
    private (long Code, string Message)? ResetRefusal(IQuestBlock block) =>
        questsBlocks.All(live => live.Id != block.Id) ? (-1, "Block Doesnt Exists")
        : FindConfig(block.Id) is null ? (-2, "Block Config Doesnt Exists")
        : null;

    private void ResetBlock(IQuestBlock block, Block? onSucceed, FailBlock? onFail)
    {
        if (ResetRefusal(block) is { } refusal)
        {
            onFail.SafeInvoke(refusal.Code, refusal.Message);
            return;
        }
        // The price is paid: a block of that id that replaced the given one meanwhile is the one renewed.
        questsBlocks.RemoveAll(live => live.Id == block.Id);
        // The old block has to be out of the list by now, because CreateBlock refuses an id that
        // is still live.
        if (CreateBlock(FindConfig(block.Id)) is not { } fresh)
            return;
        questsBlocks.Add(fresh);
        fresh.ActivateNewQuests();
        // The buyer's callback runs before the general event, and both find the fresh block
        // already in the list with its quests activated.
        onSucceed.SafeInvoke();
        OnBlockReset.SafeInvoke(block.Id);
    }

    /// <summary>
    /// Makes a block without adding it to the list or activating its quests; callers do both. Gives
    /// null for a missing configuration, an id that is already live, a block the verifier holds
    /// back, or an id the factory does not know.
    /// </summary>
    private IQuestBlock? CreateBlock(IQuestBlockConfig? config)
    {
        if (config is null || questsBlocks.Any(block => block.Id == config.Id))
            return null;
        if (!ActivationVerifier.CanActivateBlock(config.Id) || QuestsFactory.CreateBlock(config) is not { } block)
            return null;
        block.Initialize(QuestConfigsFactory, QuestsFactory, ActivationVerifier);
        block.ApplyConfig(config);
        // A new timed block starts counting now. For a block restored from the save, Initialize
        // applies the saved data after this.
        if (block is IQuestTimeBlock timeBlock)
            timeBlock.SetStartTime(TotalTime);
        return block;
    }

    /// <summary>
    /// Either reason is enough: the lifetime manager's answer, which covers every kind of block, or
    /// no time left on a timed one.
    /// </summary>
    private bool IsExpired(IQuestBlock block) =>
        LifetimeManager.IsBlockExpired(block)
        || block is IQuestTimeBlock timeBlock && GetQuestBlockExpireTime(timeBlock) <= 0;

    /// <summary>
    /// True means that the block had run out and was taken off the list for renewal. A block still
    /// running only gets its next quests activated and gives false, as does an expired one without
    /// a configuration.
    /// </summary>
    private bool CheckQuest(IQuestBlock block)
    {
        if (!IsExpired(block))
        {
            block.ActivateNewQuests();
            return false;
        }
        if (FindConfig(block.Id) is not { } config)
            return false;
        questsBlocks.Remove(block);
        if (CreateBlock(config) is { } fresh)
        {
            questsBlocks.Add(fresh);
            fresh.ActivateNewQuests();
        }
        return true;
    }

    internal void CheckQuestsByTime()
    {
        // The copy is needed because CheckQuest, called from inside the filter, removes and adds
        // blocks. The final ToList runs the query exactly once, so each timed block is checked
        // once per tick. The ids come from the old blocks, but their replacements carry the same
        // ones.
        var renewed = questsBlocks
            .ToList()
            .Where(block => block is IQuestTimeBlock && CheckQuest(block))
            .Select(block => block.Id)
            .ToList();
        if (renewed.Count > 0)
            OnCheckTimerUpdated.SafeInvoke(renewed);
    }
}

public static class QuestsFeatureExtensions
{
    public static QuestsFeature? Quests(this IFeatureStorage storage) => storage.GetFeature<QuestsFeature>();
}

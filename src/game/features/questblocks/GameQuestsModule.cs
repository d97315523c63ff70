using System.Globalization;
using Fernhollow.GameCore.Features.Quests;

namespace Ossmark.Game.QuestBlocks;

/// <summary>
/// The game's side of the framework's quest blocks: the blocks and reset price of its parameters file, and gold and
/// gems as rewards. It starts the feature when the framework's configuration has one.
/// </summary>
public sealed class GameQuestsModule : IGameQuestsModule
{
    public const string ParamsFileName = "quests.json";
    public const string SoftReward = "soft";
    public const string HardReward = "hard";

    internal GameQuestsModule(JSONNode parameters)
    {
        FeatureParams = DefaultQuestsFeatureParams.FromJson(parameters);
        QuestBlockConfigs =
            new DefaultQuestsConfigsFactory().CreateBlockConfigs(parameters[DefaultQuestsConfigKeys.QuestBlocksKey])
            ?? [];
    }

    public IQuestsFeatureParams FeatureParams { get; }
    public IQuestsServiceCollection? ServiceCollection => null;
    public IReadOnlyList<IQuestBlockConfig> QuestBlockConfigs { get; }

    private static IGameAdapter? Game => FHGC.Features.CoreDefaults().GameAdapter;

    /// <summary>Supplies the module and builds the blocks, once the save has been read; nothing when quests are off.</summary>
    public static QuestsFeature? Start()
    {
        if (FHGC.Features.Quests() is not { } feature)
            return null;
        feature.InitializeServices(new GameQuestsModule(FHGC.Features.ConfigJson(ParamsFileName)));
        feature.Initialize();
        return feature;
    }

    public bool CanTakeChestReward(IQuestBlockChest chest) => Game is not null;

    public string GetQuestLocalization(IQuest quest) =>
        Localization.Get(
            quest.Type == DefaultQuestsConfigsFactory.QuestKeys.GoldKey ? "QuestBlocks/GOLD" : "QuestBlocks/WAVE",
            arguments: [quest.ProgressCount.ToString(CultureInfo.InvariantCulture)]
        );

    public void TakeReward(IQuest quest) => Grant(quest.Rewards);

    public void TakeChestReward(IQuestBlockChest chestConfig) => Grant(chestConfig.Rewards);

    /// <summary>Gold and waves both come from the fights behind the hub, where both start.</summary>
    public void GoToRequest(IQuest quest) => DI.Require<IRouterService>().GoTo(RoutKeys.Hub.main, isFirstRout: true);

    private static void Grant(IEnumerable<IQuestReward> rewards)
    {
        foreach (var reward in rewards)
            if (reward.Id == HardReward)
                Game?.AddHardCurrency(reward.Amount);
            else if (reward.Id == SoftReward)
                Game?.AddSoftCurrency(reward.Amount);
    }
}

using Fernhollow.GameCore.Features.Quests.Fragments;

namespace Fernhollow.GameCore.Features.Quests;

/// <summary>Off unless the game's configuration switches it on.</summary>
public sealed class QuestsFeatureConfig : FeatureConfig
{
    public QuestsFeatureViewConfig ViewConfig { get; init; } = new();
}

public sealed class QuestsFeatureViewConfig
{
    public AddressableSingleSprite Background { get; init; } = new("backdrops/meadow");
    public AddressableSingleSprite DecorImage { get; init; } = new("ui/treasure");
    public AddressableSingleSprite KeyImage { get; init; } = new("icons/rewards/key");
    public IReadOnlyList<QuestRewardViewConfig> QuestRewardViewConfigs { get; init; } = [];

    /// <summary>The picture of a quest's chest in its row.</summary>
    public Func<BaseQuestChestController> QuestChestPrefab { get; init; } = () => new();

    /// <summary>The picture of a block's key chest.</summary>
    public Func<BaseQuestsBlockChestController> BlockChestPrefab { get; init; } = () => new();
    public IReadOnlyList<QuestsTabView> QuestTabViewConfigs { get; init; } = [];
}

/// <summary>How rewards of one id are shown: their picture, on the template of a reward item.</summary>
public sealed record QuestRewardViewConfig(string Type, string Icon)
{
    public Func<BaseRewardItemController> RewardPrefab => () => new(Icon);
}

/// <summary>The title of a block's tab.</summary>
public sealed record QuestsTabView(string BlockType, string TabLocalizationKey);

public readonly record struct QuestRewardTakeData(string QuestId, string QuestBlockId);

/// <summary>Passes on the chronometer's ticks while it is started.</summary>
internal sealed class QuestsCheckTimer : IDisposable
{
    private ChronometerFeature? chronometer;

    public event Block? Ticked;

    public void StartTimer(ChronometerFeature chronometer)
    {
        this.chronometer = chronometer;
        chronometer.Ticked += OnTicked;
    }

    public void Dispose()
    {
        if (chronometer is not null)
            chronometer.Ticked -= OnTicked;
        chronometer = null;
    }

    private void OnTicked(object sender, TickEventArgs args)
    {
        if (args is not null)
            Ticked.SafeInvoke();
    }
}

using Ossmark.Game.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Quests;

public interface IQuest
{
    string Id { get; }
    bool EnableAntiSpam { get; }
    RoutKey? GotoRoutKey { get; }

    /// <summary>The counter that it follows now.</summary>
    EventKey EventKey { get; }

    /// <summary>It is done and its reward waits.</summary>
    ReadOnlyReactiveProperty<bool> CanTake { get; }

    /// <summary>It has nothing left to give.</summary>
    bool Completed { get; }
}

public interface IPermanentQuest : IQuest
{
    /// <summary>Equals the number of steps once the last was taken.</summary>
    ReadOnlyReactiveProperty<int> CurrentStep { get; }

    /// <summary>Past the end, the last step.</summary>
    PermanentQuestStepData GetCurrentStep();
}

public interface ITimeQuest : IQuest
{
    ReadOnlyReactiveProperty<bool> Taken { get; }
    int KeysCount { get; }
}

public interface IStageReward
{
    StageRewardData RewardData { get; }
    ReadOnlyReactiveProperty<bool> Taken { get; }
    StandardReward? FirstReward { get; }
}

using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

public sealed class LevelChainEventViewModel(LevelChainFarmEvent farmEvent) : IEnergyViewModel
{
    public IReadOnlyList<LevelChainLevelViewModel> Levels { get; } =
    [.. farmEvent.Config.Levels.Select((level, index) => new LevelChainLevelViewModel(farmEvent, level, index))];

    public LevelChainLevelViewModel CurrentLevel => Levels[farmEvent.CurrentLevel];
    public bool Completed => farmEvent.Completed;
    public LevelChainEventTimerViewModel Timer { get; } = new(farmEvent);
    public Observable<Unit> OnSetUnlocked => farmEvent.Modifiers.SetUnlocked;
    public int UnlockedSetsCount => farmEvent.Modifiers.UnlockedSets.Count;
    public bool SkipAvailable => farmEvent.SkipAvailable;
    public CurrencyAmount SkipPrice => farmEvent.CalculateSkipPrice();

    /// <summary>Names the level after the key level, which is where a skip lands.</summary>
    public UITextData SkipTitle =>
        farmEvent.CurrentKeyLevel + 1 < Levels.Count
            ? UITextData.Term("Events/CHAIN_SKIP", $"{farmEvent.CurrentKeyLevel + 2}")
            : UITextData.Term("Events/CHAIN_SKIP_ALL");
    public Observable<Unit> Skipped => farmEvent.Skipped;
    public Observable<Unit> Restarted => farmEvent.Restarted;

    public void Tick() => Timer.Tick();

    public void OnSkipRequested() => farmEvent.SkipToKeyLevel();

    public void OnModifierCollectionRequested() => new LevelChainModifierCollectionViewModel(farmEvent).Open();
}

public sealed class LevelChainEventTimerViewModel(LevelChainFarmEvent farmEvent)
{
    private readonly ReactiveProperty<long> secondsLeft = new(farmEvent.TimeLeft);

    public Observable<UITextData> TimerTextData =>
        secondsLeft.Select(seconds => new UITextData(DateUtils.BuildHHMMSS(Math.Max(0, seconds))));

    public void Tick() => secondsLeft.Value = farmEvent.TimeLeft;
}

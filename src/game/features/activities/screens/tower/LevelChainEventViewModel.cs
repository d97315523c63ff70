/*
 * Presents a LevelChainFarmEvent to the tower screen, with its countdown. The view model keeps no
 * progress of its own: its properties read the event at each call, and the requests go straight
 * back to it. Only the floor list and the timer are built once, in the constructor. Tick passes
 * from the screen to the timer view model, whose reactive text the timer view subscribes to.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The tower as its screen shows it.</summary>
public interface ILevelChainEventViewModel : IEnergyViewModel
{
    Observable<Unit> OnSetUnlocked { get; }
    int UnlockedSetsCount { get; }
    IReadOnlyList<ILevelChainLevelViewModel> Levels { get; }
    ILevelChainLevelViewModel CurrentLevel { get; }
    bool Completed { get; }
    ILevelChainEventTimerViewModel Timer { get; }
    bool SkipAvailable { get; }
    CurrencyAmount SkipPrice { get; }

    /// <summary>Names the level after the key level, which is where a skip lands.</summary>
    UITextData SkipTitle { get; }
    Observable<Unit> Skipped { get; }
    Observable<Unit> Restarted { get; }

    void Tick();

    void OnSkipRequested();

    void OnModifierCollectionRequested();
}

public sealed class LevelChainEventViewModel : ILevelChainEventViewModel
{
    /// <summary>
    /// Filled once in config order, so a position here equals the level's index in the event.
    /// </summary>
    private readonly List<LevelChainLevelViewModel> levels = [];
    private readonly LevelChainFarmEvent farmEvent;
    private readonly LevelChainEventTimerViewModel timer;

    public LevelChainEventViewModel(LevelChainFarmEvent farmEvent)
    {
        this.farmEvent = farmEvent;
        CreateLevels();
        timer = new(farmEvent);
    }

    public IReadOnlyList<ILevelChainLevelViewModel> Levels => levels;
    /// <summary>
    /// The event's index must stay inside the list even once the tower is completed, since the
    /// level panel still reads the power and price from here.
    /// </summary>
    public ILevelChainLevelViewModel CurrentLevel => levels[farmEvent.CurrentLevel];
    public bool Completed => farmEvent.Completed;
    public ILevelChainEventTimerViewModel Timer => timer;
    public Observable<Unit> OnSetUnlocked => farmEvent.Modifiers.SetUnlocked;
    public int UnlockedSetsCount => farmEvent.Modifiers.UnlockedSets.Count;
    public bool SkipAvailable => farmEvent.SkipAvailable;
    public CurrencyAmount SkipPrice => farmEvent.CalculateSkipPrice();

    /// <summary>
    /// The key level is an index from 0, so the level after it is shown as index + 2. With 10
    /// levels, key index 4 names level 6; key index 9 has no level after it and takes the other
    /// term.
    /// </summary>
    public UITextData SkipTitle =>
        farmEvent.CurrentKeyLevel + 1 < levels.Count
            ? UITextData.Term("Events/CHAIN_SKIP", $"{farmEvent.CurrentKeyLevel + 2}")
            : UITextData.Term("Events/CHAIN_SKIP_ALL");
    public Observable<Unit> Skipped => farmEvent.Skipped;
    public Observable<Unit> Restarted => farmEvent.Restarted;

    public void Tick() => timer.Tick();

    public void OnSkipRequested() => farmEvent.SkipToKeyLevel();

    public void OnModifierCollectionRequested() => new LevelChainModifierCollectionViewModel(farmEvent).Open();

    private void CreateLevels()
    {
        foreach (var (index, level) in farmEvent.Config.Levels.Index())
            levels.Add(new LevelChainLevelViewModel(farmEvent, level, index));
    }
}

/// <summary>The time left in the tower's session.</summary>
public interface ILevelChainEventTimerViewModel
{
    ReadOnlyReactiveProperty<UITextData> TimerTextData { get; }
}

public sealed class LevelChainEventTimerViewModel(LevelChainFarmEvent farmEvent) : ILevelChainEventTimerViewModel
{
    /// <summary>
    /// Starts with the present time left, so a view has text to show before the first tick.
    /// </summary>
    private readonly ReactiveProperty<UITextData> timerTextData = new(Text(farmEvent.TimeLeft));

    public ReadOnlyReactiveProperty<UITextData> TimerTextData => timerTextData;

    public void Tick() => timerTextData.Value = Text(farmEvent.TimeLeft);

    /// <summary>
    /// Time that has run out shows as zero: -5 seconds is formatted as 0.
    /// </summary>
    private static UITextData Text(long seconds) => new(DateUtils.BuildHHMMSS(Math.Max(0, seconds)));
}

/// <summary>The session's time left, on the screen.</summary>
public sealed class LevelChainEventTimerView : DisposableComponentBase
{
    private UIText timerText = null!;
    private ILevelChainEventTimerViewModel? viewModel;

    /// <summary>
    /// May be called again with another timer, or with null, which hides the text.
    /// </summary>
    public void Init(ILevelChainEventTimerViewModel? timer)
    {
        viewModel = timer;
        // Drops the subscription of an earlier Init, or the old timer would go on writing to the
        // text.
        ClearDisposable();
        UpdateView();
        // The property replays its current value on subscribing; UpdateView has just shown that
        // one, so it is skipped.
        timer?.TimerTextData.Skip(1).Subscribe(timerText.SetTextParams).AddTo(disposable);
    }

    public void UpdateView()
    {
        timerText.SetActive(viewModel is not null);
        if (viewModel is not null)
            timerText.SetTextParams(viewModel.TimerTextData.CurrentValue);
    }

    protected override Element Build() => Text(out timerText).Width(52);
}

namespace Ossmark.UI.TrainingField;

/// <summary>Shows one slot through the state views under it, each of which appears only in its own states.</summary>
public sealed class TrainingSlot : DisposableComponentBase
{
    private IRouterService router = null!;
    private ITrainingSlotViewModel viewModel = null!;
    private ITrainingFieldViewModel fieldViewModel = null!;

    // What the state views follow for the slot as it now stands; a change of the slot starts them afresh.
    private readonly CompositeDisposable stateDisposable = [];

    /// <summary>Opens the slot's own screen when tapped; a slot may have none.</summary>
    public UIButton? SlotScreen
    {
        get;
        set
        {
            field = value;
            value?.Clicked += ShowSlotScreen;
        }
    }

    private IEnumerable<SlotState> States => Owner.AllInChildren<SlotState>(includeInactive: true);

    public void Init(ITrainingFieldViewModel fieldViewModel, ITrainingSlotViewModel viewModel)
    {
        router = DI.Require<IRouterService>();
        ClearDisposable();
        (this.fieldViewModel, this.viewModel) = (fieldViewModel, viewModel);
        InitStates();
        viewModel.OnSlotChanged.Subscribe(InitStates).AddTo(disposable);
        viewModel.Info.OnUnitChanged.Subscribe(viewModel.UpdateState).AddTo(disposable);
        viewModel.UpdateState();
    }

    public void ShowSlotScreen() =>
        router.Open(
            RoutKeys.Training.unit,
            (RoutArgKeys.Training.Unit.currentSlot, viewModel),
            (RoutArgKeys.Training.Unit.fieldViewModel, fieldViewModel)
        );

    protected override void OnDisable()
    {
        ClearDisposable();
        stateDisposable.Clear();
    }

    protected override void OnDestroy() => stateDisposable.Dispose();

    // Every state view reads the slot again after every change.
    private void InitStates()
    {
        stateDisposable.Clear();
        foreach (var state in States)
            state.Init(viewModel, fieldViewModel, stateDisposable);
    }
}

public abstract class SlotState(params TrainingSlotState[] shownIn) : View
{
    protected ITrainingSlotViewModel Slot { get; private set; } = null!;
    protected ITrainingFieldViewModel Field { get; private set; } = null!;

    /// <summary>Ends when the slot changes; a state's subscriptions go here.</summary>
    protected CompositeDisposable Disp { get; private set; } = [];

    public void Init(
        ITrainingSlotViewModel slotViewModel,
        ITrainingFieldViewModel fieldViewModel,
        CompositeDisposable disp
    )
    {
        (Slot, Field, Disp) = (slotViewModel, fieldViewModel, disp);
        SetActive(IsCurrentState());
        if (Owner.ActiveSelf)
            UpdateState();
    }

    protected virtual bool IsCurrentState() => shownIn.Contains(Slot.State);

    protected virtual void UpdateState() { }
}

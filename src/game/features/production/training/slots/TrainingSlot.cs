namespace Ossmark.UI.TrainingField;

/// <summary>Shows one slot through the state views under it, each of which appears only in its own states.</summary>
public sealed class TrainingSlot : DisposableComponentBase
{
    private IRouterService router = null!;
    private ITrainingSlotViewModel viewModel = null!;
    private ITrainingFieldViewModel fieldViewModel = null!;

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
        viewModel.UpdateState();
    }

    public void ShowSlotScreen() =>
        router.Open(
            RoutKeys.Training.unit,
            (RoutArgKeys.Training.Unit.currentSlot, viewModel),
            (RoutArgKeys.Training.Unit.fieldViewModel, fieldViewModel)
        );

    protected override void OnDisable() => ClearDisposable();

    // Every state view reads the slot again after every change.
    private void InitStates()
    {
        foreach (var state in States)
            state.Init(viewModel, fieldViewModel);
    }
}

public abstract class SlotState(params TrainingSlotState[] shownIn) : View
{
    protected ITrainingSlotViewModel Slot { get; private set; } = null!;
    protected ITrainingFieldViewModel Field { get; private set; } = null!;

    public void Init(ITrainingSlotViewModel slotViewModel, ITrainingFieldViewModel fieldViewModel)
    {
        (Slot, Field) = (slotViewModel, fieldViewModel);
        SetActive(IsCurrentState());
        if (Owner.ActiveSelf)
            UpdateState();
    }

    protected virtual bool IsCurrentState() => shownIn.Contains(Slot.State);

    protected virtual void UpdateState() { }
}

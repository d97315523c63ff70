namespace Ossmark.UI.TrainingField;

/// <summary>Shows one slot through the state views under it, each of which appears only in its own states.</summary>
public sealed class TrainingSlot : Behaviour
{
    private IDisposable? subscription;

    public void Init(TrainingSlotViewModel viewModel)
    {
        subscription?.Dispose();
        var states = Owner.AllInChildren<SlotState>(includeInactive: true).ToList();
        subscription = viewModel
            .OnSlotChanged.Prepend(default(Unit))
            .Subscribe(() => states.ForEach(state => state.Init(viewModel)));
    }

    protected override void OnDisable() => subscription?.Dispose();
}

public abstract class SlotState(params TrainingSlotState[] shownIn) : View
{
    protected TrainingSlotViewModel Slot { get; private set; } = null!;

    public void Init(TrainingSlotViewModel viewModel)
    {
        Slot = viewModel;
        SetActive(IsCurrentState());
        if (Owner.ActiveSelf)
            UpdateState();
    }

    protected virtual bool IsCurrentState() => shownIn.Contains(Slot.State);

    protected virtual void UpdateState() { }
}

namespace Ossmark.UI.Battleground;

/// <summary>A unit's card without the marks of what it is busy with, for dialogs.</summary>
public sealed class UnitSlot : View
{
    private readonly UnitCardView card = new();

    public void Init(IUnitViewModel viewModel)
    {
        _ = Owner;
        card.SetDisableStates(true);
        card.Init(viewModel);
    }

    protected override Element Build() => card;
}

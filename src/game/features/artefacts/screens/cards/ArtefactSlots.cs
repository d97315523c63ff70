/*
 * Fits artefacts into two kinds of slot and into a tile that needs no slot, with the same overlay
 * in each. The slots give their base class an artefact frame and the overlay, and bind the overlay
 * again whenever the empty state changes; view data that is no artefact becomes null, which hides
 * it. The tile binds card and overlay directly in Init.
 */
namespace Ossmark.UI.Artefact;

public sealed class ClickableArtefactSlot : ClickableSlot
{
    /// <summary>
    /// Made together with the slot, so that it is there when the init accessors below pass their
    /// flags on to it.
    /// </summary>
    private readonly ArtefactForegroundView artefactForegroundView = new();

    public bool ShowsUpgradeBadge
    {
        init => artefactForegroundView.ShowsUpgradeBadge = value;
    }

    public bool ShowsTrashButton
    {
        init => artefactForegroundView.ShowsTrashButton = value;
    }

    public override Element SlotForegroundGraphicsContainer => artefactForegroundView;

    public IArtefactViewModel? ArtefactViewModel => SlotViewModel?.ViewData as IArtefactViewModel;

    protected override EmptySlotView CreateEmptyView() => new ArtefactEmptySlotView();

    protected override void OnEmptyStateChanged()
    {
        base.OnEmptyStateChanged();
        artefactForegroundView.Init(ArtefactViewModel);
        Owner.Name = ArtefactViewModel?.Data.Data.Id ?? "empty";
    }
}

public sealed class SelectableArtefactSlot : SelectableSlot
{
    /// <summary>
    /// Neither flag is set here, so this overlay shows no upgrade badge and no trash button.
    /// </summary>
    private readonly ArtefactForegroundView artefactForegroundView = new();

    public override Element SlotForegroundGraphicsContainer => artefactForegroundView;

    protected override EmptySlotView CreateEmptyView() => new ArtefactEmptySlotView();

    protected override void OnEmptyStateChanged()
    {
        base.OnEmptyStateChanged();
        var artefact = SlotViewModel?.ViewData as IArtefactViewModel;
        artefactForegroundView.Init(artefact);
        Owner.Name = artefact?.Data.Data.Id ?? "empty";
    }
}

/// <summary>An artefact's card with its level, stars and wearer, outside any slot.</summary>
public sealed class ArtefactTile : View
{
    private ArtefactCardView card = null!;
    private ArtefactForegroundView foreground = null!;

    public void Init(IArtefactViewModel artefact)
    {
        // The card's task is not awaited, so the overlay is bound without waiting for it.
        card.Init(artefact).Forget();
        foreground.Init(artefact);
    }

    protected override Element Build() => CardLayout.Tile(Use(out card), Use(out foreground));
}

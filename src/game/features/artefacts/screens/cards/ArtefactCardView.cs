/*
 * Draws one artefact as a tile and keeps its border and check mark in step with its stars and
 * selection. Init may be called again on a recycled card: it drops the old subscriptions, makes
 * new ones, redraws the selection and loads the icon. Changes of stars or selection both end in
 * UpdateBorderColor.
 */
namespace Ossmark.UI.Artefact;

/// <summary>An artefact's icon in a frame whose colour tells its stars.</summary>
public sealed class ArtefactCardView : DisposableComponentBase
{
    private Image artefactImage = null!;
    private ArtefactSlotBorderView borderView = null!;
    private Element selectedGraphics = null!;
    private AddressableSprite? addressableIcon;
    private IArtefactViewModel viewModel = null!;
    private ISelectableSlotViewModel? selectableSlotViewModel;

    /// <summary>Ends when the icon is shown.</summary>
    public Task Init(IArtefactViewModel artefact, ISlotViewModel? slotViewModel = null)
    {
        (viewModel, selectableSlotViewModel) = (artefact, slotViewModel as ISelectableSlotViewModel);
        // Without this, a recycled card would go on reacting to the artefact and slot it showed
        // before.
        ClearDisposable();
        artefact.StardomLevel.SilentSubscribe(UpdateBorderColor).AddTo(disposable);
        selectableSlotViewModel?.Selected.SilentSubscribe(OnSelectUpdated).AddTo(disposable);
        // A recycled card may still show the last slot's check.
        OnSelectUpdated();
        AddressablesUtils.CreateOrUpdateAsset(ref addressableIcon, artefact.Icon);
        return artefactImage.LoadImage(addressableIcon, Lifetime);
    }

    protected override Element Build() =>
        CardLayout.Tile(
            Use(out borderView),
            CardLayout.Opening(Glow().Fill(-4).Tint(Theme.Light.WithAlpha(0.6f)), Picture(out artefactImage).Fill(3)),
            CardLayout.Mark("icons/ui/check").As(out selectedGraphics)
        );

    /// <summary>
    /// The icon is held across calls of Init and released with the card; it is null if Init never
    /// ran.
    /// </summary>
    protected override void OnDestroy() => addressableIcon?.Release();

    /// <summary>
    /// A slot that cannot be selected, or no slot, counts as not selected.
    /// </summary>
    private bool Selected => selectableSlotViewModel?.Selected.CurrentValue == true;

    private void OnSelectUpdated()
    {
        selectedGraphics.SetActive(Selected);
        UpdateBorderColor();
    }

    /// <summary>
    /// Selection wins over stars, so the star colour returns only once the card is deselected.
    /// </summary>
    private void UpdateBorderColor() =>
        borderView.SetBorderColor(
            Selected
                ? ArtefactsColors_Debug.SelectedColor
                : ArtefactsColors_Debug.GetColorByStardom(viewModel.StardomLevel.CurrentValue)
        );
}

/*
 * Shows a food item with its border, picture, stars and state marks. Init binds the food and an
 * optional slot, whose selection then drives both the border and the foreground.
 */
namespace Ossmark.UI;

public sealed class FoodCardView : DisposableComponentBase
{
    private StarContainer starContainer = null!;
    private FoodBorderView borderView = null!;
    private Image foodImage = null!;
    private CardForegroundView foregroundView = null!;
    private IFoodViewModel viewModel = null!;
    private ISelectableSlotViewModel? slot;

    public void Init(IFoodViewModel food, ISelectableSlotViewModel? selectableSlotViewModel = null)
    {
        (viewModel, slot) = (food, selectableSlotViewModel);
        // Ends the previous slot's subscription before the new one is added.
        ClearDisposable();
        slot?.Selected.SilentSubscribe(UpdateBorder).AddTo(disposable);
        // The flags must be set before the foreground's Init, which is what subscribes to them.
        // Without a slot both are null and no mark shows.
        foregroundView.SetDefaultProperties(slot?.Selected, slot?.Locked);
        foregroundView.Init();
        UpdateView();
    }

    public void UpdateView()
    {
        UpdateBorder();
        starContainer.SetActive(viewModel.IsStardomFood);
        starContainer.SetData(viewModel.Stardom);
        // The load is not awaited; if the card is bound again meanwhile, LoadImage keeps the
        // picture requested last.
        foodImage.LoadImage(viewModel.Image).Forget();
    }

    public void UpdateBorder() => borderView.SetData(slot?.Selected.CurrentValue == true);

    protected override Element Build() =>
        CardLayout.Tile(
            Use(out borderView),
            CardLayout.Opening(Picture(out foodImage).Fill(5)),
            Use(out foregroundView),
            CardLayout.Stars(out starContainer)
        );
}

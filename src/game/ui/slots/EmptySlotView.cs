namespace Ossmark.UI;

/// <summary>The hollow of an empty slot, with a faint hint of what belongs in it.</summary>
public class EmptySlotView : DisposableComponentBase
{
    private EmptySlotIconsView iconsView = null!;
    private EmptySlotStarsView starsView = null!;

    public virtual void Init(ISlotViewModel slotViewModel)
    {
        ClearDisposable();
        slotViewModel.EmptySlotViewData.Subscribe(UpdateView).AddTo(disposable);
    }

    protected virtual void UpdateView(EmptySlotViewData data)
    {
        iconsView.SetData(data.IconType);
        starsView.SetData(data.StarsCount);
        iconsView.SetActive(data.IconType != EmptySlotIconType.Stars);
        starsView.SetActive(data.IconType == EmptySlotIconType.Stars);
    }

    protected override Element Build() => Hollow(Use(out iconsView), Use(out starsView)).Fill((1, 1, 1, 3));
}

public sealed class EmptySlotIconsView : View
{
    private Image icon = null!;

    public void SetData(EmptySlotIconType iconType) =>
        icon.SetArt(
            iconType switch
            {
                EmptySlotIconType.Unit => "icons/ui/helmet",
                EmptySlotIconType.Food => "icons/ui/food",
                EmptySlotIconType.Artefact => "icons/ui/ring",
                EmptySlotIconType.Lock => "icons/ui/lock",
                EmptySlotIconType.Plus => "icons/ui/plus",
                _ => null,
            }
        );

    protected override Element Build() =>
        Icon(out icon, 26).With<Image>(image => (image.Flash, image.Alpha) = (Theme.FaintInk.WithAlpha(0.6f), 0.45f));
}

public sealed class EmptySlotStarsView : View
{
    private const int MostStars = 6;

    public void SetData(int starCount)
    {
        foreach (var (i, star) in Owner.Children.Index())
            star.SetActive(i < starCount);
    }

    protected override Element Build() =>
        Layer(Enumerable.Range(0, MostStars).Select(_ => Picture("icons/ui/star-empty")).ToArray())
            .With<CustomGridLayoutGroup>(grid =>
                (grid.CellSize, grid.ChildAlignment) = (new Vector2(15), Anchor.MiddleCenter)
            );
}

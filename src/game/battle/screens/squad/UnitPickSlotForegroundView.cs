namespace Ossmark.UI.Battleground;

/// <summary>
/// The marks on a card of the squad's bench. The portrait dims while the unit trains, is picked or is locked, and
/// otherwise has a shade at its foot under the stars.
/// </summary>
public sealed class UnitPickSlotForegroundView : View
{
    internal Element selectedGraphics = null!,
        lockedGraphics = null!,
        heroFadeObject = null!,
        heroShadowObject = null!,
        trainingGraphics = null!,
        newGraphics = null!;
    private bool selected,
        locked,
        isTraining,
        isNew;

    public void Init(bool selected, bool locked, bool isTraining, bool isNew)
    {
        (this.selected, this.locked, this.isTraining, this.isNew) = (selected, locked, isTraining, isNew);
        UpdateView();
    }

    protected override Element Build() =>
        Layer(
                CardLayout.Opening(
                    Box(new Shape(Theme.Scrim.WithAlpha(0.5f))).As(out heroFadeObject),
                    Box(new Shape(Theme.Shade.WithAlpha(0.3f))).AlongBottom(14).As(out heroShadowObject)
                ),
                CardLayout.Mark("icons/ui/check").As(out selectedGraphics),
                CardLayout.Mark("icons/ui/lock").As(out lockedGraphics),
                CardLayout.Mark("icons/ui/dumbbell").As(out trainingGraphics),
                CardLayout.NewMark().As(out newGraphics)
            )
            .Untouchable();

    private void UpdateView()
    {
        var faded = isTraining || selected || locked;
        trainingGraphics.SetActive(isTraining);
        lockedGraphics.SetActive(locked);
        selectedGraphics.SetActive(selected && !locked && !isTraining);
        heroFadeObject.SetActive(faded);
        heroShadowObject.SetActive(!faded);
        newGraphics.SetActive(isNew);
    }
}

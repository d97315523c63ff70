/*
 * Draws a card's overlay from up to six optional flags. The setters only store their sources; Init
 * drops the old subscriptions, subscribes to the stored flags and redraws, so a new source takes
 * effect at the next Init. A change in any flag but the viewed one recomputes all the marks in
 * UpdateView, while the viewed flag only plays a glow.
 */
using Flag = R3.ReadOnlyReactiveProperty<bool>;

namespace Ossmark.UI;

/// <summary>The marks on a card: selected, locked, training, in the squad, new. Each follows a flag; none counts as false.</summary>
public sealed class CardForegroundView : DisposableComponentBase
{
    private const float ViewedFadeSeconds = 0.6f;

    private Flag? selected,
        locked,
        inSquad,
        training,
        isNew,
        viewed;
    private bool canShowViewedState,
        disableStates;
    private Element selectedGraphic = null!,
        lockedGraphic = null!,
        inSquadGraphic = null!,
        trainingGraphic = null!,
        newGraphic = null!;
    private Image dimming = null!,
        shadow = null!,
        viewedGlow = null!;

    public void SetDefaultProperties(Flag? isSelected, Flag? isLocked) => (selected, locked) = (isSelected, isLocked);

    public void SetInSquadProperty(Flag? source) => inSquad = source;

    public void SetTrainingProperty(Flag? source) => training = source;

    public void SetNewProperty(Flag? source) => isNew = source;

    public void SetViewedProperty(Flag? source) => viewed = source;

    public void SetCanShowViewedState(bool canShow) => canShowViewedState = canShow;

    /// <summary>Leaves only the mark of a new card.</summary>
    public void SetDisableStates(bool disable) => disableStates = disable;

    public void Init()
    {
        // A card can be bound again, and without this the flags of its previous content would go
        // on redrawing it.
        ClearDisposable();
        // A glow still fading from the previous binding is stopped and hidden, so that it does not
        // carry over.
        viewedGlow.KillTweens();
        viewedGlow.Alpha = 0;
        foreach (var flag in (Flag?[])[selected, locked, inSquad, training, isNew])
            flag?.SilentSubscribe(UpdateView).AddTo(disposable);
        // A plain subscription delivers the current value at once, so a flag that is already true
        // plays the glow during Init if showing it is allowed by then.
        viewed?.Where(seen => seen && canShowViewedState).Subscribe(ShowViewed).AddTo(disposable);
        UpdateView();
    }

    protected override Element Build() =>
        Layer(
                CardLayout.Opening(
                    Box(new Shape(Theme.Scrim.WithAlpha(1))).As(out dimming),
                    Box(new Shape(Theme.Shade.WithAlpha(0), Theme.Shade.WithAlpha(0.35f))).As(out shadow),
                    Box(Shape.Plain).As(out viewedGlow)
                ),
                CardLayout.Mark("icons/ui/check").As(out selectedGraphic),
                CardLayout.Mark("icons/ui/lock").As(out lockedGraphic),
                CardLayout.Mark("icons/ui/swords").Size(19).At(Anchor.LowerLeft, -2, 12).As(out inSquadGraphic),
                CardLayout.Mark("icons/ui/dumbbell").As(out trainingGraphic),
                CardLayout.NewMark().As(out newGraphic)
            )
            .Untouchable();

    protected override void OnCreate()
    {
        // Subscriptions here mean that Init already ran with flags, and a second run would restart
        // the glow. With none, this draws the unmarked state.
        if (disposable.Count == 0)
            Init();
    }

    private void UpdateView()
    {
        bool Shows(Flag? flag) => !disableStates && flag?.CurrentValue == true;

        trainingGraphic.SetActive(Shows(training));
        selectedGraphic.SetActive(Shows(selected));
        // Selection and training take precedence over the squad mark, or show beside it, and the
        // lock comes last: a card that is selected, locked and in the squad shows only the check.
        inSquadGraphic.SetActive(Shows(inSquad) && !Shows(selected));
        lockedGraphic.SetActive(Shows(locked) && !Shows(selected) && !Shows(training) && !Shows(inSquad));
        // This tests the flags, not the icons: a locked squad member hides its lock, yet its face
        // is still dimmed to 0.5.
        var marked = Shows(training) || Shows(selected) || Shows(inSquad) || Shows(locked);
        dimming.SetActive(marked);

        // An unmarked card is shaded towards its foot instead, where its level and stars sit.
        shadow.SetActive(!marked);

        // Being in the squad bars nothing by itself, so that face stays bright.
        dimming.Alpha = Shows(training) || Shows(selected) || Shows(locked) ? 0.5f : 0.15f;
        newGraphic.SetActive(isNew?.CurrentValue == true);
    }

    private void ShowViewed()
    {
        viewedGlow.Alpha = 0.7f;
        viewedGlow.FadeTo(0, ViewedFadeSeconds).Unscaled();
    }
}

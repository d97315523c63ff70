/*
 * Holds the dialogs that stand between tapping a unit and using it up. UnitAlertCanvas lays out
 * the unit's card and message, and UnitGuardCanvas adds a choice between keeping and confirming,
 * reading the unit and its slot from the route arguments that each subclass names. A confirmed
 * choice closes the dialog and then runs the subclass's Confirm. The tutorial notice stands apart
 * and offers no way to go on.
 */
namespace Ossmark.UI.Tavern;

/// <summary>A dialog about one unit, which is shown beside the message that names it.</summary>
public abstract class UnitAlertCanvas : UICanvas
{
    private UnitCardView card = null!;
    private UIText messageText = null!;
    private UIButton closeButton = null!;

    protected IUnitViewModel Unit { get; private set; } = null!;

    /// <summary>
    /// Needs the card and text that UnitDialog creates, and sets Unit, which Confirm may read
    /// later.
    /// </summary>
    protected void Show(IUnitViewModel unit)
    {
        Unit = unit;
        card.SetDisableStates(true);
        card.Init(unit);
        // The message is a template, and the unit's localized name is put in as its argument.
        messageText.SetArguments(Localization.Get(unit.GetDescription().Name.LocalizeKey!));
    }

    /// <summary>
    /// A subclass must build its dialog through this method, because OnCreate subscribes to the
    /// close button assigned here.
    /// </summary>
    protected Element UnitDialog(string title, string message, params Element[] buttons) =>
        Dialog(
            title,
            out closeButton,
            Row(12, Use(out card), Text(message, out messageText).Prose().Left().Width(240)).Pad((0, 6)),
            Row(12, buttons)
        );

    protected virtual void Close() => router.GoBack();

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick.Subscribe(Close).AddTo(this);
    }
}

/// <summary>Asks before a protected unit is picked to be used up.</summary>
public abstract class UnitGuardCanvas(RoutArgKey unitKey, RoutArgKey slotKey) : UnitAlertCanvas
{
    private UIButton keepButton = null!;
    private UIButton confirmButton = null!;
    private ISelectableSlotViewModel slot = null!;

    public override async Task Init()
    {
        await base.Init();
        // Taken before the unit is shown and kept until the player confirms, when it is handed to
        // Confirm.
        slot = router.GetRoutArgData<ISelectableSlotViewModel>(slotKey)!;
        Show(router.GetRoutArgData<IUnitViewModel>(unitKey)!);
    }

    protected abstract void Confirm(ISelectableSlotViewModel selectableSlot);

    protected Element Question(string title, string message, string confirm) =>
        UnitDialog(title, message, DangerButton(confirm, out confirmButton), MainButton("Tavern/KEEP", out keepButton));

    protected override void OnCreate()
    {
        base.OnCreate();
        // Keeping the unit does the same as the cross: the dialog closes and the slot is left
        // alone.
        keepButton.OnClick.Subscribe(Close).AddTo(this);
        confirmButton.OnClick.Subscribe(OnConfirmed).AddTo(this);
    }

    // Closed first, since the unit's next protection may open an alert of its own.
    private void OnConfirmed()
    {
        Close();
        Confirm(slot);
    }
}

public sealed class UnitBlockedCanvas()
    : UnitGuardCanvas(RoutArgKeys.Tavern.UnitBlocked.unit, RoutArgKeys.Tavern.UnitBlocked.selectableSlot)
{
    /// <summary>
    /// The unlock is saved first, so it holds even if the unit is not picked in the end. When
    /// ExplainLock returns true the slot's callback is skipped; otherwise the unit is selected at
    /// once.
    /// </summary>
    protected override void Confirm(ISelectableSlotViewModel selectableSlot)
    {
        Unit.Data.SetBlockedExperienceConversionState(false);
        DI.Require<IGameController>().State.Army.Save();
        if (!UnitGuards.ExplainLock(Unit, selectableSlot))
            selectableSlot.OnSelectCallback();
    }

    protected override Element Build() => Question("Tavern/LOCKED_TITLE", "Tavern/LOCKED_MESSAGE", "Tavern/UNLOCK");
}

public sealed class PartyUnitDonateCanvas()
    : UnitGuardCanvas(RoutArgKeys.Tavern.PartyUnitDonate.unit, RoutArgKeys.Tavern.PartyUnitDonate.selectableSlot)
{
    /// <summary>
    /// Selects straight away, without a further guard check and without taking the unit out of its
    /// squad here.
    /// </summary>
    protected override void Confirm(ISelectableSlotViewModel selectableSlot) => selectableSlot.OnSelectCallback();

    protected override Element Build() =>
        Question("Tavern/IN_SQUAD_TITLE", "Tavern/IN_SQUAD_MESSAGE", "Tavern/USE_ANYWAY");
}

public sealed class UnitTutorialBlockedCanvas : UICanvas
{
    private UIButton closeButton = null!;
    private UIButton okButton = null!;

    protected override Element Build() =>
        Dialog(
            "Tavern/STORY_HERO_TITLE",
            out closeButton,
            Row(12, Icon("icons/ui/book", 44), Text("Tavern/STORY_HERO_MESSAGE").Prose().Left().Width(220)),
            Row(MainButton("Tavern/OK", out okButton))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        // Both buttons share one subscription, since each does nothing but go back.
        closeButton.OnClick.Merge(okButton.OnClick).Subscribe(() => router.GoBack()).AddTo(this);
    }
}

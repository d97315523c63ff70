using Ossmark.UI.Artefact;

namespace Ossmark.UI;

/// <summary>Makes, or finds among a slot's earlier views, the card that shows an item, and remembers whose it is.</summary>
public static class SlotFactory
{
    private static readonly Dictionary<SlotFactorySource, List<IDisposable>> disposables = [];

    static SlotFactory() => FrameLoop.Resetting += disposables.Clear;

    /// <summary>The view that now shows the item; none for an item of an unknown kind.</summary>
    public static Element? SpawnSlot(
        SlotFactorySource source,
        object? slotData,
        ISlotViewModel slotViewModel,
        IEnumerable<Element> oldSlotViews,
        Element root,
        bool canShowViewedState = false,
        bool disableForegroundStates = false
    )
    {
        switch (slotData)
        {
            case IUnitViewModel unit:
                var unitCard = TryCreateObject<UnitCardView>(source, oldSlotViews, root);
                unitCard.SetCanShowViewedState(canShowViewedState);
                unitCard.SetDisableStates(disableForegroundStates);
                unitCard.Init(unit, slotViewModel as ISelectableSlotViewModel);
                return unitCard;
            case IFoodViewModel food:
                var foodCard = TryCreateObject<FoodCardView>(source, oldSlotViews, root);
                foodCard.Init(food, slotViewModel as ISelectableSlotViewModel);
                return foodCard;
            case IArtefactViewModel artefact:
                var artefactCard = TryCreateObject<ArtefactCardView>(source, oldSlotViews, root);
                artefactCard.Init(artefact, slotViewModel).Forget();
                return artefactCard;
            case IExperienceItemViewModel item:
                return SpawnSlot(source, item.ViewData, slotViewModel, oldSlotViews, root);
            default:
                return null;
        }
    }

    public static void AddDisposable(SlotFactorySource source, IDisposable disposable)
    {
        if (!disposables.TryGetValue(source, out var owned))
            disposables[source] = owned = [];
        owned.Add(disposable);
    }

    /// <summary>Destroys every view that was made for a screen.</summary>
    public static void ClearDisposables(SlotFactorySource source)
    {
        if (disposables.Remove(source, out var owned))
            owned.ForEach(disposable => disposable.Dispose());
    }

    private static T TryCreateObject<T>(SlotFactorySource source, IEnumerable<Element> oldSlotViews, Element root)
        where T : Behaviour, new()
    {
        if (
            oldSlotViews.Where(view => view.IsAlive()).Select(view => view.Get<T>()).OfType<T>().FirstOrDefault() is
            { } old
        )
            return old;
        var made = new T().Under(root);
        AddDisposable(source, Disposable.Create(made.Owner.Destroy));
        return made;
    }
}

/*
 * Turns a slot's item into a bound card. SpawnSlot picks a loader by the type of the view model,
 * unwrapping an experience item by calling itself with both flags off. Each loader asks
 * TryCreateObject for a card, which takes a live one from the slot's earlier views or has
 * CreateObject load another, and then binds it to the item. Loaded instances are recorded under
 * their source until ClearDisposables is called with an equal one; a reused card is already on
 * record and is not added again.
 */
using System.Diagnostics.CodeAnalysis;
using CustomEditor.Models;
using Ossmark.UI.Artefact;

namespace Ossmark.UI;

/// <summary>Makes, or finds among a slot's earlier views, the card that shows an item, and remembers whose it is.</summary>
public static class SlotFactory
{
    /// <summary>
    /// The key compares by its string, so two sources with the same name share one list and are
    /// released together.
    /// </summary>
    private static readonly Dictionary<SlotFactorySource, List<IDisposable>> disposables = [];

    /// <summary>
    /// A reset only forgets the records; disposing the instances is left to ClearDisposables.
    /// </summary>
    static SlotFactory() => FrameLoop.Resetting += disposables.Clear;

    /// <summary>
    /// The key of the asset is the class name, so renaming the view class also changes which asset
    /// is asked for.
    /// </summary>
    public static AssetReference UnitSlotReference => new(nameof(UnitCardView));
    public static AssetReference FoodSlotReference => new(nameof(FoodCardView));
    public static AssetReference ArtefactSlotReference => new(nameof(ArtefactCardView));

    /// <summary>The view that now shows the item; none for an item of an unknown kind.</summary>
    public static async Task<Element?> SpawnSlot(
        SlotFactorySource source,
        object? slotData,
        ISlotViewModel slotViewModel,
        IEnumerable<Element> oldSlotViews,
        Element root,
        bool canShowViewedState,
        bool disableForegroundStates
    ) =>
        slotData switch
        {
            IUnitViewModel unit => await LoadUnitCard(
                source,
                unit,
                slotViewModel,
                oldSlotViews,
                root,
                canShowViewedState,
                disableForegroundStates
            ),
            IFoodViewModel food => await LoadFoodCard(source, food, slotViewModel, oldSlotViews, root),
            IExperienceItemViewModel item => await SpawnSlot(
                source,
                item.ViewData,
                slotViewModel,
                oldSlotViews,
                root,
                canShowViewedState: false,
                disableForegroundStates: false
            ),
            IArtefactViewModel artefact => await LoadArtefact(source, artefact, slotViewModel, oldSlotViews, root),
            _ => null,
        };

    public static async Task<Element?> LoadUnitCard(
        SlotFactorySource source,
        IUnitViewModel unit,
        ISlotViewModel slotViewModel,
        IEnumerable<Element> oldSlotViews,
        Element root,
        bool canShowViewedState,
        bool disableForegroundStates
    )
    {
        if (await TryCreateObject<UnitCardView>(source, UnitSlotReference, oldSlotViews, root) is not { } card)
            return null;
        // A reused card may still carry the flags of its last item, so both are set on each call,
        // before the unit is bound.
        card.SetCanShowViewedState(canShowViewedState);
        card.SetDisableStates(disableForegroundStates);
        // A slot that cannot be selected, such as a ClickableSlotViewModel, becomes null here, and
        // the card is bound without one.
        card.Init(unit, slotViewModel as ISelectableSlotViewModel);
        return card;
    }

    public static async Task<Element?> LoadFoodCard(
        SlotFactorySource source,
        IFoodViewModel food,
        ISlotViewModel slotViewModel,
        IEnumerable<Element> oldSlotViews,
        Element root
    )
    {
        if (await TryCreateObject<FoodCardView>(source, FoodSlotReference, oldSlotViews, root) is not { } card)
            return null;
        card.Init(food, slotViewModel as ISelectableSlotViewModel);
        return card;
    }

    public static async Task<Element?> LoadArtefact(
        SlotFactorySource source,
        IArtefactViewModel artefact,
        ISlotViewModel slotViewModel,
        IEnumerable<Element> oldSlotViews,
        Element root
    )
    {
        if (await TryCreateObject<ArtefactCardView>(source, ArtefactSlotReference, oldSlotViews, root) is not { } card)
            return null;
        // Awaited, unlike the other cards' Init, so the caller gets the card only once this has
        // finished. The slot is passed as it is, selectable or not.
        await card.Init(artefact, slotViewModel);
        return card;
    }

    /// <summary>The slot's own earlier view of the kind, or else a new one.</summary>
    public static Task<T?> TryCreateObject<T>(
        SlotFactorySource source,
        AssetReference reference,
        IEnumerable<Element> oldSlotViews,
        Element root
    )
        where T : Behaviour
    {
        // The first view of the right type wins, whatever item it showed, because the loader binds
        // it anew. The finished task lets the awaiting loader go on at once, so reuse costs no
        // wait.
        foreach (var oldSlotView in oldSlotViews)
        {
            if (TryGetComponent<T>(oldSlotView, out var component))
                return Task.FromResult<T?>(component);
        }
        return CreateObject<T>(source, reference, root);
    }

    /// <summary>An instance of the template under the root, released with everything else made for the source.</summary>
    public static async Task<T?> CreateObject<T>(SlotFactorySource source, AssetReference reference, Element root)
        where T : Behaviour
    {
        var instance = new AddressableGameObject(reference);
        instance.SetParent(root);
        // Recorded before the load is awaited, so that a ClearDisposables during loading also
        // reaches this instance.
        AddDisposable(source, instance);
        // Null when nothing was loaded or the loaded object has no T; the loaders pass that null
        // on.
        return (await instance.LoadAsync())?.Get<T>();
    }

    public static bool TryGetComponent<T>(Element? oldSlotView, [NotNullWhen(true)] out T? component)
        where T : Behaviour
    {
        // A view that is no longer alive is passed over, which makes TryCreateObject look further
        // or load a new one.
        component = oldSlotView.IsAlive() ? oldSlotView.Get<T>() : null;
        return component is not null;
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
        // The list leaves the dictionary before its entries are disposed, so anything recorded
        // meanwhile starts a new list instead of changing the one being walked. A source without
        // records, or a second call, does nothing.
        if (disposables.Remove(source, out var owned))
            owned.ForEach(disposable => disposable.Dispose());
    }
}

/*
 * Keeps one list of artefact view models in step with the artefacts service and passes the
 * screens' actions on to it. SetParameters binds the service, subscribes to its events and fills
 * the list, and the forwarding members need it to have run. Crafting, disenchanting and removing
 * do not touch the list themselves: it changes when the service reports an artefact created or
 * removed, and OnItemsUpdated follows. A successful level upgrade or an added star raises
 * OnAnyStardomUpdated instead.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

public sealed class ArtefactsViewModel : IArtefactsViewModel, IBaseViewModel
{
    private const string CacheId = "artefacts.vm";

    private readonly Subject onItemsUpdated = new();
    private readonly Subject onAnyStardomUpdated = new();
    private readonly List<IArtefactViewModel> artefacts = [];
    private readonly CompositeDisposable disposable = [];
    private IArtefactsService service = null!;

    /// <summary>The one that every artefact screen shares.</summary>
    public static IArtefactsViewModel Shared =>
        ViewModelCache_Debug.GetViewModel<ArtefactsViewModel>(CacheId, DI.Require<IArtefactsService>())!;

    public Observable<Unit> OnItemsUpdated => onItemsUpdated;
    public Observable<Unit> OnAnyStardomUpdated => onAnyStardomUpdated;
    public IReadOnlyList<IArtefactViewModel> Artefacts => artefacts;
    public IReadOnlyList<IArtefactSetViewModel> ArtefactSets { get; private set; } = [];
    public IReadOnlyList<ArtefactData> BaseArtefacts => service.BaseArtefacts;
    public IReadOnlyList<ArtefactSlotData> ArtefactSlots => service.ArtefactSlots;
    public int StardomUpgradesCount => service.StardomUpgradesCount;

    public bool SetParameters(object?[] parameters)
    {
        if (new ViewModelParameters(parameters).GetParameter<IArtefactsService>() is not { } given)
            return false;
        service = given;
        // Cleared and not disposed, since a disposed container would at once dispose the
        // subscriptions added next.
        disposable.Clear();
        service.OnArtefactCreated.Subscribe(OnArtefactCreated).AddTo(disposable);
        service.OnArtefactRemoved.Subscribe(OnArtefactRemoved).AddTo(disposable);
        // The service holds its artefacts in groups, flattened here into one list. Each model
        // comes from the shared cache, which lets OnArtefactRemoved find the same object later.
        artefacts.AddRange(service.Artefacts.Values.SelectMany(ofType => ofType).Select(ArtefactViewModel.Of));
        ArtefactSets = [.. service.ArtefactSets.Select(set => new ArtefactSetViewModel(set))];
        return true;
    }

    /// <summary>
    /// The caller gets a model outside the cache. The entry in the list is another object, made
    /// when the service reports the creation, so the two do not match by reference.
    /// </summary>
    public IArtefactViewModel CraftArtefactCallback(ArtefactGenerateData data) =>
        ArtefactViewModel.Detached(service.CraftArtefact(data));

    public void DisenchantArtefactCallback(IArtefactViewModel artefact) => service.DisenchantArtefact(artefact.Data);

    /// <summary>
    /// Listeners hear of it only when the service reports success; a refused upgrade just returns
    /// false.
    /// </summary>
    public bool TryUpgradeArtefactLevelCallback(IArtefactViewModel artefact)
    {
        var upgraded = service.TryUpgradeArtefactLevel(artefact.Data);
        if (upgraded)
            onAnyStardomUpdated.OnNext();
        return upgraded;
    }

    /// <summary>
    /// The service returns no result here, so the event follows each call that does not throw.
    /// </summary>
    public void AddArtefactStardomCallback(IArtefactViewModel artefact)
    {
        service.AddArtefactStardom(artefact.Data);
        onAnyStardomUpdated.OnNext();
    }

    public void DoAutoEquipCallback(IUnitViewModel unit) => service.DoAutoEquip(unit.Data);

    public bool TryEquipArtefactCallback(IUnitViewModel unit, IArtefactViewModel artefact) =>
        service.TryEquipArtefact(unit.Data, artefact.Data);

    public void UnEquipArtefactCallback(IArtefactViewModel artefact) => service.UnEquipArtefact(artefact.Data);

    public void UnEquipAllArtefactsCallback(IUnitViewModel unit) => service.UnEquipAllArtefacts(unit.Data);

    public CurrencyAmount GetUnEquipPrice(IArtefactViewModel artefact) => service.GetUnEquipPrice(artefact.Data);

    public CurrencyAmount GetUnEquipPrice(IUnitViewModel unit) => service.GetUnEquipPrice(unit.Data);

    /// <summary>
    /// Either artefact may be null; the null goes on to the service, which works out the price.
    /// </summary>
    public CurrencyAmount GetUnEquipPrice(IArtefactViewModel? aArtefact, IArtefactViewModel? bArtefact) =>
        service.GetUnEquipPrice(aArtefact?.Data, bArtefact?.Data);

    public ArtefactLevelUpgradeData GetLevelUpgradeData(IArtefactViewModel artefact) =>
        service.GetLevelUpgradeData(artefact.Data);

    public ArtefactStardomUpgradeData GetStardomUpgradeData(IArtefactViewModel artefact) =>
        service.GetStardomUpgradeData(artefact.Data);

    public IReadOnlyList<DropAmount> GetDisenchantDropItems(IArtefactViewModel artefact) =>
        service.GetDisenchantDropItems(artefact.Data);

    public void RemoveArtefact(IArtefactViewModel artefact) => service.RemoveArtefact(artefact.Data);

    /// <summary>
    /// A null artefact is passed on, and the service decides the answer.
    /// </summary>
    public bool GetCanUpgradeArtefact(IArtefactViewModel? artefact) => service.GetCanUpgradeArtefact(artefact?.Data);

    public CraftCostData GetGenerationCost(ArtefactGenerateData data) => service.GetCraftCost(data);

    public LocalizeKey? GetComponentLocalizationKey(IComponent component) =>
        service.GetComponentLocalizationKey(component);

    public void Dispose()
    {
        disposable.Dispose();
        onItemsUpdated.Dispose();
    }

    /// <summary>
    /// The model is added before the event, so a listener that reads Artefacts already finds it
    /// there.
    /// </summary>
    private void OnArtefactCreated(ArtefactInfo artefact)
    {
        artefacts.Add(ArtefactViewModel.Of(artefact));
        onItemsUpdated.OnNext();
    }

    private void OnArtefactRemoved(ArtefactInfo artefact)
    {
        // Remove compares by reference, so it relies on the cache giving back the object that was
        // added. If the list does not hold it, nothing is removed, but OnItemsUpdated is still
        // raised.
        artefacts.Remove(ArtefactViewModel.Of(artefact));
        onItemsUpdated.OnNext();
    }
}

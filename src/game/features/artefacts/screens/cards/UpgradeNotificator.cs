using Fernhollow.Store;

namespace Ossmark.UI.Artefact;

/// <summary>The green arrow on an artefact that can be upgraded now. A tap opens the artefact.</summary>
public sealed class UpgradeNotificator : View
{
    /// <summary>Where the view-model cache keeps the unit whose page is open.</summary>
    public const string CurrentHeroId = "artefacts.currentHero";

    private UIButton upgradeButton = null!;
    private Element upgradeRoot = null!;
    private IArtefactsViewModel? artefactsViewModel;
    private IArtefactViewModel? viewModel;

    /// <summary>Follows the artefact for as long as its owner keeps the subscriptions.</summary>
    public void Init(IArtefactViewModel? artefact, CompositeDisposable parentDisposable)
    {
        viewModel = artefact;
        SetUpgradeActive(false);
        if (artefact is null)
            return;
        GetServices();
        SubscribeForEvents(artefact, parentDisposable);
    }

    public void UpdateUpgrade() => SetUpgradeActive(artefactsViewModel!.GetCanUpgradeArtefact(viewModel));

    private void GetServices() => artefactsViewModel ??= ArtefactsViewModel.Shared;

    // The wallet, the list of artefacts and the artefact's own stars each decide whether an upgrade can be paid.
    private void SubscribeForEvents(IArtefactViewModel artefact, CompositeDisposable parentDisposable)
    {
        DI.Require<CurrencyManager>().CurrencyChange.Subscribe(UpdateUpgrade).AddTo(parentDisposable);
        artefactsViewModel!.OnItemsUpdated.Subscribe(UpdateUpgrade).AddTo(parentDisposable);
        artefact.StardomLevel.Subscribe(UpdateUpgrade).AddTo(parentDisposable);
    }

    public void SetUpgradeActive(bool active) => upgradeRoot.SetActive(active);

    protected override Element Build() =>
        Layer(Icon("icons/ui/upgrade", 17)).Size(25).Tappable(out upgradeButton).As(out upgradeRoot);

    protected override void OnCreate() => upgradeButton.OnClick.Subscribe(OnButtonClicked).AddTo(this);

    private void OnButtonClicked() =>
        DI.Require<IRouterService>()
            .OpenArtefactInfo(viewModel!, ViewModelCache_Debug.GetViewModel<UnitViewModel>(CurrentHeroId));
}

public static class ArtefactRoutes
{
    /// <summary>Opens an artefact, for a unit that wears it or might.</summary>
    public static void OpenArtefactInfo(
        this IRouterService router,
        IArtefactViewModel artefact,
        IUnitViewModel? unit
    ) =>
        router.Open(
            RoutKeys.Artefacts.artefactInfo,
            (RoutArgKeys.Artefacts.ArtefactInfo.unitViewModel, unit),
            (RoutArgKeys.Artefacts.ArtefactInfo.artefactViewModel, artefact),
            (RoutArgKeys.Artefacts.ArtefactInfo.artefactsViewModel, ArtefactsViewModel.Shared)
        );
}

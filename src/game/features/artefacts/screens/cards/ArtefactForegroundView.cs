/*
 * Draws the overlay of an artefact card and keeps it in step with the artefact's streams. Its
 * owner sets the two Shows flags and then calls Init, which drops the former subscriptions and
 * binds the new ones to the same disposable, so later changes of level or wearer need no further
 * Init. Init writes to elements that Build makes, so Build has to run first.
 */
using Ossmark.Game.Components;

namespace Ossmark.UI.Artefact;

/// <summary>What lies over an artefact's card: its level, its stars, its wearer's face and, if asked for, two buttons.</summary>
public sealed class ArtefactForegroundView : DisposableComponentBase
{
    private UIText levelText = null!;
    private StarContainer starContainer = null!;
    private UIButton trashButton = null!;
    private UpgradeNotificator notificator = null!;
    private Element unitIconContainer = null!;
    private Image unitImage = null!;
    private IArtefactViewModel? viewModel;
    private WearerFace? face;

    public bool ShowsUpgradeBadge { get; set; }
    public bool ShowsTrashButton { get; set; }

    /// <summary>With none it hides.</summary>
    public void Init(IArtefactViewModel? artefact)
    {
        viewModel = artefact;
        ClearDisposable();
        SetActive(artefact is not null);
        trashButton.SetActive(ShowsTrashButton);
        // A null hides the badge and leaves it without subscriptions. Its subscriptions go into
        // this view's disposable, so this has to follow ClearDisposable.
        notificator.Init(ShowsUpgradeBadge ? artefact : null, disposable);
        artefact?.StardomLevel.Subscribe(UpdateStardomLevel).AddTo(disposable);
        artefact?.Unit.Subscribe(wearer => Face.Show(wearer, Lifetime).Forget()).AddTo(disposable);
    }

    protected override Element Build() =>
        Layer(
            Layer(
                    CardLayout.Level(out levelText),
                    CardLayout.Stars(out starContainer),
                    Box(Tone.Parchment.Outlined(Shape.Round))
                        .With(Layer(Picture(out unitImage).Fill(-1)).Fill(1).Clip(9))
                        .Size(20)
                        .At(Anchor.UpperRight, 2, 2)
                        .As(out unitIconContainer)
                )
                .Untouchable(),
            // High enough to stay clear of a full row of stars.
            Layer(Icon("icons/ui/trash", 15).At(Anchor.MiddleLeft))
                .Size(Theme.SmallestControl)
                .At(Anchor.LowerLeft, -2, 12)
                .Tappable(out trashButton)
                .Named("trash"),
            Use(out notificator).At(Anchor.LowerRight, 4, 9)
        );

    /// <summary>
    /// Made on first use, because both elements exist only after Build. The same instance serves
    /// each later binding, which lets it notice that a load was overtaken.
    /// </summary>
    private WearerFace Face => face ??= new(unitImage, unitIconContainer);

    /// <summary>
    /// Reads the field and not the property, so that a view which never showed an artefact does not
    /// make a face just to release it.
    /// </summary>
    protected override void OnDestroy() => face?.Release();

    protected override void OnCreate() => trashButton.OnClick.Subscribe(OnTrashButtonClicked).AddTo(this);

    private void UpdateStardomLevel(StardomLevel level)
    {
        levelText.SetCustomText(level.Level.ToPrettyString());
        starContainer.SetData(level.Stardom);
    }

    private void OnTrashButtonClicked() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Artefacts.artefactDestroy,
                (RoutArgKeys.Artefacts.ArtefactDestroy.artefactViewModel, viewModel),
                (RoutArgKeys.Artefacts.ArtefactDestroy.artefactsViewModel, ArtefactsViewModel.Shared)
            );
}

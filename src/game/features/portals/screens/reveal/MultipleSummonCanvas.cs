using Ossmark.Store;
using Ossmark.UI.GlobalLevel;

namespace Ossmark.UI.Portal;

/// <summary>All the units of a bundle at once, in the order in which they were drawn.</summary>
public sealed class MultipleSummonCanvas : UICanvas, IHoldsRenown
{
    public bool HoldsRenown => true;

    private CurrenciesContainer currenciesContainer = null!;
    private UIButton okayButton = null!;
    private OpenPortalButton multiplePortalButton = null!;
    private Image background = null!;
    private SimplePool<PortalUnitItem> cards = null!;
    private Summoning summoning = null!;

    public override async Task Init()
    {
        await base.Init();
        summoning = Summoning.OfList();
        background.Sprite = summoning.Portal.Background.Find();
        summoning.Portal.BundleSummonButton.Subscribe(multiplePortalButton.Init).AddTo(disp);
        cards.Initiate();
        currenciesContainer.Init(PortalsViewModel.Currencies);
    }

    protected override Element Build()
    {
        var grid = Grid(92, 112, columns: 5, centred: true);
        cards = SimplePool.Of(
            grid,
            () => new PortalUnitItem(),
            () => summoning.Result.Units.Count,
            (card, index) => card.Init(summoning.Result.Units[index], index)
        );
        return Layer(
            Backdrop("places/portal-common").As(out background),
            Scrim(),
            Ribbon("Portals/NEW_HEROES").At(Anchor.UpperLeft, 30, -8),
            Use(out currenciesContainer).At(Anchor.UpperRight, -10, -8),
            grid.At(Anchor.MiddleCenter, 0, 6),
            Row(
                    12,
                    SideButton("Common/OK", out okayButton),
                    Use(new OpenPortalButton(Tone.Amber), out multiplePortalButton).Named("SummonAgain")
                )
                .At(Anchor.LowerCenter, 0, 16)
        );
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        okayButton.Clicked += () => router.GoBack();
        multiplePortalButton
            .OnSummon.Subscribe(paid =>
                summoning.ReplaceWith(summoning.ViewModel.SummonCallback(summoning.Portal, paid))
            )
            .AddTo(this);
    }
}

/// <summary>A summoned unit's card over its name. The cards are dealt one after another, the rare ones in rays.</summary>
public sealed class PortalUnitItem : DisposableComponentBase
{
    private const float CardScale = 1.45f;
    private const float DealSeconds = 0.09f;

    private UnitCardView card = null!;
    private UIText nameText = null!;
    private Image rays = null!;

    public void Init(IUnitViewModel unit, int place)
    {
        card.Init(unit);
        nameText.SetTextParams(unit.GetDescription().Name);
        rays.SetActive(unit.Rarity >= Game.Components.Rarity.Rare);
        rays.Color = DestroyCrystal.GlowOf(unit.Rarity);
        card.Element.LocalScale = new(CardScale);
        Element.KillTweens();
        Element.LocalScale = Vector2.Zero;
        Element.ScaleTo(1, 0.3f).Eased(Ease.OutBack).Delayed(place * DealSeconds);
    }

    protected override Element Build() =>
        Layer(
            Picture("battle/rays")
                .Size(165)
                .At(Anchor.MiddleCenter, 0, 10)
                .As(out rays)
                .With<Spin>(spin => spin.DegreesPerSecond = -25),
            Use(out card).At(Anchor.MiddleCenter, 0, 10),
            Text(out nameText).Small().Outlined().OneLine().AlongBottom(16, (0, 0, 0, 4))
        );
}

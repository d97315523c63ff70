using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Store;
using Ossmark.UI.Events;

namespace Ossmark.UI.ClanEvents;

/// <summary>
/// The clan's boss event: the boss over its location, the clan's damage list and the battle button; once the event
/// is over, the player's chest and the button that takes it.
/// </summary>
public sealed class ClanMultiphaseEventCanvas : UICanvas
{
    private UIButton closeButton = null!;
    private LeftPanelView leftPanelView = null!;
    private BattleView battleView = null!;
    private BattleButton battleButton = null!;
    private CurrenciesContainer currencies = null!;
    private ClanMultiphaseEventViewModel? viewModel;

    public override async Task Init()
    {
        await base.Init();
        var eventInfo = router.GetRoutArgData<MultiphaseBossEventInfo>(
            RoutArgKeys.ClanEvents.MultiphaseLobby.eventInfo
        )!;
        // An opening drops the models of the one before, which would otherwise keep listening to the event.
        DisposeViewModel();
        viewModel = new ClanMultiphaseEventViewModel(eventInfo);
        currencies.Init(eventInfo.ResetPrice.Key);
        leftPanelView.SetData(viewModel, router);
        battleButton.SetData(viewModel, router);
        await battleView.SetData(viewModel, router);
    }

    public void CloseRequest() => router.GoBack();

    protected override Element Build() =>
        Layer(
            // The clan's hall stands behind the boss's own place, which an ended event's screen does not draw.
            Backdrop("backdrops/hall"),
            Use(out battleView).Fill(),
            Use(out leftPanelView).Fill((8, 46, 445, 8)),
            Use(out battleButton).At(Anchor.LowerRight, -12, 10),
            ActivityLayout.TopBar(
                "ClanEvents/TITLE",
                out closeButton,
                Use(new CurrenciesContainer { ShowsStoreButton = false }, out currencies)
            )
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick.Subscribe(CloseRequest).AddTo(this);
    }

    protected override void OnDestroy()
    {
        DisposeViewModel();
        base.OnDestroy();
    }

    private void DisposeViewModel() => viewModel?.Dispose();
}

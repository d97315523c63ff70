/*
 * Runs the lobby from the view model on its route. Init fills the player's row, the counters and
 * the refresh price, draws the rivals and subscribes to new enemy sets. A paid refresh and the
 * view model's signal both end in UpdateEnemyList, which passes the current Rivals to
 * RivalsScrollDelegate. That list reuses its rows and resets its shadow at each Init.
 */
using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

/// <summary>The lobby, where the player picks a rival: their own row, the rivals, and the next free refresh.</summary>
public sealed partial class PvPLobbyCanvas : UICanvas
{
    /// <summary>
    /// Null until Init has got past its base call, so the methods that may run earlier check for
    /// it.
    /// </summary>
    private IPvPLobbyViewModel? viewModel;

    public override async Task Init()
    {
        await base.Init();
        viewModel = router.GetRoutArgData<IPvPLobbyViewModel>(RoutArgKeys.PvpArena.Lobby.enemyList)!;
        pvpUserInfoView.Init(viewModel.PlayerViewModel);
        energy.Init(viewModel.EnergyKey, viewModel.EnergyRestoreViewModelType);
        counters.Init(CurrencyKeys.hard);
        refresh.Init(AnalyticsKeys.Currencies.pvp_rivals_refresh, viewModel.RefreshPrice);
        UpdateEnemyList();
        viewModel.OnEnemySetRefresh.Subscribe(_ => UpdateEnemyList()).AddTo(disp);
    }

    public override bool HandleBackKey()
    {
        router.BackToArena();
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Subscribe(_ => router.BackToArena()).AddTo(this);
        refresh.OnPurchased.Subscribe(_ => OnRefreshEnemies()).AddTo(this);
    }

    protected override void OnUpdate()
    {
        if (viewModel is not null)
            timer.SetArguments(DateUtils.BuildHHMMSS(viewModel.RefreshTime - TimeModule.TotalTime));
    }

    protected override void OnDisable()
    {
        // Ends the view model's subscription to the arena service, so later enemy sets no longer
        // reach this model.
        viewModel?.ClearDisp();
        base.OnDisable();
    }

    /// <summary>
    /// Runs once the price is paid. The model updates the refresh time, calls BuyRefresh and
    /// re-reads Rivals, so the redraw has to come after it.
    /// </summary>
    private void OnRefreshEnemies()
    {
        viewModel?.OnRefreshEnemies();
        UpdateEnemyList();
    }

    private void UpdateEnemyList() => rivalsScrollDelegate.Init(viewModel?.Rivals ?? []);
}

/// <summary>The rivals, one row each, under a shadow that shows once the list is scrolled; a note when there are none.</summary>
public sealed partial class RivalsScrollDelegate : View
{
    private const float ScrollShadowOffset = 25,
        ShadowFadeTime = 0.3f;

    private readonly List<RivalItemView> rows = [];
    private bool fadedIn;

    public void Init(IReadOnlyList<IPvPLobbyRivalViewModel> rivals)
    {
        // Rows are added but not removed: with 5 rows and 3 rivals, rows 0 to 2 get data and rows
        // 3 and 4 are switched off.
        while (rows.Count < rivals.Count)
            rows.Add(new RivalItemView().Under(list));
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(i < rivals.Count);
            if (i < rivals.Count)
                rows[i].SetData(rivals[i]);
        }
        empty.SetActive(rivals.Count == 0);
        UpdateShadow(0, force: true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        scroller.Scrolled += _ => UpdateShadow(scroller.Content.AnchoredPosition.Y);
    }

    /// <summary>The shadow over the list's top edge, shown once the list has been scrolled a little way down.</summary>
    private void UpdateShadow(float scrollPosition, bool force = false)
    {
        var visible = scrollPosition >= ScrollShadowOffset;
        if (force)
        {
            shadowFader.KillTweens();
            shadowFader.Alpha = visible ? 1 : 0;
        }
        else if (shadowFader.IsActiveAndEnabled && visible != fadedIn)
        {
            shadowFader.KillTweens();
            shadowFader.FadeTo(visible ? 1 : 0, ShadowFadeTime);
        }
        else
            return;
        // An unforced call on an inactive fader returns before this, so fadedIn keeps the state
        // last applied and a later scroll can still start the fade.
        fadedIn = visible;
    }
}

/*
 * Drives the arena screen by passing arena state to the two views and turning their events into
 * requests to the arena feature. OnCreate wires everything and starts LoadData, which synchronizes
 * the state, fetches the selected league's players, redraws, and then runs the accumulated events.
 * Feature events and the league picker go through RefreshPlayers, which fetches players without
 * synchronizing first. While any of these run, updatingState holds back OnUpdate, which otherwise
 * moves the timers, reloads when one runs out and closes the screen once the state is unusable.
 */
using Fernhollow.Chronometer;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>
/// The arena: the season and the players of a league on the left, the player's league, chest and battle on the right.
/// It acts through the arena feature alone.
/// </summary>
public sealed partial class PVPArenaFragment : CoreFragment
{
    private const string Tag = "PVPArenaFragment";
    private const float Debounce = 1;

    private PVPArenaFeature arena = null!;
    private ChronometerFeature chronometer = null!;
    /// <summary>
    /// The league whose players are fetched and listed. It starts as the player's own and follows
    /// the picker, so a reload keeps the player's choice.
    /// </summary>
    private int selectedLeague;
    private bool updatingState,
        energyButtonBlocked,
        leaguesBlocked;

    public override CoreFragmentKind Kind => CoreFragmentKind.PVPArena;
    /// <summary>
    /// Set once in OnCreate and left alone afterwards, even if a later synchronization moves the
    /// player to another league.
    /// </summary>
    public int CurrentLeague { get; private set; }

    private PVPArenaState? State => arena.ActualState;
    private long Now => chronometer.ActualTime;

    public override void Hide(Block? onHide)
    {
        // Runs before the Disposed check, so the forced pass over accumulated events is started
        // even when the screen is already gone and only onHide remains to be called.
        CheckEndSeason();
        if (Disposed)
        {
            onHide?.Invoke();
            return;
        }
        base.Hide(onHide);
        arena.OnArenaScreenClosed();
    }

    protected override void OnCreate()
    {
        (arena, chronometer) = (FHGC.Features.PVPArena()!, FHGC.Features.Chronometer());
        // Without a state yet, both start at league 1.
        CurrentLeague = selectedLeague = State?.PlayerLeague ?? 1;
        // The feature is shared and holds these handlers, so OnDestroy must remove both; otherwise
        // a destroyed screen would go on fetching players.
        arena.ArenaSynchronized += OnFeatureChanged;
        arena.EnergyUpdated += OnFeatureChanged;
        leftBlockController.Inject(
            arena,
            FHGC.Features.Screens().CoreScreensSystem,
            arena.Configuration,
            arena.ViewConfiguration
        );
        leftBlockController.CurrentLeague = CurrentLeague;
        rightBlockController.Inject(arena, chronometer);
        leftBlockController.LeagueChanged += OnLeagueChanged;
        rightBlockController.Attacking += OnPlayerAttacking;
        rightBlockController.PurchasingEnergy += () => OnPurchasingEnergy().Forget();
        rightBlockController.TakingReward += OnTakingReward;
        rightBlockController.LeaguesSelected += () => OnLeaguesSelected().Forget();
        rightBlockController.HistorySelected += OnHistorySelected;
        // Events are processed only after a load has succeeded, so they are shown over filled
        // views.
        LoadData(() => ProcessEvents().Forget()).Forget();
    }

    protected override void OnUpdate()
    {
        // Must come before the state check: during the first load the state may still be null or
        // incomplete, and the check below would close the screen.
        if (updatingState)
            return;
        if (State is not { Incomplete: false } state || !arena.Active)
        {
            CloseRequest();
            return;
        }
        // A season without an end time shows zero time left.
        leftBlockController.UpdateTime((state.EndTime ?? Now) - Now);
        rightBlockController.UpdateTime(state, arena.EnergyState);
        // LoadData sets updatingState before its first await, so the following frames return early
        // instead of starting another load each.
        if (!arena.InfiniteEnergy && arena.EnergyState?.EnergyRegenTime is { } regen && regen - Now < 0)
            LoadData().Forget();
        // A reward time of -1 starts no load, nor does any reward time when rewards are given for
        // victories.
        if (!arena.Configuration.RewardForVictories && state.RewardTime is { } reward and not -1 && reward - Now < 0)
            LoadData().Forget();
    }

    protected override void OnDestroy()
    {
        arena.ArenaSynchronized -= OnFeatureChanged;
        arena.EnergyUpdated -= OnFeatureChanged;
        base.OnDestroy();
    }

    private async Task ProcessEvents()
    {
        StartUpdating();
        // Season end is held back here; CheckEndSeason makes its own pass when the screen hides.
        await arena.ProcessAccumulatedEvents(false, new() { ShowLeagueChange = true, ShowSeasonEnd = false });
        if (!Disposed)
            StopUpdating();
    }

    /// <summary>A load that fails takes its loader away and offers to try again.</summary>
    private async Task LoadData(Block? onComplete = null)
    {
        StartUpdating();
        var result = await arena.SynchronizeStateAsync(false, true);
        if (Disposed)
            return;
        if (!result.Success)
        {
            StopUpdating();
            // The retry carries onComplete along, so the events of the first load are still
            // processed if a later attempt succeeds.
            ShowError(() => LoadData(onComplete).Forget());
            return;
        }
        arena.GetPlayersForLeague(
            selectedLeague,
            () =>
            {
                if (Disposed)
                    return;
                UpdateData();
                StopUpdating();
                // Called after StopUpdating because ProcessEvents sets updatingState again; in the
                // reverse order its flag and loader would be cleared at once.
                onComplete.SafeInvoke();
            },
            (code, message) =>
            {
                StopUpdating();
                ShowError(() => LoadData(onComplete).Forget(), code, message);
            }
        );
    }

    private void OnFeatureChanged(object sender, EventArgs args) => RefreshPlayers(UpdateData);

    private void OnLeagueChanged(int league)
    {
        if (league == selectedLeague)
            return;
        selectedLeague = league;
        // Only the list depends on the picked league, so the season bar and picker are not
        // rebuilt.
        RefreshPlayers(UpdateFastData);
    }

    private void RefreshPlayers(Action update)
    {
        StartUpdating();
        arena.GetPlayersForLeague(
            selectedLeague,
            () =>
            {
                if (Disposed)
                    return;
                update();
                StopUpdating();
            },
            (_, _) => StopUpdating()
        );
    }

    private void UpdateData()
    {
        if (State is not { } state)
            return;
        leftBlockController.SetData(state, selectedLeague);
        rightBlockController.SetData(state, arena.EnergyState);
        // Comes last because UpdatePlayers lists the players under the season and picker that
        // SetData has just set.
        UpdateFastData();
    }

    private void UpdateFastData()
    {
        if (State is not { } state)
            return;
        leftBlockController.UpdatePlayers(selectedLeague, state, FHGC.Features.CoreDefaults().PlayerId);
        // With no end time the left timer keeps its text here, and OnUpdate sets it to zero on the
        // next free frame.
        if (state.EndTime is { } end)
            leftBlockController.UpdateTime(end - Now);
        rightBlockController.UpdateTime(state, arena.EnergyState);
    }

    private void OnPlayerAttacking() => arena.RequestBattle();

    private void OnHistorySelected() => arena.RequestBattleHistoryScreen();

    private async Task OnPurchasingEnergy()
    {
        if (energyButtonBlocked)
            return;
        // The block lasts for Debounce, one second, whatever the request does; a successful
        // purchase reloads the state on its own.
        energyButtonBlocked = true;
        arena.RequestEnergyRestoration(() => LoadData().Forget(), null);
        await Wait.Seconds(Debounce, Lifetime);
        energyButtonBlocked = false;
    }

    /// <summary>
    /// Success reloads the state to redraw the chest; failure is only logged, with no error shown
    /// to the player.
    /// </summary>
    private void OnTakingReward() =>
        arena.RequestRewardCollection(
            () => LoadData().Forget(),
            (code, message) => Log.Warning($"[{Tag}] Reward collection failed with code {code}: {message}")
        );

    private async Task OnLeaguesSelected()
    {
        if (leaguesBlocked)
            return;
        leaguesBlocked = true;
        FHGC.Features.Screens()
            .CoreScreensSystem.OpenPVPArenaLeaguesPanel(
                new() { LeagueClickHandler = arena.RequestLeagueRewardScreen, AnimateProgress = false }
            );
        await Wait.Seconds(Debounce, Lifetime);
        leaguesBlocked = false;
    }

    /// <summary>
    /// Started without waiting, so hiding is not delayed. Force is set, while offline battles and
    /// league changes are left out of this pass.
    /// </summary>
    private void CheckEndSeason() =>
        arena
            .ProcessAccumulatedEvents(
                false,
                new()
                {
                    ShowOfflineBattles = false,
                    ShowLeagueChange = false,
                    Force = true,
                }
            )
            .Forget();

    /// <summary>
    /// The flag and the loader change together here and in StopUpdating; setting one alone would
    /// leave OnUpdate running under a loader or stopped without one.
    /// </summary>
    private void StartUpdating()
    {
        updatingState = true;
        ShowLoader("");
    }

    private void StopUpdating()
    {
        updatingState = false;
        HideLoader();
    }
}

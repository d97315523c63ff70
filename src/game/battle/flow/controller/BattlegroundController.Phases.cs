/*
 * Takes a battle from creation through preparation and fighting to removal. CreateBattle clears
 * the field and has the manager make the battle; the pre-battle step loads its location and opens
 * a screen for the squad; StartBattleProcess switches the fighting systems on; StopBattle and
 * ClearCurrentBattle undo it all through RemoveBattle. Other code can run at each await and
 * replace the battle, so the longer steps keep it in a local and compare that with CurrentBattle
 * before going on.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.FX;
using Ossmark.Game.PvPArena;

namespace Ossmark.Game.Battleground;

public sealed partial class BattlegroundController
{
    /// <summary>The template of a battle's backdrop, made anew for each location.</summary>
    private readonly AssetReference locationRender = nameof(LocationView);
    /// <summary>
    /// The last battle StartBattleProcess accepted; a call that finds the same object here returns
    /// at once.
    /// </summary>
    private Battle? started;
    /// <summary>
    /// Set together with locationAsset before LoadLocation first awaits, so an overlapping load
    /// sees the pair in progress and takes over its disposal.
    /// </summary>
    private AddressableTemplate? background;
    private AddressableSkeleton? locationAsset;

    // Only the campaign's fights show what each kill paid.
    public async Task CreateStorylineBattle()
    {
        await CreateBattle(manager.CreateStorylineBattle);
        // Must follow the creation, since clearing the old battle resets this container. With no
        // battle created, null goes in and kill rewards are passed to nothing.
        rewardForKillInfoContainer.SetBattleInfo(CurrentBattle?.InfoContainer);
    }

    public Task CreatePvpArenaBattle() => CreateBattle(manager.CreatePvpArenaBattle);

    public Task CreateLightweightBattle() => CreateBattle(manager.CreateLightweightBattle);

    public async Task StartDemoBattle()
    {
        await CreateBattle(manager.CreateDemoBattle);
        if (!await StartPreDemoBattleProcess())
            return;
        await StartBattleProcess();
        StartDemoBattleProcess();
    }

    public async Task StartPreBattleProcess(bool forceShowTavernButton, bool skipSquadSetup)
    {
        if (CurrentBattle is not { } battle)
            return;
        manager.UpdatePlayerArmy();
        manager.UpdateEnemyArmy();
        SetActive(true, visible: !skipSquadSetup);
        await LoadLocation();
        if (CurrentBattle != battle)
            return;
        music.Play(MusicKeys.battle);
        cameras.SelectBattleCamera();
        if (skipSquadSetup)
            await router.OpenAsync(RoutKeys.Battleground.prepareBattle);
        else
        {
            cameras.SetSetupSquadCameraState(true);
            await ShowSquadSetupCanvas(battle, forceShowTavernButton);
            await Wait.NextFrame();
        }
        if (CurrentBattle != battle)
            return;
        systems.SetPreBattleSystemsState(true);
        battle.RegisterPreBattleEvent();
        if (skipSquadSetup)
            await UnitsStand(battle, () => battle.PlayerArmy.Count.CurrentValue);
    }

    /// <summary>Stands the demo's one hero up on its location; false when the battle went meanwhile.</summary>
    private async Task<bool> StartPreDemoBattleProcess()
    {
        SetSpawnState(false, visible: true);
        manager.CreateDemoPlayer();
        await LoadLocation();
        music.Play(MusicKeys.demoBattle);
        cameras.SelectBattleCamera();
        systems.SetPreBattleSystemsState(true);
        return await UnitsStand(CurrentBattle, () => 1);
    }

    private void StartDemoBattleProcess() => systems.SetDemoBattleSystemsState(true);

    public async Task StartBattleProcess()
    {
        if (CurrentBattle is not { } battle || battle == started)
            return;
        // Recorded before the first await, so a second call made during the waits below is turned
        // away.
        started = battle;
        SetSpawnState(false, visible: true);
        // A unit placed an instant ago is not on the field yet, and would get no skill slot.
        await Wait.Until(() => CurrentBattle != battle || unspawned.IsEmpty, Lifetime);
        if (CurrentBattle != battle)
            return;
        ShowBattleHealthBars();
        slowMoViewController.OnStartBattle();
        cameras.SetSetupSquadCameraState(false);
        cameras.SelectCrowdFocusCamera();
        await router.GoToAsync(
            RoutKeys.Battleground.battle,
            isFirstRout: true,
            routArgs: [new(RoutArgKeys.Battleground.Battle.data, manager.GetBattleViewModel())]
        );
        if (CurrentBattle != battle)
            return;
        systems.SetBattleSystemsState(true);
        // Removing a battle leaves the time scale at 1, so the saved speed is restored, validated
        // and then pushed to the time service.
        gameState.Battle.ResetToSavedBattleSpeed();
        gameState.Battle.ValidateSpeedMod();
        ApplySpeed();
        onBattleStarted.OnNext(battle);
        battle.RegisterBattleEvent();
        battle.OnBattleStarted();
    }

    public async Task StopBattle(StopBattleMode stopBattleMode)
    {
        canSwitchEndBattleCamera = false;
        levelUpInfoContainer.StopEffect();
        levelUpInfoContainer.Clear();
        levelUpInfoContainer.Release();
        var stopped = CurrentBattle;
        // HasFlag needs each bit of its argument. BackToHub is ~4, so StartHubBattle (2) fails
        // this test, while BackToHub contains bit 2 and passes the StartHubBattle test below as
        // well.
        if (stopBattleMode.HasFlag(StopBattleMode.BackToHub))
            await GoToHub(showActivities: true);
        // Opening the hub starts its own battle, which by now may have taken the stopped one's place.
        if (CurrentBattle == stopped || CurrentBattle is not HubBattle)
        {
            backgroundContainer.SetActive(false);
            RemoveBattle();
            manager.Reset();
        }
        if (stopBattleMode.HasFlag(StopBattleMode.StartHubBattle))
            await StartHubBattle();
    }

    /// <summary>Clears the field and makes the given battle the current one.</summary>
    internal async Task CreateBattle(Action create)
    {
        await ClearCurrentBattle();
        // ClearCurrentBattle returns before its own reset when there is no battle, so the manager
        // is reset here for that case too.
        manager.Reset();
        create();
    }

    private async Task ClearCurrentBattle()
    {
        if (CurrentBattle is HubBattle)
            await StopHubBattle();
        // Stopping the hub battle may have taken a frame, in which another call could have removed
        // it.
        if (CurrentBattle == null)
            return;
        RemoveBattle();
        manager.Reset();
        await Wait.NextFrame();
    }

    /// <summary>
    /// Both callers run manager.Reset() straight after. Systems are halted first so that they do
    /// not work on entities that are being removed.
    /// </summary>
    private void RemoveBattle()
    {
        HaltBattle();
        SetSpawnState(false, visible: true);
        systems.RemoveAllEntities<BattleEntity>();
        damageInfoContainer.ResetData();
        rewardForKillInfoContainer.Reset();
        poolingHub.FreePools();
        BattleFocusController.Reset();
        // Drops a pause or other hold, and the next line the chosen speed, so neither carries over
        // into the next battle.
        TimeHolds.Clear();
        time.SetTimeScale(1);
        cameras.SetBlurState(false);
        gameState.Army.EnemyArmy.ClearAll();
        gameState.Army.UpdateSquad(ArmyKeys.defaultArmy);
    }

    /// <summary>
    /// Turns the four system groups off without asking which was on. The entities stay, which lets
    /// GoToHub freeze a fight while the hub opens.
    /// </summary>
    private void HaltBattle()
    {
        slowMoViewController.OnStopBattle();
        systems.SetBattleSystemsState(false);
        systems.SetPreBattleSystemsState(false);
        systems.SetDemoBattleSystemsState(false);
        systems.SetHubBattleSystemsState(false);
    }

    /// <summary>Waits for the player's units to be on the field; false if the battle was replaced meanwhile.</summary>
    private async Task<bool> UnitsStand(Battle? battle, Func<int> count)
    {
        // Either outcome ends the wait, so the result is read from CurrentBattle afterwards. The
        // count is taken anew at each check: with five in the army it waits for five units, and an
        // empty army passes at once, as 0 >= 0.
        await Wait.Until(() => CurrentBattle != battle || GetPlayerUnitsCount() >= count(), Lifetime);
        return CurrentBattle == battle;
    }

    private int GetPlayerUnitsCount() => playerUnits.Count;

    private int GetDespawnUnitsCount() => leavingUnits.Count;

    private void ShowBattleHealthBars()
    {
        SetHealthBarsActive(GetAllUnits().Where(unit => unit.Entity.Has<AITag>()), canVisible: true, visible: true);
        SetHealthBarsActive(GetPlayerUnits(), canVisible: true, visible: false);
    }

    private Task ShowSquadSetupCanvas(Battle battle, bool forceShowTavernButton)
    {
        if (battle is HubBattle or DemoBattle)
        {
            Log.Warning("BattleInfo type cast error!");
            return Task.CompletedTask;
        }
        if (battle is PvPArenaBattle)
        {
            var arena = DI.Require<IPvPArenaService>();
            return router.OpenAsync(
                RoutKeys.PvpArena.squadSetup,
                (RoutArgKeys.PvpArena.SquadSetup.data, manager.GetSquadSetupViewModel()),
                (RoutArgKeys.PvpArena.SquadSetup.playerViewModel, arena.PlayerViewModel),
                (RoutArgKeys.PvpArena.SquadSetup.rivalViewModel, arena.RivalViewModel)
            );
        }
        return router.OpenAsync(
            RoutKeys.Battleground.squadSetup,
            (RoutArgKeys.Battleground.SquadSetup.data, manager.GetSquadSetupViewModel()),
            (RoutArgKeys.Battleground.SquadSetup.lightWeightBattle, battle is LightweightBattle),
            (RoutArgKeys.Battleground.SquadSetup.storylineBattle, battle is StorylineBattle),
            (
                RoutArgKeys.Battleground.SquadSetup.backToHub,
                battle is StorylineBattle ? StopBattleMode.BackToHub : StopBattleMode.StartHubBattle
            ),
            (RoutArgKeys.Battleground.SquadSetup.showTavernButton, forceShowTavernButton)
        );
    }

    /// <summary>The slots show only when both hold; each side's slots take the state.</summary>
    private void SetSpawnState(bool state, bool visible) => squadsSpawnSlots.SetActive(state, visible);

    /// <summary>
    /// The backdrop follows state alone: (true, visible: false) shows it with the slots hidden,
    /// which is how a skipped squad setup begins.
    /// </summary>
    private void SetActive(bool state, bool visible)
    {
        SetSpawnState(state, visible);
        backgroundContainer.SetActive(state);
    }

    // The old backdrop stays until the new one has loaded, so the field is never bare.
    private async Task LoadLocation()
    {
        backgroundContainer.SetActive(true);
        var (oldBackground, old, asset) = (background, locationAsset, CurrentBattle!.GetLocationSkeleton());
        // A matching GUID keeps the present backdrop, whether it has loaded or is still loading.
        if (old?.AssetGUID == asset.AssetGUID)
            return;
        var made = background = new AddressableTemplate(locationRender);
        locationAsset = asset;
        made.SetParent(backgroundContainer);
        // Started before the view is awaited so that both load at the same time.
        var rig = asset.LoadAsync(Lifetime);
        var view = (await made.LoadAsync(Lifetime))?.Get<LocationView>();
        var skeleton = await rig;
        // A later location may have taken this one's place meanwhile, and let go of it.
        if (background == made)
            view?.Init(skeleton);
        // Each call lets go of just the pair it replaced: going from A to B to C, the B call drops
        // A and the C call drops B, even when the loads overlap.
        oldBackground?.Dispose();
        old?.Release();
    }
}

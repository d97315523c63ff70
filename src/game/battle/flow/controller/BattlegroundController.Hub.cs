using Ossmark.Game.FX;
using Ossmark.Game.Systems;
using Ossmark.Store;

namespace Ossmark.Game.Battleground;

public sealed partial class BattlegroundController
{
    private RoutContainer? currentRoute;

    public async Task StartHubBattle()
    {
        if (CurrentBattle is HubBattle)
            return;
        await ClearCurrentBattle();
        // A route change and a stop may both ask for it, and a battle of the player's may have been created meanwhile.
        if (CurrentBattle != null)
            return;
        var battle = manager.CreateHubBattle();
        if (await StartPreHubBattleProcess(battle))
            StartHubBattleProcess();
    }

    public async Task GoToHub(bool showActivities)
    {
        // A fight that is being left must not end while the hub opens.
        if (CurrentBattle is not HubBattle)
            HaltBattle();
        var followUp = showActivities && CurrentBattle?.IsWin == true && !NarrativeExtensions.NarrativeInProcess;
        if (followUp)
        {
            await DI.Require<IAppTrackingService>().TryRequestAuthorization();
            DI.Require<IRateService>().TryToRate();
        }
        music.Play(MusicKeys.menu);
        await router.GoToAsync(RoutKeys.Hub.main, isFirstRout: true);
        // The hub's opening may have started a tutorial.
        if (followUp && !NarrativeExtensions.NarrativeInProcess)
            await OfferAlertActivator.TryShowOfferAfterBattle();
    }

    /// <summary>Loads the hub's location and stands its squad up; false when another battle has taken its place.</summary>
    private async Task<bool> StartPreHubBattleProcess(HubBattle battle)
    {
        SetSpawnState(false, visible: true);
        cameras.SetBlurState(true);
        backgroundContainer.SetActive(true);
        manager.CreateHubBattleUnits();
        await LoadLocation();
        if (CurrentBattle != battle)
            return false;
        systems.SetPreBattleSystemsState(true);
        return await UnitsStand(battle, () => battle.PlayerArmy.Count.CurrentValue);
    }

    private void StartHubBattleProcess()
    {
        SetSpawnState(false, visible: true);
        cameras.SelectHubCamera();
        cameras.SetSetupSquadCameraState(true);
        ShowBattleHealthBars();
        systems.SetBattleSystemsState(true);
        systems.SetHubBattleSystemsState(true);
    }

    // One frame lets the despawn system start the leaving effect of each unit that was tagged.
    private Task StopHubBattle()
    {
        cameras.SetBlurState(false);
        foreach (var unit in allUnits)
            unit.Add<DespawnTag>();
        return GetDespawnUnitsCount() == 0 ? Task.CompletedTask : Wait.NextFrame();
    }

    private async Task OnCurrentRouteChanged(RoutContainer? current)
    {
        var (previous, conditions) = (currentRoute, hubConfig.HubBattleConditions);
        currentRoute = current;
        if (current == null)
            return;
        if (conditions.StartsOn(current.Data.Id))
            await StartHubBattle();
        if ((previous != null && !conditions.StartsOn(previous.Data.Id)) || !conditions.StopsOn(current.Data.Id))
            return;
        if (CurrentBattle is HubBattle)
            await StopHubBattle();
        // The player may already be back on the hub.
        if (!conditions.StartsOn(currentRoute?.Data.Id))
            await StopBattle(StopBattleMode.None);
    }
}

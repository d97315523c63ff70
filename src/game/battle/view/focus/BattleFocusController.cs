using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

public interface IBattleFocusController
{
    bool UnitFocusEnabled { get; }

    /// <summary>The time scale while a unit is in focus.</summary>
    float UnitFocusSlowdown { get; }
    bool HasFocusedUnits { get; }
    Vector2 CrowdTargetPosition { get; set; }

    void AddUnitToFocus(EcsEntity unit);

    void RemoveUnitFromFocus(EcsEntity unit);

    /// <summary>Ends every focus and goes back to the battle camera.</summary>
    void Clear();

    /// <summary>Ends every focus of a battle that is stopped, leaving the camera to whatever comes next.</summary>
    void Reset();
}

/// <summary>Points the camera at a unit and slows the battle while it casts; otherwise at the crowd.</summary>
public sealed class BattleFocusController : IBattleFocusController
{
    private readonly HashSet<EcsEntity> focusedUnits = [];
    private readonly IBattleViewSettings settings = DI.Require<ISettingsService>().GetSettings<IBattleViewSettings>()!;
    private readonly ICamerasController camerasController = DI.Require<ICamerasController>();
    private readonly BattlegroundConfig config;
    private readonly IBattlegroundManager battleManager;
    private readonly Func<float> battleSpeed;
    private bool inSlowMotion;

    public BattleFocusController(BattlegroundConfig config, IBattlegroundManager battleManager, Func<float> battleSpeed)
    {
        (this.config, this.battleManager, this.battleSpeed) = (config, battleManager, battleSpeed);
        DI.Add<IBattleFocusController>(this);
    }

    // The hub's idle fight never slows for a unit; without a battle the player's switch alone decides.
    public bool UnitFocusEnabled =>
        config.EnableUnitFocus && settings.UnitFocusEnabled && battleManager.CurrentBattle is not HubBattle;
    public float UnitFocusSlowdown => config.UnitFocusSlowdown * battleSpeed();
    public bool HasFocusedUnits => focusedUnits.Count > 0;

    public Vector2 CrowdTargetPosition
    {
        get => camerasController.CrowdFocusPointer.Position;
        set => camerasController.CrowdFocusPointer.Position = value;
    }

    /// <summary>Shows the slow-motion camera whenever that mode turns on, and the crowd when it ends.</summary>
    public IDisposable FollowSlowMotion(Observable<bool> slowMoActive) =>
        slowMoActive.SilentSubscribe(active =>
        {
            inSlowMotion = active;
            SelectFieldCamera();
        });

    public void AddUnitToFocus(EcsEntity unit)
    {
        focusedUnits.Add(unit);
        TimeHolds.Hold(TimeHold.Focus, UnitFocusSlowdown);
        camerasController.SelectUnitFocusCamera(unit.Read<UnitController>().View.RendererRoot);
    }

    public void RemoveUnitFromFocus(EcsEntity unit)
    {
        if (!focusedUnits.Remove(unit) || HasFocusedUnits)
            return;
        TimeHolds.Release(TimeHold.Focus);
        SelectFieldCamera();
    }

    public void Clear()
    {
        Reset();
        camerasController.SelectBattleCamera();
    }

    public void Reset()
    {
        focusedUnits.Clear();
        TimeHolds.Release(TimeHold.Focus);
    }

    private void SelectFieldCamera()
    {
        if (inSlowMotion)
            camerasController.SelectSlowMoCamera();
        else
            camerasController.SelectCrowdFocusCamera();
    }
}

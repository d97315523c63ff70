/*
 * Carries the battle screen's button requests to the battleground controller and exposes the state
 * they change. Speed and automatic battle are read straight from the controller, while the pause
 * flag is kept here and copied to it. A pause lasts as long as its alert is open.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

public interface IBattleButtonsViewModel
{
    ReadOnlyReactiveProperty<bool> PauseActive { get; }
    ReadOnlyReactiveProperty<bool> AutoBattleActive { get; }
    ReadOnlyReactiveProperty<BattleSpeedInfo> BattleSpeed { get; }

    void OnPauseRequested();
    void OnSpeedChangeRequested();
    void OnAutoBattleToggleRequested();
}

public sealed class BattleButtonsViewModel(IRouterService router) : IBattleButtonsViewModel
{
    private readonly IBattlegroundController controller = DI.Require<IBattlegroundController>();
    private readonly ReactiveProperty<bool> pauseActive = new();

    public ReadOnlyReactiveProperty<bool> PauseActive => pauseActive;
    public ReadOnlyReactiveProperty<bool> AutoBattleActive => controller.AutoBattleOn;
    public ReadOnlyReactiveProperty<BattleSpeedInfo> BattleSpeed => controller.BattleSpeed;

    public void OnPauseRequested()
    {
        // Back key, button and loss of focus can all ask for a pause; only the first opens an
        // alert until it closes.
        if (pauseActive.Value)
            return;
        SetPauseState(true);
        var alert = new BattlePauseAlertViewModel(router);
        // Subscribed before the alert opens, so that its closing cannot be missed; the first one
        // resumes the battle.
        alert.Closed.Take(1).Subscribe(() => SetPauseState(false));
        router.Open(RoutKeys.Battleground.pause, (RoutArgKeys.Battleground.Pause.data, alert));
    }

    public void OnSpeedChangeRequested() => controller.ChangeBattleSpeed();

    public void OnAutoBattleToggleRequested() => controller.ChangeAutoBattleState();

    /// <summary>
    /// The assignment yields the new value, so the flag and the controller change together.
    /// </summary>
    private void SetPauseState(bool state) => controller.SetPauseState(pauseActive.Value = state);
}

/*
 * Answers the buttons of the pause alert and tells listeners when it has gone. Closing and
 * continuing both go back through the router, while leaving depends on the result that the
 * battleground gives. The view calls OnClosed, and Closed passes that on.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

public interface IBattlePauseAlertViewModel
{
    BattlePauseSettingsViewModel Settings { get; }

    void OnCloseRequest();
    void OnExitRequest();
    void OnContinueRequest();

    /// <summary>The alert has gone, by whatever way.</summary>
    void OnClosed();
}

public sealed class BattlePauseAlertViewModel(IRouterService router) : IBattlePauseAlertViewModel
{
    private readonly Subject<Unit> onClosed = new();
    private readonly IBattlegroundController battleground = DI.Require<IBattlegroundController>();
    private bool exiting;

    public BattlePauseSettingsViewModel Settings { get; } = new(DI.Require<ISettingsService>());
    public Observable<Unit> Closed => onClosed;

    public void OnCloseRequest() => router.GoBack();

    public void OnContinueRequest() => OnCloseRequest();

    public void OnClosed() => onClosed.OnNext(default);

    public void OnExitRequest()
    {
        if (exiting || battleground.GetEndBattleViewModel() is not { } result)
            return;
        // Set only once there is a result, so a press without one can be repeated, while a second
        // press after it does nothing.
        exiting = true;
        if (result.IsWin)
            OnCloseRequest();
        (result.IsWin ? battleground.ShowReward() : result.OnToMenuButtonClicked()).Forget();
    }
}

using Ossmark.Game.Players;

namespace Ossmark.Game;

public interface IRemoteNotificationsService
{
    /// <summary>The address at which push messages reach this copy of the game; null while no module gives one.</summary>
    string? Token { get; }
}

/// <summary>
/// Hands the push token to the local player's record, which the next creation or update of the player sends to the
/// server. Without a push module there is no token, and the record keeps the one it has.
/// </summary>
public sealed class RemoteNotificationsService : IRemoteNotificationsService, IDisposable
{
    private readonly RemoteNotificationsFeature? feature = FHGC.Features.RemoteNotifications();

    public RemoteNotificationsService()
    {
        DI.Add<IRemoteNotificationsService>(this);
        if (feature is null)
            return;
        feature.OnTokenUpdated?.AddListener(OnTokenUpdated);
        feature.GetToken(OnTokenUpdated, null);
    }

    public string? Token { get; private set; }

    public void Dispose() => feature?.OnTokenUpdated?.RemoveListener(OnTokenUpdated);

    private void OnTokenUpdated(string token)
    {
        if (string.IsNullOrEmpty(token) || token == Token)
            return;
        Token = token;
        DI.Get<IPlayersService>()?.Updater.UpdateToken(token);
    }
}

using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Pings;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.Profile;

/// <summary>
/// A ping that stands on its own, as in a member's row: the bell while the player may be pinged, the time left while
/// the last ping cools down, and nothing where pings are not offered (the player's own row, another clan).
/// </summary>
public sealed partial class ProfilePingController : Engine.View
{
    private PingManager? pingManager;
    private IPlayerProfile? profile;
    private Clan? clan;
    private readonly PingCountdown timer = new();

    public void Inject(PingManager? manager) => pingManager = manager;

    public void UpdateView(IPlayerProfile? shownProfile, Clan? shownClan)
    {
        (profile, clan) = (shownProfile, shownClan);
        UpdateView();
    }

    public void UpdateView()
    {
        _ = Owner;
        var availability =
            profile is null || pingManager is null
                ? PingAvailability.Unavailable
                : pingManager.CanPingPlayer(profile.Id, clan);
        timer.Set(availability.Available ? null : availability.TimeLeft);
        pingRoot.SetActive(availability.Available || availability.TimeLeft is not null);
        if (!pingRoot.ActiveSelf)
            return;
        foreach (var shown in pingAvailableObjects)
            shown.SetActive(availability.Available);
        foreach (var shown in pingUnavailableObjects)
            shown.SetActive(!availability.Available);
        timerText.Text = timer.Running ? timer.Text : "";
    }

    public void PingPlayer() => Ping(pingManager, profile, clan, UpdateView);

    /// <summary>The one way a profile's ping goes out: a refusal is only logged, the player is told nothing.</summary>
    public static void Ping(PingManager? pings, IPlayerProfile? profile, Clan? clan, Block onSuccess)
    {
        if (profile is null || pings is null)
            return;
        pings.PingPlayer(
            profile,
            clan,
            onSuccess,
            (code, message) => Logger.Log("Ping", $"Ping failed with code {code}: {message}")
        );
    }

    // At the cooldown's end the player's availability is asked again.
    protected override void OnUpdate()
    {
        if (!timer.Running)
            return;
        if (timer.Step())
            UpdateView();
        else
            timerText.Text = timer.Text;
    }

    protected override void OnStart() => pingButton.Clicked += PingPlayer;

    protected override void OnDestroy() => pingButton.Clicked -= PingPlayer;
}

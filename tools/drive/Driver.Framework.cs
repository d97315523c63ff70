using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using Ossmark.Game;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Waits until start-up is over and its loading screen has gone.</summary>
    public void WaitLaunch()
    {
        if (
            !WindowlessHost.StepUntil(
                () => Scene.Find<Fernhollow.GameCore.AppController>() is { IsInitialized: true },
                Patience
            )
        )
            throw new HarnessException($"the game did not start; the screen shows {Target.DescribeScreen()}");
        WaitGone(new("LoadingProgressView"));
    }

    /// <summary>Waits only until the save has been read, before anything can have happened to it.</summary>
    internal static void WaitLoaded()
    {
        if (!WindowlessHost.StepUntil(() => Sight.Route != Sight.NoRoute, Patience))
            throw new HarnessException($"the game did not load; the screen shows {Target.DescribeScreen()}");
    }

    public void NoteBelongings() => Belongings.Note();

    /// <summary>Fails unless heroes, squads, artefacts, wallet and campaign are as noted, in this process or an earlier one.</summary>
    public void ExpectBelongings()
    {
        WaitLoaded();
        Belongings.ExpectAsNoted();
    }

    public void OpenSettings() => FHGC.Features.Screens().CoreScreensSystem.OpenSettings();

    /// <summary>Names the player with the game server, as its registration would, without its panel.</summary>
    public void Register(string nickname)
    {
        Error? failed = null;
        var done = false;
        void Fail(long code, string? message) => (failed, done) = (new(code, message), true);
        var players = FHGC.Features.GameServer().PlayerCore;
        DI.Require<Ossmark.Game.Players.IPlayersService>()
            .ValidatePlayer(() => players.RegisterPlayer(nickname, null, "", () => done = true, Fail), Fail);
        if (!WindowlessHost.StepUntil(() => done, Patience) || failed is not null)
            throw new HarnessException($"the player was not registered: {failed?.Message}");
    }
}

using Fernhollow;
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using Fernhollow.GameServer.Controllers.Panels;
using Ossmark.Game;
using Ossmark.Server;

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

    /// <summary>Opens the clans and the page of the player's own clan on a tab, as their buttons do, over any alert.</summary>
    public void OpenClan(InfoType tab = InfoType.Info)
    {
        FHGC.Features.Screens().CoreScreensSystem.OpenClans();
        // Once the front page has started and shows the clan, as before any tap of a player.
        Wait(new Target("CLANS_OPEN_CLAN"));
        var clan = FHGC.Features.Clans()?.Core?.State.Clan ?? throw new HarnessException("the player is in no clan");
        Scene.Find<LandingClanPanel>()!.FragmentsSystem!.ShowClanInfo(clan, tab);
        Wait(new Target(nameof(ClanInfoFragment)));
    }

    /// <summary>Names the player with the game server, as its registration would, without its panel.</summary>
    public void Register(string nickname)
    {
        var players = FHGC.Features.GameServer().PlayerCore;
        Await(
            "the player was not registered",
            (done, fail) =>
                DI.Require<Ossmark.Game.Players.IPlayersService>()
                    .ValidatePlayer(() => players.RegisterPlayer(nickname, null, "", done, fail), fail)
        );
    }

    /// <summary>Registers as a player does: the name typed into the registration window, which then saves it.</summary>
    public void SignUp(string nickname)
    {
        var panel = new Target(nameof(PlayerRegisterPanel));
        Wait(panel);
        // The save bar slides in before the window takes a close or a save.
        Wait(1);
        Type(nickname);
        Wait(0.3f);
        Tap(new Target("\"That's me\""));
        WaitGone(panel);
    }

    /// <summary>
    /// Founds a clan that the registered player leads, paying its price, unless they stand in one: an open one, or with
    /// "closed" one that players ask to join.
    /// </summary>
    public void FoundClan(string title, string privacy = "open")
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        Await("the clans did not load", (done, fail) => core.FullStateInitialize(true, done, fail));
        if (core.State.IsUserInClan)
            return;
        var edit = new ClanEdit(core.State.Game?.PlayerId)
        {
            Title = title,
            Description = "",
            Country = core.State.ProfileCache?.LocalPlayer.Country ?? "",
            Icon = new PredefinedIcon(),
            IsPublic = privacy != "closed",
        };
        Await("the clan was not founded", (done, fail) => core.CreateClan(edit, _ => done(), fail));
    }

    /// <summary>Joins the open clan of that title, found as its search finds it, unless the player stands in one.</summary>
    public void JoinClan(string title)
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        Await("the clans did not load", (done, fail) => core.FullStateInitialize(true, done, fail));
        if (core.State.IsUserInClan)
            return;
        Clan? found = null;
        Await(
            "the clans were not searched",
            (done, fail) =>
                core.SearchClan(
                    new(title, "", false, false),
                    0,
                    clans =>
                    {
                        found = clans.FirstOrDefault(clan => clan.Title == title);
                        done();
                    },
                    fail
                )
        );
        var clan = found ?? throw new HarnessException($"no clan is called {title}");
        Await("the clan was not joined", (done, fail) => core.JoinClan(clan, done, fail));
    }

    /// <summary>Leaves the clan that the player stands in or asked to join, unless they lead it.</summary>
    public void LeaveClanUnlessLeading()
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        Await("the clans did not load", (done, fail) => core.FullStateInitialize(true, done, fail));
        if (core.State is { IsUserInClan: true, User.Role: not ClanRole.Administrator })
            Await("the clan was not left", (done, fail) => core.LeaveClan(done, fail));
    }

    /// <summary>Changes the description of the clan that the player leads for its price, as its edit screen's button does.</summary>
    public void EditClan()
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        var edit = new ClanEdit(core.State.Game?.PlayerId, core.State.Clan) { Description = Trade.NextClanDescription };
        Await("the clan was not changed", (done, fail) => core.UpdateClanRequest(edit, _ => done(), fail));
    }

    /// <summary>Founds the player's next clan, whose title counts those founded before it.</summary>
    public void FoundNext() => FoundClan(Trade.NextClanTitle);

    /// <summary>Disbands the clan that the player leads, as its edit screen's button does.</summary>
    public void DisbandClan()
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        Await("the clan was not disbanded", (done, fail) => core.DeleteClan(done, fail));
    }

    /// <summary>
    /// Takes every player who waits to join the clan that the player leads, without its screens, while the clan has
    /// room; tells how many.
    /// </summary>
    public int AcceptApplicants()
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        ClanUser[] waiting = [];
        Await(
            "the applicants did not load",
            (done, fail) =>
                core.GetIncomingPlayers(
                    users =>
                    {
                        waiting = users;
                        done();
                    },
                    fail
                )
        );
        var room = core.State.Clan is { } clan ? Math.Max(0, clan.Capacity - clan.Amount) : waiting.Length;
        foreach (var user in waiting.Take(room))
            Await($"{user.Id} was not taken in", (done, fail) => core.PromotePlayer(user.Id, done, fail));
        return Math.Min(room, waiting.Length);
    }

    /// <summary>Lets time pass until the clans' daily battle runs, unless it runs already.</summary>
    public void SkipToClanBattle()
    {
        var now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        var into = (now - ClanService.BattleAnchor) % ClanService.BattlePeriod;
        // An hour into the next one, so that it does not end while the player looks.
        if (into >= ClanService.BattleLength - 3600)
            Skip(TimeSpan.FromSeconds(ClanService.BattlePeriod - into + 3600));
    }

    /// <summary>
    /// Opens the clan battle's ranking from its card on the clan page, if the card shows its trophy, once the badges
    /// and hints that stand over the page are put away.
    /// </summary>
    internal void OpenClanBattle()
    {
        PutAlertsAway();
        var trophy = new Target("BattleRanking");
        if (!WindowlessHost.StepUntil(() => trophy.Locate(touchable: true) is not null, Patience))
            return;
        Tap(trophy);
        Wait(new Target("ClanBattleFragment"));
    }

    /// <summary>Puts off the badges and hints that stand over a screen, by their own buttons.</summary>
    internal void PutAlertsAway()
    {
        Target[] away = [new("\"Later\""), new("\"Got it\"")];
        for (var tries = 0; tries < 10 && FHGC.Features.Alerts().IsHasAnyAlert(); tries++)
        {
            if (away.FirstOrDefault(button => button.Locate(touchable: true) is not null) is { } button)
                Tap(button);
            Wait(1);
        }
    }

    /// <summary>Steps the game until a call of the game server's answers, and fails if it is refused.</summary>
    internal static void Await(string failure, Action<Block, FailBlock> call)
    {
        Error? failed = null;
        var done = false;
        call(() => done = true, (code, message) => (failed, done) = (new(code, message), true));
        if (!WindowlessHost.StepUntil(() => done, Patience) || failed is not null)
            throw new HarnessException($"{failure}: {failed?.Message}");
    }
}

using Fernhollow.Clans;
using Fernhollow.Engine;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameServer.Controllers.Panels;
using Ossmark.Game;
using Ossmark.Game.Army;
using Ossmark.Game.Players;
using Ossmark.Game.PvPArena;
using Ossmark.Server;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>
    /// Puts the player at these points of the arena's season on the game's own server, as its operator would; the
    /// arena learns of them at its next synchronisation.
    /// </summary>
    public void ArenaPoints(int points)
    {
        var arena = ArenaContent.Load(Path.Combine(Application.ContentPath, "server")) ?? ArenaContent.Fallback;
        using var database = new Database(Path.Combine(Application.DataPath, "server"));
        var player = DI.Require<IPlayersService>().PlayerId;
        if (!ArenaService.SetPoints(database, arena, player, points, Clock.UtcNow))
            throw new HarnessException($"the server knows no player {player}, or {points} lies outside its leagues");
    }

    /// <summary>Credits the player one install through the invite link on the game's own server, as its operator would.</summary>
    public void ReferralCredit()
    {
        using var database = new Database(Path.Combine(Application.DataPath, "server"));
        var content = PopulationContent.Load(Path.Combine(Application.ContentPath, "server"));
        var player = DI.Require<IPlayersService>().PlayerId;
        if (!ReferralService.Credit(database, content, player, Clock.UtcNow))
            throw new HarnessException($"the server knows no player {player}");
    }

    /// <summary>
    /// The player collects spheres, as rewards would pay them, and reports each to the clan at once: the server takes
    /// no more than its largest prize from one report, and no more than a prize in the shortest fight's time, which the
    /// player waits between reports as fights would make them.
    /// </summary>
    public void ClanSpheres(int count)
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        var perks = PerksContent.Load(Path.Combine(Application.ContentPath, "server"));
        var prize = perks?.MaxSpheresPerReport ?? 0;
        for (var left = count; left > 0; )
        {
            if (left < count)
                Wait(Limits.Load(Path.Combine(Application.ContentPath, "server")).ShortestFightSeconds);
            var step = prize > 0 ? (int)Math.Min(left, prize) : left;
            left -= step;
            var target = (core.State.Game?.Spheres ?? 0) + step;
            DI.Require<Ossmark.Game.ClanPerks.IClanPerksService>().AddSpheres(step);
            // The player's record takes them after the score's check and the player's update.
            if (!WindowlessHost.StepUntil(() => core.State.Game?.Spheres >= target, 10))
                throw new HarnessException("the spheres did not reach the player's record");
            Await("the spheres were not reported", (done, fail) => core.UpdateScore(_ => done(), fail));
        }
    }

    /// <summary>Puts off every new badge announced, until none has come for a few seconds.</summary>
    public void LaterBadges()
    {
        var later = new Target("\"Later\"");
        while (WindowlessHost.StepUntil(() => later.Locate() is not null, 4))
        {
            Tap(later);
            Wait(1.5f);
        }
    }

    /// <summary>
    /// Opens the arena from the hub, through its introduction the first time, the registration of a player without
    /// a name and the end of a season, which may also only tell of itself and leave the hub as it was; then puts away
    /// what stands over the arena.
    /// </summary>
    /// <summary>The name a player of the harness takes when the arena asks for one.</summary>
    private const string ArenaNickname = "Arenist";

    public void EnterArena()
    {
        var arena = new Target("PVPArenaFragment");
        var registration = new Target(nameof(PlayerRegisterPanel));
        Target[] onwards = [new("\"Enter\""), new("\"Onwards\"")];
        for (var tries = 0; tries < 4 && arena.Locate(touchable: true) is null; tries++)
        {
            if (Sight.IsAtHome)
                Tap(new Target("ArenaButton"));
            WindowlessHost.StepUntil(
                () =>
                    arena.Locate(touchable: true) is not null
                    || onwards.Any(button => button.Locate(touchable: true) is not null),
                Patience
            );
            // An alert slides in before its button can be touched.
            Wait(1);
            if (onwards.FirstOrDefault(button => button.Locate(touchable: true) is not null) is { } button)
                Tap(button);
            Wait(1);
            if (registration.Locate(touchable: false) is not null)
                SignUp(ArenaNickname);
        }
        Wait(arena, 30);
        PutAlertsAway();
    }

    /// <summary>Counts arena victories towards the season's chest, without their battles.</summary>
    public void ArenaWins(int count)
    {
        var season = FHGC.Features.PVPArena()?.Season ?? throw new HarnessException("the arena is off");
        for (var i = 0; i < count; i++)
            season.AddVictory();
    }

    /// <summary>Fails unless the player holds the badge, as the player's badges know it.</summary>
    public void ExpectBadge(string id)
    {
        var storage = FHGC.Features.Clans()?.Core?.State.PlayerBadgesStorage;
        if (storage?.FindBadgeById(id) is not { Unlocked: true })
            throw new HarnessException(storage is null ? "the player has no badges" : $"the player does not hold {id}");
    }

    /// <summary>Fails unless the lobby offers a rival of that nick with exactly these heroes, each at this level.</summary>
    public void ExpectRival(string nick, string heroes, int level)
    {
        var rows = DI.Require<IPvPArenaService>().RivalsList;
        if (rows.FirstOrDefault(row => row.UserViewModel.Nick == nick) is not { } row)
            throw new HarnessException(
                $"the lobby has no {nick}, only {string.Join(", ", rows.Select(other => other.UserViewModel.Nick))}"
            );
        var fielded = Describe(row.Units.Select(unit => unit.Data));
        if (fielded != Describe(heroes, level))
            throw new HarnessException($"{nick} fields {fielded}");
    }

    /// <summary>Fails unless the battle's enemies are exactly these heroes, each at this level.</summary>
    public void ExpectEnemies(string heroes, int level)
    {
        var enemies = Describe(DI.Require<IGameController>().State.Army.EnemyArmy.Units);
        if (enemies != Describe(heroes, level))
            throw new HarnessException($"the enemies are {enemies}");
    }

    private static string Describe(IEnumerable<UnitInfo> units) =>
        string.Join(",", units.Select(unit => $"{unit.Data.Id}:{unit.Level.CurrentValue.Level}").Order());

    private static string Describe(string heroes, int level) =>
        string.Join(",", heroes.Split(',').Select(hero => $"{hero}:{level}").Order());
}

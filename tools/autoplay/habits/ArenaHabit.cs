using Fernhollow.GameCore;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.PVPArena.Controllers;
using Ossmark.Game;
using Ossmark.Game.Battleground;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>
/// Goes to the arena through its own screens a few times a sitting while it holds a pass: opens the victory chest when
/// it is full, and fights the weakest rival in sight in the lobby.
/// </summary>
internal sealed class ArenaHabit() : Habit(HubPageType.Arena)
{
    private const int InSight = 3;

    // A few fights a sitting: the campaign, not the arena, is what the player comes for.
    private const int FightsPerSession = 3;

    private int fought;

    private readonly Driver driver = new();

    /// <summary>The best league of each season the player fought in, by the season's end.</summary>
    public SortedDictionary<long, int> Leagues { get; } = [];

    public override void Arrive(Player player) => fought = 0;

    public override bool Play(Player player)
    {
        var service = DI.Require<IPvPArenaService>();
        if (fought >= FightsPerSession)
            return false;
        if (FHGC.Features.PVPArena() is not { } arena || !player.CanAfford("arena", service.StartBattlePrice))
            return false;
        Fights.Await(arena.SynchronizeStateAsync(isCut: false, force: false));
        if (!arena.Active)
            return false;
        Note(arena);
        var power = player.Power;
        var firstVisit = !player.State.ArenaState.IsInfoViewed.CurrentValue;
        Fights.Await(service.ShowArena());
        // A badge of the clan's may have been earned in the last fight, and stands over the arena.
        driver.PutAlertsAway();
        if (firstVisit)
            Play("tap \"Enter\"");
        Play("wait PVPArenaFragment 30", "wait 1");
        // A new league is told as the arena opens; its button takes the league's reward.
        if (Scene.Find<PVPArenaLeagueChangedAlertController>() is { IsActiveAndEnabled: true })
            Play("tap PVPArenaLeagueChangedAlert/Button", "wait gone PVPArenaLeagueChangedAlert 10", "wait 1");
        if (arena.CanTakeReward)
            Play("tap \"Open\"", "wait 2");
        Play("tap \"Attack\"", "wait PvPLobbyCanvas 30", "wait 2");
        // Of the rows in sight without scrolling, those not fought yet carry a button.
        var open = service.RivalsList.Take(InSight).Where(row => !row.HasInHistory).ToList();
        if (open.Count == 0)
        {
            Play("key Escape", "wait gone PvPLobbyCanvas 10");
            Leave();
            return false;
        }
        var weakest = open.Index().MinBy(row => row.Item.UserViewModel.SquadPower);
        var foes = weakest.Item.UserViewModel.SquadPower;
        Play($"tap RivalItemView/PurchaseButton[{weakest.Index + 1}]", "wait PvPSquadSetupCanvas 30", "tap \"Fight\"");
        var start = Clock.Time;
        fought++;
        Play("wait PvPEndBattleCanvas 200");
        var won = ((BattlegroundController)DI.Require<IBattlegroundController>()).Manager.CurrentBattle?.IsWin == true;
        player.Diary.Fought(
            new("arena", arena.ActualState?.PlayerLeague ?? 1, won, Clock.Time - start, power, foes, 0)
        );
        driver.PutAlertsAway();
        Play("tap \"To the arena\"", "wait PVPArenaFragment 30", "wait 1");
        Leave();
        Note(arena);
        return true;
    }

    private void Note(PVPArenaFeature arena)
    {
        if (arena.ActualState is { EndTime: { } end, PlayerLeague: var league })
            Leagues[end] = Math.Max(league, Leagues.GetValueOrDefault(end));
    }

    // A badge earned in the fight may come up over the arena and take the key meant for it, and with the victory chest
    // full the first key may go to the chest; the key goes again while the arena stays.
    private void Leave()
    {
        for (var tries = 0; tries < 3 && Scene.Find<PVPArenaFragment>() is { IsActiveAndEnabled: true }; tries++)
        {
            driver.PutAlertsAway();
            Play("key Escape", "wait 2");
        }
        Play("wait gone PVPArenaFragment 10", "wait 1");
    }

    private void Play(params string[] lines)
    {
        foreach (var line in lines)
            ScriptLine.Run(line, driver);
    }
}

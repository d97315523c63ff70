using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore;
using Ossmark.Game;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.Players;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// The largest game data that a game makes fits what the server keeps of a player (<see cref="PlayerService.MaxGameData"/>):
/// a full squad of the heroes with the longest names at the last stardom and level, in the last slots, every badge that
/// the game knows at its last level with the longest progress, the longest clan token, as the game's own code writes it.
/// </summary>
internal sealed class GameDataRule : ILintRule
{
    public void Check(Report report)
    {
        var largest = Largest();
        report["largestGameData"] = largest;
        if (largest > PlayerService.MaxGameData)
            report.Error(
                $"the largest game data that a game makes is {largest} characters, where the server keeps {PlayerService.MaxGameData}"
            );
    }

    /// <summary>Builds it in a game of its own.</summary>
    public static int Largest()
    {
        using var folder = new DataFolder();
        using var game = new WindowlessGame(folder);
        new Driver().WaitLaunch();
        var army = DI.Require<IGameController>().State.Army;
        var top = new StardomLevel(
            UnitUpgradeConfig.MaxStardom,
            UnitUpgradeConfig.MaxStardom * UnitUpgradeConfig.LevelStep
        );
        var squad = army.DefaultArmy;
        squad.ClearAll();
        var heroes = DI.Config<BlueprintsConfig>()
            .InGameUnits.OrderByDescending(hero => hero.Id.Length)
            .Take(DI.Config<BattlegroundConfig>().SquadCount);
        foreach (var (hero, slot) in heroes.Select((hero, i) => (hero, squad.UnitSlots.Count - 1 - i)))
            squad.TryAdd(slot, army.AddUnit(hero.Id, top));
        // A progress of the most digits that a number is written with.
        const double longest = -1.2345678901234567e-300;
        var player = new LocalPlayerInfo
        {
            ClanJoinToken = ClanCore.GenerateClanJoinToken(new Clan { Id = long.MinValue.ToString() }),
            UnlockedBadges =
            [
                .. ClanService.KnownBadges.Select(badge => new PlayerBadge(badge.Key)
                {
                    Type = BadgeType.Purchasable,
                    Level = badge.Value,
                    CurrentProgressValue = longest,
                }),
            ],
            ActiveBadge = new(ClanService.KnownBadges.Keys.MaxBy(id => id.Length), int.MaxValue),
        };
        // An object goes out as its JSON text, which the server bounds as sent and as it keeps it.
        return Call.JsonObjectLength(
            ((PlayersService)DI.Require<IPlayersService>()).GenerateGameData(player).ToString()
        );
    }
}

using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameServer;
using Ossmark.Game.Army;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Players;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.PvPArena;

/// <summary>Fills the lobby with made-up rivals where the server has too few players with a squad.</summary>
public sealed class FakeRivals(
    IGlobalLevelService levelService,
    PVPArenaFeature? feature,
    StarsRepaintConfig starsRepaintConfig,
    PvPArenaState state,
    ArmyState armyState,
    int iconCount
)
{
    /// <summary>Every made-up rival has this id, so its nick alone tells it apart.</summary>
    public const string BotId = "100";

    private static Rng Rng => Rng.Rules;
    private ArenaConfig Config => state.Config;

    public List<ServerPlayerInfo> UpdateRivals(PVPArenaEnemySet? enemySet)
    {
        var count = Config.ArenaData.RivalsCount;
        if (enemySet == null)
            return GenerateFakeRivals(count);
        var real = GetRivalsWithUnits(enemySet);
        if (real.Count > count)
            return real[(real.Count - count)..];
        return [.. GenerateFakeRivals(count - real.Count, real), .. real];
    }

    /// <summary>
    /// The rolled players with a squad, the latest alone of those who share a nick: two rows of one name cannot be
    /// told apart, and the lobby fills the place with a made-up rival instead.
    /// </summary>
    public static List<ServerPlayerInfo> GetRivalsWithUnits(PVPArenaEnemySet enemySet)
    {
        List<ServerPlayerInfo> withSquads =
        [
            .. enemySet.Players.OfType<ServerPlayerInfo>().Where(player => player.Units.Count > 0).Reverse(),
        ];
        return [.. withSquads.DistinctBy(player => player.Nick ?? "").Reverse()];
    }

    /// <summary>No two rivals of one set share a nick, so that each can be found again by it.</summary>
    public List<ServerPlayerInfo> GenerateFakeRivals(int count, IReadOnlyList<ServerPlayerInfo>? others = null)
    {
        var power = armyState.UnitStatsCalculator.CalculateSquadPower(armyState.DefaultArmy.Units);
        List<BotsSquadEntity> candidates = [.. Config.Bots.Where(squad => squad.SquadPower <= power)];
        if (candidates.Count == 0)
            candidates = [.. Config.Bots];
        var level = GetBotLevel();
        HashSet<string> taken = [.. (others ?? []).Select(other => other.Nick ?? "")];
        List<ServerPlayerInfo> bots = [];
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            var squad = Rng.Pick(candidates);
            bots.Add(
                new()
                {
                    Id = BotId,
                    Icon = Rng.Range(0, iconCount).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    BattlePoints = CalcRandomScorePoints(),
                    Nick = PickNick(taken),
                    UserLevel = level,
                    SquadPower = squad.SquadPower,
                    Units = [.. squad.Bots.Select(GetUnit)],
                }
            );
        }
        return bots;
    }

    public int GetBotLevel() =>
        levelService.Level.CurrentValue.CurrentLevel.Level
        + Rng.Range(Config.MinBotLevelIncrease, Math.Max(Config.MinBotLevelIncrease, Config.MaxBotLevelIncrease));

    /// <summary>Points that look like a few victories and defeats inside the player's league, never below its start.</summary>
    public int CalcRandomScorePoints()
    {
        var data = Config.ArenaData;
        var league = feature?.ActualState?.PlayerLeague ?? data.Leagues[0].League;
        var cur = data.GetLeague(league) ?? data.Leagues[0];
        var upper = data.GetLeague(league + 1)?.Points ?? cur.Points * 2;
        var a = Rng.Range(0, cur.WonPoints > 0 ? (upper - cur.Points) / cur.WonPoints : 0);
        var points = cur.Points + a * cur.WonPoints;
        var b = Rng.Range(0, cur.LostPoints > 0 ? (points - cur.Points) / cur.LostPoints : 0);
        return Math.Max(cur.Points, points - b * cur.LostPoints);
    }

    public int CalcRandomScorePoints(int minPoints, int maxPoints, int stepPoints) =>
        stepPoints * Rng.Range(0, (maxPoints - minPoints) / stepPoints);

    /// <summary>Repaints in whole passes, so a count that is not a multiple of the stars rounds up to the next pass.</summary>
    public ServerPlayerInfo.Unit GetUnit(BotUnitEntity bot)
    {
        List<StarInfo> stars = [.. Enumerable.Range(0, bot.StardomData.Stardom).Select(_ => new StarInfo(1))];
        var info = new StardomInfo(stars, starsRepaintConfig.Stars);
        for (var done = 0; stars.Count > 0 && done < bot.StardomData.StarRepaintCount; )
            foreach (var star in info.Stars)
            {
                star.Upgrade();
                done++;
            }
        return new(bot.Unit?.Id ?? "", bot.StardomData.Level, bot.SlotIndex, [.. info.Stars]);
    }

    private string PickNick(HashSet<string> taken)
    {
        var free = Config.Nicknames.Where(nick => !taken.Contains(nick)).ToList();
        var nick = free.Count > 0 ? Rng.Pick(free) : state.GetRandomNickname();
        // Content holds more nicks than a lobby has rows; this only keeps a short list from ever repeating one.
        for (var n = 2; taken.Contains(nick); n++)
            nick = $"{state.GetRandomNickname()} {n}";
        taken.Add(nick);
        return nick;
    }
}

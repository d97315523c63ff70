using Fernhollow.GameServer;
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Players;
using Ossmark.Game.StarRepaint;
using Ossmark.UI.EndBattle;
using Ossmark.UI.PvPArena;

namespace Ossmark.Game.PvPArena;

/// <summary>Turns rivals into what the lobby, the history and the battle need of them.</summary>
public sealed class RivalFactory(
    ArenaData arenaData,
    StarsRepaintConfig starsRepaintConfig,
    BlueprintsConfig blueprints
)
{
    private readonly Lazy<IPlayersService> playersService = new(DI.Require<IPlayersService>);

    public static RivalCacheItem CreateRivalCacheItem(ServerPlayerInfo info) =>
        new(
            info.Id ?? "",
            info.Nick,
            info.Icon ?? "",
            info.UserLevel,
            info.SquadPower,
            info.BattlePoints,
            0,
            0,
            info.Units
        );

    public RivalCacheItem CreateRivalHistoryItem(
        RivalCacheItem rival,
        PVPArenaBattleHistoryItem item,
        int scoreChange,
        bool defended = false,
        bool held = false,
        bool lost = false
    ) =>
        new(
            rival.Id,
            rival.Nick,
            rival.Icon,
            rival.Level,
            rival.SquadPower,
            // Both kinds show the rival's points as the battle began: an attack's rival as rolled, a defence's attacker
            // as the server kept them, where it did.
            defended && item.Points >= 0
                ? item.Points
                : rival.BattlePoints,
            item.BattleTimestamp,
            scoreChange,
            rival.Units,
            defended,
            held,
            lost
        );

    /// <summary>A battle of the history: its place from the newest, the rival as they were, its time and the points it brought.</summary>
    public static RivalHistoryViewModel CreateHistoryViewModel(
        int number,
        RivalCacheItem info,
        IPvPUserViewModel viewModel
    ) => new(number, viewModel, info.BattleTime, info.ScoreChange, info.Defended, info.Held, info.Lost);

    /// <summary>The history screen: the newest battle first, numbered from 1, under the victories and defeats.</summary>
    public static PvPHistoryViewModel CreateHistoryViewModel(IReadOnlyList<RivalCacheItem> history)
    {
        List<RivalHistoryViewModel> rows =
        [
            .. history
                .Reverse()
                .Select((entry, i) => CreateHistoryViewModel(i + 1, entry, CreatePvPUserViewModel(entry))),
        ];
        return new(rows.Count(row => row.Outcome > 0), rows.Count(row => row.Outcome < 0), rows);
    }

    public static IPvPUserViewModel CreatePvPUserViewModel(RivalCacheItem info) =>
        new PvPUserViewModel(info.Id, info.Icon, info.Nick, info.Level, info.SquadPower, info.BattlePoints);

    public IPvPUserViewModel CreatePlayerPvPViewModel(ArmyState armyState, int level, int battlePoints)
    {
        var player = playersService.Value.Player;
        return new PvPUserViewModel(
            playersService.Value.PlayerId,
            player?.Icon ?? "",
            player?.Nick,
            level,
            armyState.UnitStatsCalculator.CalculateSquadPower(armyState.DefaultArmy.Units),
            battlePoints
        );
    }

    /// <summary>Rows of a fresh set, whose rivals are added to the list given.</summary>
    public List<IPvPLobbyRivalViewModel> CreateRivalLobbyViewModels(
        int battlePoints,
        List<RivalCacheItem> cache,
        IRewardViewModel? battleReward,
        IEnumerable<ServerPlayerInfo> players
    )
    {
        List<IPvPLobbyRivalViewModel> rows = [];
        foreach (var player in players)
        {
            var item = CreateRivalCacheItem(player);
            rows.Add(CreateRow(battlePoints, battleReward, item));
            cache.Add(item);
        }
        return rows;
    }

    /// <summary>Rows of the cached rivals, each fought one marked from the history.</summary>
    public List<IPvPLobbyRivalViewModel> CreateRivalLobbyViewModels(
        int battlePoints,
        PvPCache cache,
        IRewardViewModel? battleReward
    ) =>
        [
            .. cache.Rivals.Select(rival =>
                cache.GetRival(rival) is { } fought
                    ? CreateRow(battlePoints, battleReward, rival, fought.ScoreChange > 0, true)
                    : CreateRow(battlePoints, battleReward, rival)
            ),
        ];

    public IPvPLobbyRivalViewModel CreateLobbyRivalViewModel(
        int battlePointsReward,
        CurrencyAmount price,
        IRewardViewModel? battleReward,
        IPvPUserViewModel userViewModel,
        IReadOnlyList<IUnitViewModel> units,
        bool isDefeated = false,
        bool hasInHistory = false
    ) =>
        new PvPLobbyRivalViewModel(
            battlePointsReward,
            price,
            battleReward,
            userViewModel,
            units,
            isDefeated,
            hasInHistory
        );

    /// <summary>Made anew at every walk, with throwaway ids. Units that this game no longer knows are left out.</summary>
    public IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits(RivalCacheItem rival)
    {
        foreach (var unit in rival.Units)
            if (blueprints.GetUnitBlueprintDataById(unit.Id) is { } data)
            {
                var stars = unit.Stars ?? [];
                yield return (unit.SlotIndex, GetUnitInfo(data, stars, Math.Max(stars.Count, 1), unit.Level));
            }
    }

    public UnitInfo GetUnitInfo(UnitBlueprintData data, IReadOnlyList<StarInfo> stars, int stardom, int level)
    {
        var unit = new UnitInfo(GuidUtils.Generate(), new(data), new(stardom, Math.Max(level, 1)));
        unit.SetStardomInfo(new([.. stars.Select(star => new StarInfo(star.Level))], starsRepaintConfig.Stars));
        return unit;
    }

    private IPvPLobbyRivalViewModel CreateRow(
        int battlePoints,
        IRewardViewModel? battleReward,
        RivalCacheItem rival,
        bool isDefeated = false,
        bool hasInHistory = false
    ) =>
        CreateLobbyRivalViewModel(
            battlePoints,
            arenaData.StartBattlePrice,
            battleReward,
            CreatePvPUserViewModel(rival),
            [.. GetEnemyUnits(rival).Select(unit => UnitViewModel.Of(unit.Unit))],
            isDefeated,
            hasInHistory
        );
}

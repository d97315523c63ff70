using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Rewards;
using Ossmark.Game.StarRepaint;
using Ossmark.UI.PvPArena;
using static Ossmark.Game.PvPArena.SaveKeys;

namespace Ossmark.Game.PvPArena;

/// <summary>What the arena keeps on this device: the rivals and the battles against them, and when to refresh them.</summary>
public sealed class PvPArenaState : BaseState
{
    private readonly ReactiveProperty<bool> isInfoViewed = new();

    public override string Key => key;
    public ArenaConfig Config { get; private set; } = null!;
    public RivalFactory Factory { get; private set; } = null!;
    public PvPCache PvPCache { get; private set; } = null!;
    public AdsState EnergyRefreshState { get; private set; } = null!;
    public ReadOnlyReactiveProperty<bool> IsInfoViewed => isInfoViewed;

    /// <summary>The play time at which the next free refresh of the rivals is due.</summary>
    public long RefreshTime { get; private set; }

    public ArenaData ArenaData => Config.ArenaData;
    public ArenaViewData ArenaViewData => Config.ArenaViewData;
    public CurrencyAmount StartBattlePrice => ArenaData.StartBattlePrice;
    public CurrencyAmount LobbyRefreshPrice => ArenaData.LobbyRefreshPrice;

    public override void Init()
    {
        Config = DI.Config<ArenaConfig>();
        EnergyRefreshState = new(Config.AlertRestoreEnergyData.EnergyRestoreAdsData);
        Factory = new(Config.ArenaData, DI.Config<StarsRepaintConfig>(), DI.Config<BlueprintsConfig>());
        PvPCache = new(Factory);
        base.Init();
    }

    public ArenaLeagueData? GetLeague(int league) => ArenaData.GetLeague(league);

    /// <summary>The lobby rows of the cached rivals, each worth the league's points for a win.</summary>
    public List<IPvPLobbyRivalViewModel> LoadRivals(int playerLeague, Reward? reward) =>
        Factory.CreateRivalLobbyViewModels(
            (GetLeague(playerLeague) ?? ArenaData.Leagues[0]).WonPoints,
            PvPCache,
            RewardsFactory.GetExistedRewardViewModel(reward)
        );

    public AddressableSkeleton GetLocation() => ArenaViewData.Location;

    public void UpdateRefreshTime() => RefreshTime = TimeModule.TotalTime + ArenaData.LobbyRefreshTime;

    /// <summary>Puts the refresh back to a time it had, when the refresh that moved it came to nothing.</summary>
    public void RestoreRefreshTime(long time) => RefreshTime = time;

    public void SetInfoViewState(bool state)
    {
        isInfoViewed.Value = state;
        Save();
    }

    public string GetRandomNickname() => Config.Nicknames.RandomItem(Rng.Rules) ?? "";

    protected override void ReadSaveData(JSONNode data)
    {
        ReadSubState(data, EnergyRefreshState);
        PvPCache.Init(data[pvpCacheKey]);
        isInfoViewed.Value = data[infoViewedKey].AsBool;
        RefreshTime = data[refreshRivalsTimeKey].AsLong;
    }

    protected override void CreateSaveData(JSONObject data)
    {
        SaveSubState(data, EnergyRefreshState);
        data[infoViewedKey] = isInfoViewed.Value;
        data[refreshRivalsTimeKey] = RefreshTime;
        data[pvpCacheKey] = PvPCache.ToJson();
    }
}

using Fernhollow.Store;
using Ossmark.Game.Activities.ClanEvents;

namespace Ossmark.UI.ClanEvents;

/// <summary>
/// The clan boss event as its screens show it: the boss, the local player, and the clan's damage ranking split into
/// the leaders, whose places earn a leader's chest at the level the clan has reached, and everybody else.
/// </summary>
public sealed class ClanMultiphaseEventViewModel : IDisposable
{
    private readonly CompositeDisposable disposable = [];
    private readonly Subject<Unit> onStateUpdated = new();
    private readonly List<PlayerViewModel> leaderPlayers = [];
    private readonly List<PlayerViewModel> otherPlayers = [];
    private readonly BossViewModel boss;

    public ClanMultiphaseEventViewModel(MultiphaseBossEventInfo eventInfo)
    {
        EventInfo = eventInfo;
        // Both children hear every new answer before this model splits the players by the boss's level.
        BossViewModel = boss = new BossViewModel(eventInfo);
        LocalPlayerViewModel = new LocalPlayerViewModel(eventInfo);
        eventInfo.CurrentData.SilentSubscribe(_ => UpdateState()).AddTo(disposable);
        eventInfo.StateUpdated.Subscribe(_ => UpdateState()).AddTo(disposable);
        UpdateState();
    }

    public Observable<Unit> StateUpdated => onStateUpdated;
    public IReadOnlyList<IPlayerViewModel> LeaderPlayers => leaderPlayers;
    public IReadOnlyList<IPlayerViewModel> OtherPlayers => otherPlayers;
    public MultiphaseBossEventInfo EventInfo { get; }
    public IBossViewModel BossViewModel { get; }
    public LocalPlayerViewModel LocalPlayerViewModel { get; }

    public bool BossIsDead => EventInfo.BossIsDead;
    public bool CanStartBattle => EventInfo.CanStartBattle;
    public bool Ended => EventInfo.Ended;
    public long TimeToEnd => EventInfo.TimeToEnd;
    public bool EndedAndCanTakeReward => EventInfo.EndedAndCanTakeReward;
    public bool RewardTaken => EventInfo.RewardTaken;
    public CurrencyAmount ResetPrice => EventInfo.ResetPrice;
    public IReadOnlyList<MultiphaseBossLevelData> Levels => EventInfo.Config.Levels;

    public static int SortByPlace(PlayerViewModel a, PlayerViewModel b) => Math.Sign(a.Place - b.Place);

    public static bool CheckRewardPlace(PlaceRewardsData data, int place) =>
        data.MaxPlace <= place && place <= data.MinPlace;

    public void UpdateState()
    {
        leaderPlayers.Clear();
        otherPlayers.Clear();
        var players = EventInfo.Players.Select(player => new PlayerViewModel(player)).ToList();
        players.Sort(SortByPlace);
        foreach (var player in players)
            (IsLeader(player) ? leaderPlayers : otherPlayers).Add(player);
        onStateUpdated.OnNext(Unit.Default);
    }

    public bool IsLeader(PlayerViewModel viewModel) => GetRewardsByPlace(viewModel.Place)?.IsLeader == true;

    /// <summary>None before the clan has completed a level; beyond the configured levels, the last one's.</summary>
    public IReadOnlyList<PlaceRewardsData>? GetRewardsByRewardLevel() =>
        EventInfo.Config.GetRewardLevel(BossViewModel.CurrentLevel)?.Rewards;

    public PlaceRewardsData? GetRewardsByPlace(int place) =>
        GetRewardsByRewardLevel()?.FirstOrDefault(entry => CheckRewardPlace(entry, place));

    public Task TakeRewardsCallback() => EventInfo.TakeReward();

    /// <summary>Its own subscriptions and its two children's, which nothing else holds.</summary>
    public void Dispose()
    {
        disposable.Dispose();
        boss.Dispose();
        LocalPlayerViewModel.Dispose();
    }
}

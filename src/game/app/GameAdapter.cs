using Fernhollow.Store;
using Ossmark.Game.Players;

namespace Ossmark.Game;

/// <summary>Answers the framework's questions about the player from the game's own services.</summary>
public sealed class GameAdapter : IGameAdapter
{
    private readonly IPlayersService playersService = DI.Require<IPlayersService>();

    public GameAdapter() => DI.Add<IGameAdapter>(this);

    public string PlayerId => playersService.PlayerId;
    public string Icon => playersService.Player?.Icon ?? "";
    public string Nickname => playersService.Player?.Nick ?? "";
    public string Country => playersService.Player?.Country ?? "";
    public string ConfigVersion => Application.Version;
    public string PlayerKey => playersService.PlayerPrivateKey ?? "";
    public long League => throw new NotSupportedException("The game has no leagues of this kind");
    public long StartGameDate => playersService.StartGameDate;
    public double Score => playersService.Player?.Score ?? 0;
    public double WeeklyScore => playersService.Player?.WeeklyScore ?? 0;
    public string CurrencyAmount => AmountToPrettyString((long)Wallet.HardCurrency.Value);
    public double CoinsPerSecond => 1;

    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    public void ValidateLocalPlayer(Block? onSuccess, FailBlock? onFail) =>
        playersService.ValidatePlayer(onSuccess, onFail);

    // The game shows its advertisements through its own service, and none on the framework's behalf.
    public void ShowRewarded(Block<AdsShowResult>? onSuccess, FailBlock? onFail) { }

    public void ShowInterstitial(Block<AdsShowResult>? onSuccess, FailBlock? onFail) { }

    public void RegisterPlayer(string nickname, string icon, string country, Block? onSuccess, FailBlock? onFail) =>
        UpdatePlayer(nickname, icon, country, onSuccess, onFail);

    public void UpdatePlayer(string nickname, string icon, string country, Block? onSuccess, FailBlock? onFail) =>
        playersService.Updater.UpdatePlayer(nickname, icon, country, onSuccess, onFail);

    public void UpdateWeeklyScores() => playersService.Updater.UpdateWeeklyScore();

    public string AmountToPrettyString(double amount) => AmountUtils.ToPrettyString(amount);

    public void PrepareForSpendHardCurrency(PDouble amount, Block? onSuccess, FailBlock? onFail)
    {
        if (Wallet.AvailableCurrency(Hard(amount)))
            onSuccess?.Invoke();
        else
            onFail?.Invoke(-1, null);
    }

    public void AddHardCurrency(PDouble amount) => Wallet.AddCurrency(Hard(amount));

    public void SpendHardCurrency(PDouble amount, PlaceOfSpendResources place) =>
        Wallet.SpendCurrency(Hard(amount), new AnalyticsPayload { ["source"] = place.ToString() });

    public bool AddSoftCurrency(PDouble amount) => Wallet.AddCurrency(Whole(CurrencyKeys.soft, amount)) != null;

    public IReadOnlyDictionary<string, object>? GetDebugModeData() => null;

    public void GiveRateReward(PDouble rewardCount) => AddHardCurrency(rewardCount);

    private static CurrencyAmount Hard(PDouble amount) => Whole(Wallet.HardCurrency.Key, amount);

    private static CurrencyAmount Whole(CurrencyKey key, double amount) => new(key, (long)amount);
}

using Fernhollow.Store;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.UI.ClanEvents;

/// <summary>The boss of a clan event: its figure, and how far the clan has worn down its current level.</summary>
public interface IBossViewModel
{
    Observable<Unit> OnStateUpdated { get; }

    /// <summary>The share of the current level's span that the clan has dealt: the health bar's fill.</summary>
    float HealthPercent { get; }

    /// <summary>The damage dealt within the current level.</summary>
    long Damage { get; }

    /// <summary>The current level's own span of damage.</summary>
    long LevelDamage { get; }

    /// <summary>The levels that the clan has completed.</summary>
    int CurrentLevel { get; }
    AddressableSprite? BossIcon { get; }
    AddressableSkeleton? Skeleton { get; }
    AddressableSkeleton LocationSkeleton { get; }
    CurrencyAmount EnergyResetPrice { get; }

    string GetSkinName();
}

public sealed class BossViewModel : IBossViewModel, IDisposable
{
    private const string StardomSkin = "stardom-";

    private readonly CompositeDisposable disposable = [];
    private readonly Subject<Unit> onStateUpdated = new();
    private readonly MultiphaseBossEventInfo eventInfo;
    private SkeletonAsset skeletonAsset;
    private UnitInfo? unitInfo;

    public BossViewModel(MultiphaseBossEventInfo eventInfo)
    {
        this.eventInfo = eventInfo;
        eventInfo.CurrentData.Subscribe(_ => UpdateState()).AddTo(disposable);
    }

    public Observable<Unit> OnStateUpdated => onStateUpdated;
    public float HealthPercent { get; private set; }
    public long Damage { get; private set; }
    public long LevelDamage { get; private set; }
    public int CurrentLevel { get; private set; }
    public AddressableSprite? BossIcon { get; private set; }
    public AddressableSkeleton? Skeleton => skeletonAsset.Asset;
    public AddressableSkeleton LocationSkeleton => eventInfo.Config.ViewData.LocationView.Asset;
    public CurrencyAmount EnergyResetPrice => eventInfo.ResetPrice;

    private BossServerInfo? BossInfo => eventInfo.CurrentData.CurrentValue?.BossInfo;

    public void UpdateState()
    {
        InitBoss();
        InitHealth();
        CurrentLevel = BossInfo?.CurrentRewardLevel ?? 0;
        onStateUpdated.OnNext(Unit.Default);
    }

    /// <summary>A skin that names a stardom is worn at the boss's own.</summary>
    public string GetSkinName()
    {
        var skin = skeletonAsset.SkinName ?? Rig.DefaultSkin;
        return skin.Contains(StardomSkin, StringComparison.Ordinal) && unitInfo is not null
            ? $"{StardomSkin}{unitInfo.Level.CurrentValue.Stardom}"
            : skin;
    }

    public void Dispose()
    {
        disposable.Dispose();
        BossIcon?.Release();
    }

    private void InitBoss()
    {
        var boss = eventInfo.Config.Units.FirstOrDefault(unit => unit.HasUnit && unit.IsBoss);
        unitInfo = boss?.GetUnitInfo();
        if (unitInfo is null)
            return;
        BossIcon = unitInfo.Data.Describe().PortraitAsset;
        skeletonAsset = unitInfo.GetSkeletonAsset();
    }

    // An event rebuilt from the list of finished ones knows no levels: it keeps what it showed.
    private void InitHealth()
    {
        if (eventInfo.Ended || BossInfo is not { Levels: { Count: > 0 } levels } boss)
            return;
        CurrentLevel = boss.CurrentRewardLevel;
        var index = Math.Min(CurrentLevel, levels.Count - 1);
        LevelDamage = levels[index].TargetDamage;
        if (CurrentLevel > 0 && CurrentLevel < levels.Count)
            LevelDamage -= levels[CurrentLevel - 1].TargetDamage;
        Damage = GetPhaseDamage(boss.TakenDamage, levels);
        HealthPercent = LevelDamage == 0 ? 0 : (float)Damage / LevelDamage;
    }

    private long GetPhaseDamage(long taken, IReadOnlyList<LevelHealthData> levels)
    {
        for (var i = 0; i < CurrentLevel && i < levels.Count; i++)
            taken -= levels[i].TargetDamage - (i > 0 ? levels[i - 1].TargetDamage : 0);
        return taken;
    }
}

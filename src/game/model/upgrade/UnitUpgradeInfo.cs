using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.FX;

namespace Ossmark.Game.UnitUpgrade;

/// <summary>What a new star asks for: that many spare units or foods of that stardom.</summary>
public readonly record struct StardomUpgradeConditions(int ItemsCount, int Stardom);

/// <summary>
/// The upgrade of one unit in the making: the chosen experience, and the level, bar and price it leads to.
/// The caller charges the price and consumes the chosen items; only food mode's food is spent here.
/// </summary>
public sealed class UnitUpgradeInfo
{
    private readonly Subject onLevelUpgraded = new();
    private readonly Subject onItemsChanged = new();
    private readonly Subject<int> onStardomUpgraded = new();
    private readonly ReactiveProperty<int> currentLevel = new();
    private readonly ReactiveProperty<int> newLevel = new();
    private readonly ReactiveProperty<int> currentExperience = new();
    private readonly ReactiveProperty<int> deltaExperience = new();
    private readonly ReactiveProperty<int> maximumExperience = new();
    private readonly ReactiveProperty<int> allDeltaExperience = new();
    private readonly ReactiveProperty<int> upgradePrice = new();
    private readonly ReactiveProperty<bool> maximumStardom = new();
    private readonly ReactiveProperty<bool> needUpgradeStardom = new();
    private readonly ReactiveProperty<bool> maximumExperienceReached = new();
    private readonly ReactiveProperty<bool> foodMode;
    private readonly List<IExperienceInfo> currentExperienceInfos = [];
    private readonly List<CurrencyAmount> levelUpFood = [];
    private readonly UnitUpgradeConfig config;
    private readonly ArmyState armyState;
    private readonly bool tavernMode;
    private IReadOnlyList<ParameterChange>? upgradedParameters;
    private bool foodApplied;

    // The unit as the preview last started over from it: the cap and the star's price hold until the next reset.
    private StardomLevel unitLevel;

    /// <param name="tavernMode">The upgrade is on the unit's page, where it starts in food mode.</param>
    public UnitUpgradeInfo(UnitInfo unit, UnitUpgradeConfig config, ArmyState armyState, bool tavernMode = false)
    {
        (Unit, this.config, this.armyState, this.tavernMode) = (unit, config, armyState, tavernMode);
        foodMode = new(tavernMode);
        SetupFood();
        UpdateParameters();
        UpdateLevelUpFood(false);
    }

    public UnitInfo Unit { get; }

    /// <summary>The foods that are currencies, smallest first.</summary>
    public IReadOnlyList<CurrencyFoodData> Foods { get; private set; } = [];

    public Observable<R3.Unit> OnLevelUpgraded => onLevelUpgraded;
    public Observable<R3.Unit> OnItemsChanged => onItemsChanged;
    public Observable<int> OnStardomUpgraded => onStardomUpgraded;
    public ReadOnlyReactiveProperty<int> CurrentLevel => currentLevel;
    public ReadOnlyReactiveProperty<int> NewLevel => newLevel;

    /// <summary>The part of the new level's bar that the unit has already.</summary>
    public ReadOnlyReactiveProperty<int> CurrentExperience => currentExperience;

    /// <summary>The part of the new level's bar that the choice adds.</summary>
    public ReadOnlyReactiveProperty<int> DeltaExperience => deltaExperience;

    public ReadOnlyReactiveProperty<int> MaximumExperience => maximumExperience;
    public ReadOnlyReactiveProperty<int> AllDeltaExperience => allDeltaExperience;
    public ReadOnlyReactiveProperty<int> UpgradePrice => upgradePrice;
    public ReadOnlyReactiveProperty<bool> MaximumStardom => maximumStardom;
    public ReadOnlyReactiveProperty<bool> NeedUpgradeStardom => needUpgradeStardom;
    public ReadOnlyReactiveProperty<bool> MaximumExperienceReached => maximumExperienceReached;

    /// <summary>The food for the next level is picked from the wallet, not chosen by hand.</summary>
    public ReadOnlyReactiveProperty<bool> FoodMode => foodMode;

    public IReadOnlyList<IExperienceInfo> CurrentExperienceInfos => currentExperienceInfos;
    public IReadOnlyList<CurrencyAmount> LevelUpFood => levelUpFood;
    public StardomUpgradeConditions StardomUpgradeConditions => new(Stardom, Stardom);
    public UnitStatsCalculator.UnitStatsCalculator Calculator => armyState.UnitStatsCalculator;
    public DamageType DamageType => Unit.Data.DamageType;
    public int MaxLevel => unitLevel.Stardom * UnitUpgradeConfig.LevelStep;
    public bool CanLevelUpgrade => currentLevel.Value != newLevel.Value && !needUpgradeStardom.Value;

    /// <summary>The stats that the upgrade as chosen would raise.</summary>
    public IReadOnlyList<ParameterChange> UpgradedParameters
    {
        get
        {
            if (upgradedParameters is null)
                UpdateUpgradedParameters(PreviewTarget);
            return upgradedParameters!;
        }
    }

    private int Stardom => Unit.Level.CurrentValue.Stardom;
    private StardomLevel PreviewTarget =>
        needUpgradeStardom.Value ? new StardomLevel(Stardom + 1, 1) : new(Stardom, newLevel.Value);
    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    /// <summary>Gives a unit experience at once and for free, as battles and training do. Returns the levels gained.</summary>
    public static int GiveExperience(
        UnitInfo unit,
        int experience,
        UnitUpgradeConfig config,
        ArmyState armyState,
        bool updateUpgradeStats = false
    )
    {
        var upgrade = new UnitUpgradeInfo(unit, config, armyState);
        upgrade.AddExperienceItem(new BattleExperienceInfo(experience), updateUpgradeStats);
        upgrade.UpgradeLevel();
        return upgrade.newLevel.Value - upgrade.currentLevel.Value;
    }

    private void SetupFood() => Foods = SortFood(config.CurrencyFoods);

    private static List<CurrencyFoodData> SortFood(IEnumerable<CurrencyFoodData> foods) =>
        [.. foods.OrderBy(food => food.Value)];

    /// <summary>
    /// Ignored while the unit waits for a new star. <paramref name="updateUpgradeStats"/> makes the stats preview at
    /// once, for a screen that shows it; otherwise it is made when first read.
    /// </summary>
    public void AddExperienceItem(IExperienceInfo item, bool updateUpgradeStats = false)
    {
        var level = newLevel.Value;
        if (!needUpgradeStardom.Value)
        {
            currentExperienceInfos.Add(item);
            UpdateFoodItems(item.Value, GetLevelPrice(item));
        }
        if (updateUpgradeStats && (needUpgradeStardom.Value || newLevel.Value != level))
            UpdateUpgradedParameters(PreviewTarget);
    }

    public void RemoveExperienceItem(IExperienceInfo item)
    {
        if (currentExperienceInfos.Remove(item))
            UpdateFoodItems(-item.Value, -GetLevelPrice(item));
    }

    /// <summary>
    /// Picks the food for one more level, smallest first: one item more than fits whole, so an exact fit still
    /// overshoots into the next level.
    /// </summary>
    public void UpdateLevelUpFood(bool forceFood)
    {
        if (!tavernMode || (!forceFood && (!foodMode.Value || foodApplied)))
            return;
        foodApplied = true;
        levelUpFood.Clear();
        var missing = maximumExperience.Value - currentExperience.Value;
        var (initial, price) = (missing, 0);
        foreach (var food in Foods)
        {
            var amount = (int)
                Math.Min((int)((float)missing / food.Value) + 1, Wallet.GetCurrency(food.CurrencyKey).Value.Value);
            if (amount <= 0)
                continue;
            missing -= amount * food.Value;
            price += amount * food.Price;
            levelUpFood.Add(new(food.CurrencyKey, amount));
            if (missing <= 0)
                break;
        }

        UpdateFoodItems(initial - missing, price);
    }

    public void SwitchUpgradeMode()
    {
        Reset();
        if (!foodMode.Value)
            UpdateLevelUpFood(true);
        foodMode.Value = !foodMode.Value;
    }

    /// <summary>Drops the choice and starts over from the unit as it is now.</summary>
    public void Reset()
    {
        foodApplied = false;
        currentExperienceInfos.Clear();
        UpdateParameters();
        onItemsChanged.OnNext();
    }

    public void Upgrade()
    {
        var newStar = needUpgradeStardom.Value;
        if (newStar)
            UpgradeStardom();
        else
            UpgradeLevel();
        DI.Get<ISfxManager>()?.Play(newStar ? SfxKeys.rangUpgrade : SfxKeys.levelUpgrade);
        FHGC.Features.GetFeature<VibrationFeature>()?.HighVibrate();
        Reset();
        UpdateLevelUpFood(false);
    }

    public void UpgradeLevel()
    {
        // Maximum only once the unit was already at the top before this upgrade.
        Unit.SetLevel(newLevel.Value, GetMaximumUpgrade());
        Unit.SetExperience(currentExperience.Value + deltaExperience.Value);
        armyState.UpdateUnitPower(Unit);
        if (tavernMode && foodMode.Value)
        {
            foreach (var food in levelUpFood.ToArray())
                Wallet.SpendCurrency(food);
        }
        onLevelUpgraded.OnNext();
    }

    public void UpgradeStardom()
    {
        Unit.IncreaseStardom();
        armyState.UpdateUnitPower(Unit);
        onStardomUpgraded.OnNext(Stardom);
    }

    public int GetLevelPrice(IExperienceInfo item) =>
        item switch
        {
            FoodExperienceInfo food => food.Data.Price,
            UnitExperienceInfo spare => config.FeedingPrices[spare.Stardom - 1],
            BattleExperienceInfo => 0,
            _ => throw new NotSupportedException("Нет таких IExperienceInfo"),
        };

    public int GetStardomPrice() => config.StardomPrices[unitLevel.Stardom - 1];

    public bool GetMaximumUpgrade() =>
        Stardom >= UnitUpgradeConfig.MaxStardom
        && Unit.Level.CurrentValue.Level >= Stardom * UnitUpgradeConfig.LevelStep;

    private void UpdateParameters()
    {
        unitLevel = Unit.Level.CurrentValue;
        var level = unitLevel.Level;
        upgradedParameters = null;
        currentLevel.Value = level;
        maximumStardom.Value = Stardom >= UnitUpgradeConfig.MaxStardom;
        needUpgradeStardom.Value = level >= MaxLevel && !maximumStardom.Value;
        upgradePrice.Value = level < MaxLevel ? 0 : GetStardomPrice();
        allDeltaExperience.Value = 0;
        ShowBar(level, Unit.Experience.CurrentValue);
    }

    /// <summary>Adds to the choice, or takes from it, and walks the levels anew. At the cap the surplus stays in the bar.</summary>
    private void UpdateFoodItems(int exp, int price)
    {
        if (needUpgradeStardom.Value)
            return;
        allDeltaExperience.Value += exp;
        upgradePrice.Value += price;
        var level = currentLevel.Value;
        var total = Unit.Experience.CurrentValue + allDeltaExperience.Value;
        while (level < MaxLevel && total >= ExperienceToLeave(level))
            total -= ExperienceToLeave(level++);
        upgradedParameters = null;
        ShowBar(level, total);
        onItemsChanged.OnNext();
    }

    private void ShowBar(int level, int total)
    {
        newLevel.Value = level;
        currentExperience.Value = level == currentLevel.Value ? Unit.Experience.CurrentValue : 0;
        deltaExperience.Value = total - currentExperience.Value;
        maximumExperience.Value = ExperienceToLeave(level);
        maximumExperienceReached.Value = level >= MaxLevel;
    }

    private int ExperienceToLeave(int level) => config.ExperienceForUpgrade.Generate(new(Stardom, level));

    /// <summary>Compares the unit's stats now with those it would have at <paramref name="target"/>.</summary>
    private void UpdateUpgradedParameters(StardomLevel target)
    {
        var (now, next) = Calculator.CalculateStatsForUpgrade(Unit, target);
        upgradedParameters = UnitParametersFactory.CreateParametersList(now, next);
    }
}

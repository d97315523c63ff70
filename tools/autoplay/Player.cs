using Fernhollow.Engine.Ecs;
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.Hub;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>The hands of the automatic player: it pays what the screens would charge, and fights real battles.</summary>
internal sealed class Player
{
    /// <summary>What choosing a battle and reading its result take a person.</summary>
    private static readonly TimeSpan betweenFights = TimeSpan.FromSeconds(25);

    private readonly Fights fights = new();
    private readonly CurrencyManager wallet = DI.Require<CurrencyManager>();

    public Player(bool verbose)
    {
        Diary = new(wallet, verbose);
        var speeds = fights.Controller.Config.BattleSpeeds.Count;
        for (var i = 1; i < speeds; i++)
            fights.Controller.ChangeBattleSpeed();
    }

    public Diary Diary { get; }
    public GameState State => Fights.State;
    public StorylineState Campaign => State.Activities.Storyline;
    public int LocationsWon =>
        Campaign.Completed
            ? Campaign.Config.Chapters.Sum(chapter => chapter.Locations.Count)
            : Campaign.GlobalLevel.CurrentValue - 1;

    /// <summary>The heroes that are worth raising, the weakest first.</summary>
    public List<UnitInfo> Heroes => [.. State.Army.DefaultArmy.Units.OrderBy(unit => unit.Level.CurrentValue)];
    public float Power => State.Army.DefaultArmy.Units.Sum(unit => unit.Power.CurrentValue);

    /// <summary>Gold that is put by for a new star, and that <see cref="Pay"/> does not touch.</summary>
    public long Savings { get; set; }

    public bool IsOpen(HubPageType page) =>
        DI.Require<IHubService>().GetButtonInfo(page)?.Unlocked.CurrentValue == true;

    public long Has(CurrencyKey currency) => wallet.GetCurrency(currency).Value;

    /// <summary>What is lacking goes into the diary, under its purpose.</summary>
    public bool CanAfford(string purpose, params IEnumerable<CurrencyAmount> price)
    {
        var lacking = price
            .Where(part => part.Value > 0)
            .Where(part => Has(part.Key) - (part.Key == CurrencyKeys.soft ? Savings : 0) < part.Value)
            .ToList();
        lacking.ForEach(part => Diary.Lack(Diary.NameOf(part.Key), purpose));
        return lacking.Count == 0;
    }

    public bool Pay(string purpose, params IReadOnlyList<CurrencyAmount> price)
    {
        if (!CanAfford(purpose, price))
            return false;
        foreach (var part in price.Where(part => part.Value > 0))
            wallet.SpendCurrency(part);
        return true;
    }

    /// <summary>Passes over what costs an advertisement: the game must be winnable without them.</summary>
    public bool Buy(string purpose, StoreItemInfo item)
    {
        var price = item.PriceData.OfType<CurrencyStoreItemPrice>().Select(part => part.Amount);
        if (!item.OnSale || item.PriceData.OfType<AdsStoreItemPrice>().Any() || !CanAfford(purpose, price))
            return false;
        var purchase = StoreCache.StoreManager.PurchaseItem(item, new(item.ToPurchaseSource()));
        Fights.Await(purchase);
        return purchase.Result.IsPaid() ? true : throw new HarnessException($"'{item.Id}' could not be bought");
    }

    /// <summary>Plays a battle whose price has been paid, and leaves the field empty.</summary>
    public Battle Fight(string kind, int level, Func<IBattlegroundController, Task> create)
    {
        Fights.Await(create(fights.Controller));
        var battle = fights.Battle!;
        if (IsOpen(HubPageType.Tavern))
            SquadHabit.Muster(battle.PlayerArmy, battle.GetAvailablePlayerUnits(), battle.GetRequiredPlayerUnits());
        fights.Begin();
        var (start, power) = (Clock.Time, battle.PlayerArmy.Units.Sum(unit => unit.Power.CurrentValue));
        var foes = State.Army.UnitStatsCalculator.CalculateSquadPower(State.Army.EnemyArmy.Units, battle);
        var squad = battle.PlayerArmy.UnitSlots.Select(slot => slot.Entity).Where(unit => unit.IsExist()).ToList();
        var health = 1f;
        fights.Finish(() => health = Math.Min(health, squad.Average(HealthLeft)));
        Diary.Fought(new(kind, level, battle.IsWin, Clock.Time - start, power, foes, health));
        fights.Stop();
        Clock.Skip(betweenFights);
        return battle;
    }

    public void EnterHub()
    {
        Fights.Await(fights.Controller.GoToHub(showActivities: false));
        // The timers of the shop, the mine and the quests catch up on the next tick of the clock.
        WindowlessHost.StepSeconds(1.5f);
    }

    private static float HealthLeft(EcsEntity unit) =>
        unit.IsExist() && !unit.IsDead() ? unit.Read<Health>().Percent : 0;
}

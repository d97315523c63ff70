using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>What the player does on one page of the hub, once that page is open.</summary>
internal abstract class Habit(HubPageType page)
{
    public HubPageType Page => page;

    /// <summary>On coming back to the game.</summary>
    public virtual void Arrive(Player player) { }

    /// <returns>Whether it achieved something that is worth another round.</returns>
    public abstract bool Play(Player player);

    public virtual void Leave(Player player) { }
}

/// <summary>A session: round after round of collecting, improving and fighting, until no fight is left worth trying.</summary>
internal sealed class Routine
{
    private static readonly TimeSpan sessionLength = TimeSpan.FromMinutes(20);

    private readonly Player player;
    private readonly Habit[] chores;
    private readonly Habit[] battles;

    public Routine(Player player)
    {
        this.player = player;
        // In the order of their claim on the player's gold.
        chores =
        [
            new GiftHabit(),
            new QuestHabit(),
            new HeroPathHabit(),
            new SummonHabit(),
            new SquadHabit(),
            new FeedingHabit(),
            new ShopHabit(),
            new MineHabit(),
            new RepaintHabit(),
            new ArtefactHabit(),
            new ForgeHabit(),
            new TrainingHabit(),
            Clan,
        ];
        // The first that has a fight to offer gets it.
        battles =
        [
            new CampaignHabit(),
            new ScenarioHabit(),
            new TowerHabit(),
            new HuntHabit(),
            new ClanBossHabit(Clan.Book),
            new FarmHabit(),
            Arena,
        ];
    }

    public ClanHabit Clan { get; } = new();
    public ArenaHabit Arena { get; } = new();

    public void PlaySession()
    {
        var end = Clock.UtcNow + sessionLength;
        player.EnterHub();
        Open([.. chores, .. battles]).ForEach(habit => habit.Arrive(player));
        do DoChores();
        while (Clock.UtcNow < end && Open(battles).Exists(habit => habit.Play(player)));
        player.EnterHub();
    }

    public void Leave() => Open(chores).ForEach(habit => habit.Leave(player));

    // One chore feeds another: a quest pays a crystal, whose hero is the last item for a new star.
    private void DoChores()
    {
        while (Open(chores).Count(habit => habit.Play(player)) > 0) { }
    }

    private List<Habit> Open(Habit[] habits) => [.. habits.Where(habit => player.IsOpen(habit.Page))];
}

using Fernhollow;
using Fernhollow.Chronometer;
using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer.PlayerProfiles;
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>
/// Founds a clan once it can pay for one, through the clan core as its screens do, and keeps it: lets in whoever asks
/// to join, says a word in the chat and pings a member once a day, raises the clan's perks with its points, and takes
/// the chest of a boss event that has ended and the rewards of the day's battle. It asks the clan for no gifts and
/// gives none.
/// </summary>
internal sealed class ClanHabit() : Habit(HubPageType.Clan)
{
    private const string Title = "Steady Hands";

    private static readonly string[] words =
    [
        "Good morning, clan!",
        "The boss is down to its last legs, keep at it.",
        "Welcome to everyone who joined today.",
        "The arena went well tonight.",
        "Off for today, see you tomorrow.",
    ];

    private readonly ClanBook book = new();
    private bool visited;
    private int chatDay = -1;
    private int pingDay = -1;

    public ClanBook Book => book;

    public override void Arrive(Player player) => visited = false;

    /// <summary>The clan as the day ends, for the diary.</summary>
    public string Today()
    {
        var state = FHGC.Features.Clans()?.Core?.State;
        var perks = state?.PerksStorage?.State.ActivePerks.Sum(perk => perk.Level) ?? 0;
        var boss = book.Bosses.Count > 0 ? book.Bosses.Values.Last().Level : 0;
        return $"  clan: {state?.Clan?.Amount ?? 0} members, {perks} perk levels, boss at level {boss}";
    }

    public override bool Play(Player player)
    {
        if (visited || FHGC.Features.Clans()?.Core is not { } core)
            return false;
        visited = true;
        if (!core.State.Registered)
            new Driver().Register("Autoplayer");
        Driver.Await("the clans did not load", (done, fail) => core.FullStateInitialize(true, done, fail));
        if (!core.State.IsUserInClan && !Found(player, core))
            return false;
        Admit(core);
        var day = (int)(Clock.UtcNow - DateTime.UnixEpoch).TotalDays;
        if (day != chatDay)
        {
            chatDay = day;
            Chat(core, day);
        }
        if (day != pingDay && Ping(core))
            pingDay = day;
        RaisePerks(core);
        var before = book.Rewards;
        TakeBossChest();
        TakeBattleRewards(core);
        book.Members = core.State.Clan?.Amount ?? 0;
        // A badge earned meanwhile is shown over the hub.
        new Driver().PutAlertsAway();
        return book.Rewards > before;
    }

    private bool Found(Player player, ClanCore core)
    {
        if (!player.CanAfford("clan", new CurrencyAmount(CurrencyKeys.hard, (long)core.Params.CreateClanCost)))
            return false;
        var edit = new ClanEdit(core.State.Game?.PlayerId)
        {
            Title = Title,
            Description = "We play every day.",
            Country = core.State.ProfileCache?.LocalPlayer.Country ?? "",
            IsPublic = true,
            Icon = new PredefinedIcon(),
        };
        Driver.Await("the clan was not founded", (done, fail) => core.CreateClanRequest(edit, _ => done(), fail));
        book.Founded = Clock.UtcNow;
        return true;
    }

    // Residents come asking to join a clan one after another; the leader lets them all in while there is room.
    private static void Admit(ClanCore core)
    {
        if (core.State.User?.Role >= ClanRole.Moderator && new Driver().AcceptApplicants() > 0)
            Driver.Await("the clan did not load", (done, fail) => core.FullStateInitialize(true, done, fail));
    }

    private void Chat(ClanCore core, int day)
    {
        var message = new ChatMessage(words[day % words.Length]);
        Driver.Await("the message was not sent", (done, fail) => core.SendMessage(message, _ => done(), fail));
        book.Messages++;
    }

    // The member who joined last hears from the leader once a day, as a profile's ping button sends it.
    private bool Ping(ClanCore core)
    {
        if (
            core.State is not { PingManager: { } pings, Clan: { } clan, ProfileCache: { } profiles }
            || clan.Users.LastOrDefault(user => pings.CanPingPlayer(user.Id, clan).Available)?.Id is not { } id
        )
            return false;
        Driver.Await("the member did not load", (done, fail) => profiles.LoadPlayersAsync([id], done, fail));
        if (profiles.GetPlayerProfile(id) is not { } profile)
            return false;
        Driver.Await("the ping was not sent", (done, fail) => pings.PingPlayer(profile, clan, done, fail));
        book.Pings++;
        return true;
    }

    // The points go to the perk of the lowest level, the first listed of those, as long as the clan can pay.
    private void RaisePerks(ClanCore core)
    {
        if (core.State is not { PerksStorage: { } perks, Clan: { } clan })
            return;
        var loaded = false;
        void Loaded(long points, long spheres) => loaded = true;
        perks.OnPerksAndSpheresLoaded += Loaded;
        perks.LoadPerksAndSpheres();
        WindowlessHost.StepUntil(() => loaded, 15);
        perks.OnPerksAndSpheresLoaded -= Loaded;
        while (
            (perks.State.PerkCache?.Perks ?? [])
                .Where(perk => perks.CanSpendPerk(perk, perks.PerkOf(perk.Id), clan))
                .MinBy(perk => perks.PerkOf(perk.Id).Level)
                is { } next
        )
        {
            var validated = false;
            void Validated() => validated = true;
            perks.OnValidate += Validated;
            Driver.Await("the perk was not raised", (done, fail) => core.LevelUpPerk(next.Id, done, fail));
            perks.ValidateWithServer();
            WindowlessHost.StepUntil(() => validated, 15);
            perks.OnValidate -= Validated;
            book.PerkLevels++;
        }
    }

    private void TakeBossChest()
    {
        var service = DI.Get<IClanEventsService>();
        if (service is null)
            return;
        Fights.Await(service.Synchronize(true));
        if (
            service.CurrentEvent.CurrentValue is MultiphaseBossEventInfo
            {
                CurrentData.CurrentValue.BossInfo: { } info
            } seen
        )
            book.NoteBoss(info, seen.BossIsDead);
        if (service.CurrentEvent.CurrentValue is not MultiphaseBossEventInfo { EndedAndCanTakeReward: true } boss)
            return;
        var level = boss.CurrentData.CurrentValue?.BossInfo.CurrentRewardLevel ?? 0;
        Fights.Await(boss.TakeReward());
        if (boss.RewardTaken)
            book.BossChests.Add(level);
    }

    // The clan's place pays once the battle is over; a place among its best players pays a prize of its own.
    private void TakeBattleRewards(ClanCore core)
    {
        if (core.State.EventsCore?.BattleEvent is not { } battle)
            return;
        var synchronized = false;
        void Synchronized() => synchronized = true;
        battle.OnSynchronizeFinished += Synchronized;
        battle.SynchronizeBattle(true);
        WindowlessHost.StepUntil(() => synchronized, 15);
        battle.OnSynchronizeFinished -= Synchronized;
        if (battle.Battle is not { } fought || TimeModule.ActualTime < fought.EndDate)
            return;
        if (!battle.IsBattleRewardTaken(fought.Id))
        {
            var place = fought.ClansData.ToList().FindIndex(entry => entry.Id == core.State.Clan?.Id) + 1;
            battle.TakeBattleReward();
            if (battle.IsBattleRewardTaken(fought.Id))
                book.BattlePlaces.Add(place);
        }
        if (battle.CanTakeTopReward())
        {
            var taken = false;
            void Taken() => taken = true;
            battle.OnSynchronizeFinished += Taken;
            battle.TakeTopReward();
            WindowlessHost.StepUntil(() => taken, 15);
            battle.OnSynchronizeFinished -= Taken;
            book.TopPrizes++;
        }
    }
}

using Fernhollow.Chronometer;
using Fernhollow.Clans;
using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.Chat.Filter;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;
using Fernhollow.Utils;
using Ossmark.Game;
using Ossmark.Game.Players;

namespace Ossmark.Tools;

/// <summary>A clan's own page, seen by a newcomer and by the leader of a clan that residents ask to join.</summary>
internal sealed class ClanPageShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "travel 1 12", "give hard 50", "tap ClansButton", "wait \"Who are you?\"", "wait 0.5");
        Play("type \"Wanderer\"", "wait 0.3", "tap \"That's me\"", "wait ClanTopFragment 30");
        Play("tap ClanBlockViewController", "wait ClanInfoFragment 10", "wait 2");
        // The clan top, opened first, asks for the text of a country before it knows the player's, and the hidden
        // clan chat for texts that it has not yet.
        Shot("other", "no text ''", "CLANS_CHAT_");
        // Any clan's badges are open to a visitor.
        Play("tap CLANS_TAB_BADGES", "wait 1");
        Shot("other-badges", "no text ''", "CLANS_CHAT_");
        // A clan without upgrades still explains them to a visitor.
        Play("tap CLANS_TAB_UPGRADES", "wait ClanPerks 10", "tap PerksFaq", "wait 1");
        Shot("other-upgrades", "no text ''", "CLANS_CHAT_");
        Play("key Escape", "wait gone ClanInfoFragment 10", "key Escape", "wait gone ClanTopFragment 10");
        // The population's first clan is full, and its second closed.
        OtherClan("full", "1000000000000");
        OtherClan("closed", "1000000000001");
        Play(
            "tap \"Found a clan\"",
            "wait ClanEditFragment 10",
            "tap \"From 3 to 25 characters\"",
            "type \"Oxen Guard\""
        );
        Play("key Enter", "wait gone ClanEditFragment 10", "wait \"OXEN GUARD\" 10");
        // A member's first sight of the clan chat explains its mentions, once.
        Play("wait \"Got it\" 10", "tap \"Got it\"", "skip 2h");
        // Founding and leading a clan earn badges, each announced once the clan's ranks are checked.
        Play("wait \"New badge\" 10", "wait 2");
        Shot("badge-over-clan");
        while (Shown("New badge"))
            Play("tap \"Later\"", "wait 1");
        Play("tap CLANS_OPEN_CLAN", "wait ClanInfoFragment 10", "wait 2");
        Shot("members");
        // One's own row opens one's profile, whose window with its clan and badges keeps its ribbon on the screen.
        Play("tap UserCellController", "wait ProfileFragment 10", "wait 1");
        Shot("own-profile");
        Play("key Escape", "wait gone ProfileFragment 10");
        Play("tap CLANS_TAB_INFO", "wait 1");
        Shot("about");
        // The clan's upgrades: every perk for its administrator, and the sheet of one.
        Play("tap CLANS_TAB_UPGRADES", "wait ClanPerks 10", "wait 1");
        Shot("upgrades");
        Play("tap PerksFaq", "wait 1");
        Shot("upgrades-explained");
        Play("tap PerksFaq", "wait 1");
        Play("tap PerkCell", "wait PerkSheetClose 5", "wait 1");
        Shot("upgrade-sheet");
        Play("tap PerkSheetClose", "wait gone PerkSheetClose 5", "tap CLANS_TAB_INFO", "wait 1");
        Play("tap Requests", "wait JoinRequestCell 10");
        Shot("requests");
        // The list of requests on a screen of its own, which the fragments system offers to whoever opens it.
        Scene.Find<LandingClanPanel>()!.FragmentsSystem!.ShowClanJoinRequests();
        Play("wait ClanJoinRequestsFragment 10", "wait 2");
        Shot("requests-screen");
        Play("key Escape", "wait gone ClanJoinRequestsFragment 10");
        Play("tap \"Accept\"", "wait 3");
        Shot("accepted");
        // A fellow member's row offers a ping of its own.
        Play("tap CLANS_TAB_MEMBERS", "wait 1");
        Shot("members-ping");
        Play("tap UserCellController[2]", "wait 1");
        Shot("menu");
        // A member's profile offers a ping, which then waits out its cooldown on the button.
        Play("tap \"Profile\"", "wait ProfileFragment 10", "wait 1");
        Shot("member-profile");
        Play("tap CLANS_PROFILE_PING", "wait \"00:59:\" 10", "wait 1");
        Shot("pinged");
        // Back in the list, the member's row counts the same cooldown down.
        Play("key Escape", "wait gone ProfileFragment 10", "wait \"00:59:\" 5");
        Shot("members-pinged");
        // The leader's row after a week's gain shows all three figures of its score: the week began a day ago, lower.
        var player = (LocalPlayer)DI.Require<IPlayersService>().Player!;
        var score = player.Score;
        player.Score = score - 5;
        player.ResetWeeklyScore(DateUtils.GetDayStartTimestamp(TimeModule.ActualTime) - DateUtils.SecondsInDay);
        player.Score = score;
        player.UpdateWeeklyScore(TimeModule.ActualTime);
        Play("tap CLANS_TAB_INFO", "wait 1", "tap CLANS_TAB_MEMBERS", "wait 1");
        Shot("members-weekly");
        // A member raised to moderator, whose ping still counts down, keeps the row within the list.
        Play("tap UserCellController[2]", "wait 1", "tap \"Raise to moderator\"", "wait 3");
        Shot("members-promoted");
        // A moderator's edit window holds only the emblem and the entry score, in its middle.
        var user = FHGC.Features.Clans()!.Core!.State.User!;
        user.Role = ClanRole.Moderator;
        Play("tap CLANS_TAB_INFO", "wait 1", "tap CLANS_EDIT", "wait ClanEditFragment 10", "wait 1");
        Shot("edit-moderator");
        Play("key Escape", "wait gone ClanEditFragment 10", "tap CLANS_TAB_MEMBERS", "wait 1");
        user.Role = ClanRole.Administrator;
        // A member who wears a badge beside the ping's countdown keeps the time in the clan on one line.
        WearBadge("player_total_messages", 2);
        // The chat tells of the promotion, the officer's name first.
        Play("key Escape", "wait gone ClanInfoFragment 10", "wait \"gave moderator rights to\" 30", "wait 1");
        Shot("chat-promoted");
        Play("tap CLANS_OPEN_CLAN", "wait ClanInfoFragment 10");
        Play("wait 2", "tap CLANS_TAB_MEMBERS", "wait WornBadge 5", "wait 1");
        Shot("members-badge");
        Play("tap UserCellController[2]", "wait 1");
        Play("tap \"Send from the clan\"", "wait \"will leave the clan\" 5", "wait 1");
        Shot("kick", "missing text");
        Play("tap \"Send away\"", "wait gone UserCellController[2] 10", "tap \"Leave\"", "wait \"Disband the clan\" 5");
        Shot("disband");
        Play("tap \"Cancel\"", "wait 1");
        // The day's clan battle runs: its card over the tabs, and its ranking on a screen of its own.
        Play("tap BattleRanking", "wait ClanBattleFragment 10", "wait 2");
        Shot("battle");
        Play("key Escape", "wait gone ClanBattleFragment 10");
        // After its end the card offers the rewards, taken once.
        Play("skip 6h", "wait 3", "wait CLANS_BATTLE_TAKE 20");
        Shot("battle-over");
        Play("tap CLANS_BATTLE_TAKE", "wait gone CLANS_BATTLE_TAKE 10");
        Dropdown();
    }

    /// <summary>Puts a badge on the fellow member's profile, as the server would hand it to the clan's list.</summary>
    private static void WearBadge(string badge, int level)
    {
        var state = FHGC.Features.Clans()!.Core!.State;
        var profiles = state.ProfileCache!;
        var id = state.Clan!.Users.First(user => !profiles.IsLocalPlayer(user.Id)).Id;
        Driver.Await(
            "the member did not load",
            (done, fail) =>
                FHGC
                    .Features.GameServer()
                    .Connection.GetPlayerById(
                        id,
                        record =>
                        {
                            ((ServerPlayer)record!).ActiveBadge = new(badge, level);
                            PlayerProfileCache.ValidateProfile(profiles.GetPlayerProfile(id!), record);
                            done();
                        },
                        fail
                    )
        );
    }

    private void OtherClan(string name, string id)
    {
        Scene.Find<LandingClanPanel>()!.FragmentsSystem!.ShowClanInfo(new Clan(id), InfoType.Info);
        Play("wait ClanInfoFragment 10", "wait 2");
        Shot(name);
        Play("key Escape", "wait gone ClanInfoFragment 10");
    }

    /// <summary>The drop-down of options, open on the one that its holder has.</summary>
    private void Dropdown()
    {
        var settings = new UniversalCustomDropdownSettings("icons/ui/bell");
        var dropdown = new UniversalCustomDropdown<PushType>();
        Shot(
            "dropdown",
            Layer(settings.Element.At(Anchor.UpperRight, -200, -60)),
            () =>
            {
                dropdown.Inject(
                    new Always(),
                    settings,
                    new BaseCheckHandler { Status = (int)PushType.OnlyAnswers },
                    [
                        new(PushType.Disabled, "CLANS_PUSH_NONE"),
                        new(PushType.Enabled, "CLANS_PUSH_ALL"),
                        new(PushType.OnlyAnswers, "CLANS_PUSH_ANSWERS"),
                    ],
                    Fernhollow.GameCore.FHGC.Features.GetFeature<Fernhollow.GameCore.Features.LocalizationFeature>()
                );
                dropdown.BuildMenu();
                dropdown.Start();
                settings.DropdownButton.Click();
            }
        );
    }

    private sealed class Always : ICustomDropdownCheck
    {
        public bool CheckDropDownButton() => true;
    }
}

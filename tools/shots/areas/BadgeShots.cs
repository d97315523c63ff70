/*
 * Writes badge progress straight into the clans' storage, then opens each screen by its fragment
 * kind, or adds its alert, and takes the picture. Each block closes its screen with Escape before
 * the next one opens, so the steps depend on their order. The clan's page comes last, since it is
 * reached by playing: travelling, giving the player a name and tapping through.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;

namespace Ossmark.Tools;

/// <summary>
/// The player's badges screen on each of its tabs, with badges earned, bought and still to get; the invites screen
/// with two installs credited, before and after one is taken; the games screen.
/// </summary>
internal sealed class BadgeShots : Shots
{
    protected override void Run()
    {
        Play("wait launch");
        // The storage hangs on the clans' core, which is read with no null check, hence the wait
        // for launch before it.
        var storage = FHGC.Features.Clans()!.Core!.State.PlayerBadgesStorage!;
        // Progress is set before the screen is opened, and the active badge after the progress of
        // the badge it picks.
        storage.UpdateBadgeProgress("player_life_time", 8, false);
        storage.UpdateBadgeProgress("player_total_messages", 30, false);
        storage.UpdateBadgeProgress("arena_season_3", 3, false);
        storage.UpdateBadgeProgress("arena_top_league", 1, false);
        storage.SetActiveBadge("player_total_messages", 2);
        Screens.OpenFragment(ClanFragmentKind.PlayerBadges);
        Play("wait PlayerBadgesFragment 10", "wait 1");
        Shot("badges");
        Play("tap \"What they ask\"", "wait 1");
        Shot("badges-get");
        Play("tap \"For sale\"", "wait 1");
        Shot("badges-buy");
        // Two credits, so that taking one for "invites-taken" still leaves the other on the
        // screen.
        Play("key Escape", "wait 1", "referral credit", "referral credit");
        Screens.OpenFragment(ClanFragmentKind.Invites);
        Play("wait InviteReward 10", "wait 1");
        Shot("invites");
        Play("tap \"Take\"", "wait 3");
        Shot("invites-taken");
        Play("key Escape", "wait 1");
        Screens.OpenFragment(ClanFragmentKind.Games);
        Play("wait GamesFragment 10", "wait 1");
        Shot("games");
        Play("key Escape", "wait 1");
        // Added directly rather than earned, so the alert comes up at this point whatever the
        // progress set above has led to.
        FHGC.Features.Alerts().AddAlert(new NewPlayerBadgeAlert("player_total_messages", 2, -1, true));
        Play("wait NewPlayerBadgeAlert 10", "wait 2");
        Shot("badge-new");
        Play("key Escape", "wait 1");
        var container = storage.BadgeDataContainer;
        FHGC.Features.Alerts()
            .AddAlert(
                new PlayerBadgeAlert(
                    container.GetLargeIcon("player_life_time", 2, -1),
                    storage.GetLocalizedDescription("player_life_time", -1, 2, null),
                    false
                )
            );
        Play("wait BadgeAlert 10", "wait 2");
        Shot("badge-about");
        // The question "Who are you?" has to be answered before the clan list shows, so this path
        // works only while the player has no name.
        Play("key Escape", "wait 1", "travel 1 12", "tap ClansButton", "wait \"Who are you?\"", "wait 0.5");
        Play("tap StateExtendedInputField", "type \"Wanderer\"", "wait 0.3", "tap \"That's me\"");
        Play("wait ClanBlockViewController 30", "wait 1");
        Play("tap ClanBlockViewController", "wait ClanInfoFragment 10", "wait 2");
        Shot("clan-badges");
    }

    /// <summary>
    /// Looked up anew on each use, so it may be declared here but must not be read before the game
    /// has launched.
    /// </summary>
    private static ICoreScreensSystem Screens => FHGC.Features.Screens().CoreScreensSystem;
}

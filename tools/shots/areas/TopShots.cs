/*
 * Registers a new player, then walks through their profile, its editor and the rankings, taking a
 * picture at each stop. It is one chain of steps in a live game, where each Play relies on the
 * screen left open before it. Waits for a fragment to appear or be gone keep taps from landing on
 * a screen that is still changing.
 */
using Fernhollow.Clans;
using Fernhollow.GameCore;

namespace Ossmark.Tools;

/// <summary>The player's profile, its editor and the registration, and the tops of clans and players.</summary>
internal sealed class TopShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "travel 1 12", "give hard 50", "tap Portrait", "wait \"Who are you?\"", "wait 1");
        Shot("register");
        Play("type \"Wanderer\"", "tap FlagController[3]", "wait 0.5", "tap \"That's me\"", "wait ProfileFragment");
        Play("wait 1");
        Shot("profile-own");
        Play("tap \"Edit profile\"", "wait PlayerEditFragment", "wait 1");
        Shot("profile-edit");
        Play("key Escape", "wait gone PlayerEditFragment");
        // Badge progress is written straight into the clan state, as no taps here would earn it.
        // The two updates bring two announcements, hence the two rounds of "Later" before the
        // editor is reopened.
        var badges = FHGC.Features.Clans()!.Core!.State.PlayerBadgesStorage!;
        badges.UpdateBadgeProgress("player_life_time", 8, false);
        badges.UpdateBadgeProgress("player_total_messages", 30, false);
        // Each badge is announced first.
        Play("wait \"Later\" 10", "wait 1.5", "tap \"Later\"", "wait \"Later\" 10", "wait 1.5", "tap \"Later\"");
        Play("wait 1", "tap \"Edit profile\"", "wait PlayerEditFragment", "wait 1");
        Shot("profile-edit-badges");
        Play("key Escape", "wait gone PlayerEditFragment", "key Escape", "wait gone ProfileFragment");
        Play("tap ClansButton", "wait ClanTopFragment 30", "wait 1");
        Play("tap PlaceSelector", "tap \"WORLD\"", "wait \"Leading banners:\" 10", "wait 1");
        Shot("top-clans-world");
        // The list stays open after this picture, and the next step picks ARMENIA from it.
        Play("tap PlaceSelector", "wait 0.5");
        Shot("top-place-list");
        Play("tap \"ARMENIA\"", "wait 1", "tap PeriodSelector", "tap \"THIS WEEK\"", "wait 1");
        Shot("top-clans-banner");
        Play("tap PlaceSelector", "tap \"WORLD\"", "wait 1", "tap \"Players\"", "wait TopUserCellController 10");
        Play("wait 1");
        Shot("top-players");
        Play("tap TopUserCellController[2]", "wait ProfileFragment 10", "wait 1");
        Shot("profile-other");
        Play("key Escape", "wait gone ProfileFragment", "tap \"Clans\"", "wait 1", "tap SearchButton", "wait 1");
        Shot("top-search");
    }
}

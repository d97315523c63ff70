/*
 * Shows the quest pop-ups, the story, daily and weekly tabs, and the hero path up to its end.
 * Counters and renown are raised by commands instead of play, each just before the screen that
 * displays the result.
 */
namespace Ossmark.Tools;

internal sealed class QuestShots : Shots
{
    protected override void Run()
    {
        Play("wait HubCanvasNew 30", "travel 1 8", "count winBattle_Delta 1", "wait 4");
        Shot("pop-up-done");
        // The earlier pop-up has to be gone first, or it could stand in for the one this count
        // raises. The short wait then catches the new one in progress.
        Play("wait gone QuestPopUp 10", "count playCompany 2", "wait 0.4");
        Shot("pop-up-progress");
        Play("count playCompany 1", "count portalSummon_Delta_Permanent 2", "count spendFood_Delta_Permanent 7");
        Play("tap QuestsButton", "wait 12");
        Shot("story");
        Play("reveal story-tower");
        Shot("story-locked");
        Play("tap story-tower/Blocked", "wait 0.5");
        Shot("story-locked-hint");
        Play("wait 3");
        Play("tap DailyTab", "tap daily-campaign/QuestButton", "tap daily-meals/QuestButton", "wait 3");
        Shot("daily");
        Play("tap WeeklyTab", "tap refresh", "wait 1");
        Shot("renew");
        Play("key Escape", "wait 1");
        Shot("weekly");
        Play("key Escape", "renown 4", "tap HeroPathButton", "tap Level1/Free/Take", "wait 6");
        Shot("hero-path");
        Play("renown 20", "wait 6");
        Shot("last-chance");
        Play("give hard 800", "tap BuyPass", "renown 26", "wait 1", "tap BuyPass", "wait 12");
        Shot("seal-owned");
        // Three skips of 49 hours make 147, a little over six days. The game runs for a second or
        // more after each jump, so the days do not pass in one leap.
        Play("renown 100", "skip 49h", "wait 1", "skip 49h", "wait 1", "skip 49h", "wait 8");
        Shot("journeys-end");
    }
}

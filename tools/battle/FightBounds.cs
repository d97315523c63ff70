using Ossmark.Game;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Components;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// What the strongest squad that the content allows does, as the battle plays it at its fastest speed: the heroes who
/// each deal the clan boss the most on their own, together, at the highest stardom and level, with every clan perk at
/// the highest level that the server's copy allows, once the campaign is won. The server bounds what a
/// game may claim of its fights by these figures, in the seconds of its clock.
/// </summary>
/// <param name="ShortestFight">
/// Whole seconds from one fight's end to the next one's at the least: the quickest victory, over the campaign's first
/// foes, and the time that its result stands before the end screen from which the next fight begins.
/// </param>
/// <param name="MostBossDamage">The most that the squad deals a boss in one fight, at the boss's weakest level.</param>
/// <param name="BossDamagePerSecond">
/// The most that the squad deals a boss for each second from the end of the fight before, however early it ends its
/// fight: its damage by each moment of the fight over that moment and the result's time after it.
/// </param>
internal sealed record FightBounds(long ShortestFight, long MostBossDamage, long BossDamagePerSecond)
{
    private static readonly StardomLevel top = new(
        UnitUpgradeConfig.MaxStardom,
        UnitUpgradeConfig.MaxStardom * UnitUpgradeConfig.LevelStep
    );

    /// <summary>Plays the fights in a game of its own.</summary>
    public static FightBounds Measure()
    {
        using var folder = new DataFolder();
        using var game = new WindowlessGame(folder);
        var fights = new Fights();
        // The player may speed the battles up; the result's time runs on the clock whatever the speed.
        while (
            fights.Controller.BattleSpeed.CurrentValue.Speed.Speed
            < DI.Config<BattlegroundConfig>().BattleSpeeds.Max(speed => speed.Speed)
        )
            fights.Controller.ChangeBattleSpeed();
        var campaign = Fights.State.Activities.Storyline;
        campaign.SetLocation(campaign.Config.Chapters.Count - 1, campaign.Config.Chapters[^1].Locations.Count - 1);
        var most = PerksContent.Load(Path.Combine(Application.ContentPath, "server"))?.MaxLevel ?? 0;
        ((ClanPerksService)DI.Require<IClanPerksService>()).UpdateActivePerks(
            DI.Config<ClanPerksConfig>().ClanPerksData.Select(perk => (perk.PerkId, most))
        );
        var bosses = DI.Config<ActivitiesConfig>().ClanEvents.MultiphaseBossEvents;
        var squad = new Squad(
            DI.Config<BlueprintsConfig>()
                .InGameUnits.OrderByDescending(hero => bosses.Max(boss => Fight(fights, new Squad(hero), boss)[^1]))
                .Take(DI.Config<BattlegroundConfig>().SquadCount)
                .ToList()
        );
        var dealt = bosses.Select(boss => Fight(fights, squad, boss)).ToList();
        var perSecond = dealt.Max(curve =>
            curve
                .Select(
                    (damage, frame) =>
                        damage / (frame * WindowlessHost.FrameSeconds + BattlegroundController.ResultDelay)
                )
                .Max()
        );
        return new(
            (long)(QuickestVictory(fights, squad) + BattlegroundController.ResultDelay),
            (long)Math.Ceiling(dealt.Max(curve => curve[^1])),
            (long)Math.Ceiling(perSecond)
        );
    }

    /// <summary>The damage that the boss has taken by the end of each frame, at its first level.</summary>
    private static List<float> Fight(Fights fights, Squad squad, MultiphaseBossClanEventData boss)
    {
        StagedBossBattle? battle = null;
        fights.Start(squad, top, army => battle = new StagedBossBattle(army, boss, phase: 0), Arm);
        List<float> dealt = [];
        fights.Finish(() => dealt.Add(battle!.Damage));
        fights.Stop();
        return dealt;
    }

    private static float QuickestVictory(Fights fights, Squad squad)
    {
        var first = Fights.State.Activities.Storyline.Config.Chapters[0].Locations[0];
        var foes = first.Units.Where(unit => unit.HasUnit).ToList();
        fights.Start(
            squad,
            top,
            army => new StagedBattle(
                army,
                new Squad(foes.Select(unit => unit.Unit!)),
                new(foes[0].Stardom, foes[0].Level)
            ),
            Arm
        );
        var frames = fights.Finish();
        if (!fights.Battle!.IsWin)
            throw new HarnessException("the strongest squad lost to the campaign's first foes");
        fights.Stop();
        return frames * WindowlessHost.FrameSeconds;
    }

    /// <summary>Gives the hero an artefact of every kind, at the highest stardom and level, and has it wear them.</summary>
    private static void Arm(UnitInfo hero)
    {
        var (service, config) = (DI.Require<IArtefactsService>(), DI.Config<ArtefactsConfig>());
        foreach (var kind in config.Artefacts)
        {
            var wanted = new ArtefactGenerateData(ArtefactsService.MaxStardom, null, kind);
            var artefact = service.CreateArtefact(wanted);
            // The forge may draw another kind than the one asked for.
            while (!artefact.Data.Equals(kind))
            {
                artefact.Dispose();
                artefact = service.CreateArtefact(wanted);
            }
            artefact.SetStardom(
                new(ArtefactsService.MaxStardom, ArtefactsService.MaxStardom * ArtefactsService.LevelStep)
            );
            service.AddArtefact(artefact);
        }
        service.DoAutoEquip(hero);
    }
}

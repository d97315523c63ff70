/*
 * Walks the storyline's chapters in order and checks each location's enemies, rewards and
 * backdrop. Locations are numbered through the whole campaign, and rewards and backdrops are
 * looked up by that number, so moving one location shifts what all later ones get. Faults are
 * reported without stopping the walk.
 */
using Ossmark.Game;
using Ossmark.Game.Activities;
using Ossmark.Game.Battleground;

namespace Ossmark.Tools;

/// <summary>Every location of the campaign can be fought, is drawn somewhere and pays something.</summary>
internal sealed class CampaignRule : ILintRule
{
    private const int LevelsPerStar = 10;

    public void Check(Report report)
    {
        var campaign = DI.Config<ActivitiesConfig>().Storyline;
        var field = DI.Config<BattlegroundConfig>();
        var position = 0;
        foreach (var chapter in campaign.Chapters)
        {
            Require(Localization.Has(chapter.TitleKey), $"chapter '{chapter.Id}' has no title");
            foreach (var location in chapter.Locations)
            {
                // The count starts at 1 and does not restart with a chapter: after a first chapter
                // of 10, the second begins at 11.
                var (where, units) = ($"location {++position}", location.Units.Where(unit => unit.HasUnit).ToList());
                // Intersect drops repeats and slots outside the field, so slots 0, 2, 2 leave two
                // for three enemies and fail below.
                var slots = units
                    .Select(unit => unit.SlotIndex)
                    .Intersect(Enumerable.Range(0, field.PlayerSpawnSlots.Count));
                Require(
                    units.Count > 0 && units.Count <= field.SquadCount,
                    $"{where} needs 1 to {field.SquadCount} enemies"
                );
                Require(slots.Count() == units.Count, $"{where} has an enemy without a slot of its own");
                // Three stars allow levels 1 to 30.
                Require(
                    units.All(unit => unit.Level >= 1 && unit.Level <= unit.Stardom * LevelsPerStar),
                    $"{where} has a level that its stars do not allow"
                );
                Require(campaign.Rewards.GetRewards(position).Any(), $"{where} pays nothing");
                // The last match in list order wins: with starts 1, 11 and 21, location 15 gets
                // the view that starts at 11.
                Require(
                    campaign.LocationView.LastOrDefault(view => view.StartLevel <= position) is { } backdrop
                        && Rig.Find(backdrop.Asset.AssetGUID)?.HasAnimation("idle") == true,
                    $"{where} has no backdrop that loops 'idle'"
                );
            }
        }
        report["locations"] = position;

        void Require(bool holds, string fault)
        {
            if (!holds)
                report.Error(fault);
        }
    }
}

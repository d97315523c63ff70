using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The result of a timed event's battle, or of a scenario's that is not its last.</summary>
[NarrativeElement("Events / Farm / End Battle Canvas"), NarrativePanel("Events / Farm / End Battle Canvas")]
public sealed class FarmEndBattleCanvas : EndBattleCanvas
{
    protected override RoutArgKey DataKey => RoutArgKeys.Events.EventEndBattle.data;

    // An event's result is its rewards and the way back, without the campaign's purse and advice.
    protected override bool ShowsCampaignAids => false;
}

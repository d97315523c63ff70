/*
 * Holds both reasons in one stacked tree and lets the caller pick: each setter turns one row on
 * and the other off, so a later call replaces the earlier reason. Build hides neither row, so a
 * setter has to run before the view tells a single reason.
 */
using System.Globalization;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>Stands in for the join button and says why joining is impossible: the clan is full, or asks more score.</summary>
public sealed class EngagedButtonController : Engine.View
{
    private Element scoreContainer = null!,
        userAmountContainer = null!;
    private Label scoreText = null!;

    public void SetBlockedByUserAmount()
    {
        scoreContainer.SetActive(false);
        userAmountContainer.SetActive(true);
    }

    public void SetBlockedByScore(double score)
    {
        scoreContainer.SetActive(true);
        // Invariant culture, so 12000 reads 12000, with no group separators, in any locale.
        scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        userAmountContainer.SetActive(false);
    }

    protected override Element Build() =>
        Stack(
                Row(4, Text("CLANS_ENTRY_SCORE_NEEDED").OneLine(), Icon("icons/ui/trophy", 16), Text(out scoreText))
                    .As(out scoreContainer),
                Row(4, Icon("icons/ui/people", 16), Text("CLANS_CLAN_FULL").OneLine()).As(out userAmountContainer)
            )
            .Pad((10, 0))
            .On(new Shape(Theme.Inset, 8))
            .Height(36)
            .Named("Engaged");
}

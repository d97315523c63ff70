/*
 * Fills a dialog with a battle pass's stage, points and remaining time, all read from the alert's
 * pass each time UpdateView runs. Build creates the labels that UpdateView writes to, and a back
 * press closes the dialog.
 */
using System.Globalization;
using Fernhollow.GameCore.Features.BattlePass.Alert;

namespace Ossmark.Game.QuestBlocks;

/// <summary>What a pass is at: its stage, its points and the time it has left.</summary>
public sealed class BattlePassInfoAlertController : FadingAlertController<BattlePassInfoAlert>
{
    private Label stage = null!,
        points = null!,
        ends = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_BATTLE_PASS_INFO_TITLE",
            out closeButton,
            Text("FHGC_BATTLE_PASS_INFO_DESC").Prose(),
            NamedRow("FHGC_BATTLE_PASS_STAGE", Icon("icons/ui/flag", 18), Text(out stage)),
            NamedRow("FHGC_BATTLE_PASS_POINTS", Icon("icons/ui/star", 18), Text(out points)),
            NamedRow("FHGC_BATTLE_PASS_ENDS", Icon("icons/ui/hourglass", 18), Text(out ends))
        );

    protected override void UpdateView(BattlePassInfoAlert alert)
    {
        var pass = alert.BattlePassInstance;
        // Level can pass the last stage: level 6 of 5 stages shows 5 / 5.
        stage.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} / {1}",
            Math.Min(pass.Level, pass.StageCount),
            pass.StageCount
        );
        points.Text = pass.Points.ToString(CultureInfo.InvariantCulture);
        // The result is a format pattern and not finished text; the localized day sign goes into
        // its placeholder below.
        var pattern = DateUtils.BuildDDHHMMSSWithDaysPlaceholderFlexible(pass.GetSecondsToEnd());
        ends.Text = string.Format(
            CultureInfo.InvariantCulture,
            pattern,
            Localization.Get("FHGC_DAY_SHORT", TextCase.Upper)
        );
    }

    protected override void ProcessBackPress() => ProcessClose();
}

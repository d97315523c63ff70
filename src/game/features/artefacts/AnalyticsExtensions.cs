/*
 * Turns artefact events into analytics payloads built on the service's root payload. A craft has a
 * payload of its own, with the choice beside the result, while disenchanting and star upgrades go
 * through Report, which adds one entry from the artefact's title to its stars.
 */
namespace Ossmark.Game.Artefacts;

public static class AnalyticsExtensions
{
    public static void ReportArtefactCrafted(
        this IAnalyticsService service,
        ArtefactGenerateData generateData,
        ArtefactInfo artefact
    )
    {
        var payload = service.CreateRootPayload();
        // The target entries hold what was asked for, not what came out: with no type chosen this
        // says no_type, and the drawn type appears only under artifact.
        payload["target_stars"] = $"{generateData.StardomUpgrades}";
        payload["target_type"] = generateData.ArtefactData?.Title ?? "no_type";
        payload["target_set"] = generateData.SetData?.Title ?? "no_set";
        payload["artifact"] = new AnalyticsPayload
        {
            [artefact.Data.Title] = artefact.StardomLevel.CurrentValue.Stardom,
        };
        service.ReportEvent("artifact_crafted", payload);
    }

    public static void ReportArtefactDisenchanted(this IAnalyticsService service, ArtefactInfo artefact) =>
        service.Report("artifact_disenchanted", artefact, artefact.StardomLevel.CurrentValue.Stardom);

    public static void ReportArtefactStardomUpgrade(this IAnalyticsService service, ArtefactInfo artefact) =>
        service.Report("artifact_stardom_upgrade", artefact, $"{artefact.StardomLevel.CurrentValue.Stardom}");

    /// <summary>
    /// The stars come as an object because one caller passes the number and the other its text.
    /// </summary>
    private static void Report(this IAnalyticsService service, string eventKey, ArtefactInfo artefact, object stardom)
    {
        var payload = service.CreateRootPayload();
        payload[artefact.Data.Title] = stardom;
        service.ReportEvent(eventKey, payload);
    }
}

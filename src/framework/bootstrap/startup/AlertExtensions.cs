/*
 * Builds the alerts of start-up and exit and hands them to the alert presenter. The two error
 * alerts share one title and differ in text, button and action: one runs the caller's callback,
 * the other quits.
 */
namespace Fernhollow.GameCore;

public static class AlertExtensions
{
    /// <summary>The alert of a start-up step that failed; its button tries again.</summary>
    public static void AddInitErrorAlert(this IAlertPresenter alerts, Block? onAccept, long errorCode = 0) =>
        alerts.AddErrorAlert("FHGC_INIT_ERROR_DESC", "FHGC_INIT_ERROR_BTN", onAccept, errorCode);

    /// <summary>The alert of a start-up step that cannot be repeated; its button quits.</summary>
    public static void AddFatalErrorAlert(this IAlertPresenter alerts) =>
        alerts.AddErrorAlert("FHGC_INIT_FATAL_DESC", "FHGC_EXIT_CONFIRM", FHGC.Quit, 0);

    /// <summary>
    /// The terms are passed on as they are, while the error alerts translate theirs through Text
    /// first.
    /// </summary>
    public static void AddExitAlert(this IAlertPresenter alerts, Block? onAccept, Block? onCancel) =>
        alerts.AddAlert(
            new YesNoAlert(
                AlertType.Negative,
                "FHGC_EXIT_HEADER",
                "FHGC_EXIT_MESSAGE",
                "FHGC_EXIT_CONFIRM",
                "CANCEL",
                onAccept,
                onCancel
            )
        );

    internal static IAlertPresenter Presenter(this IFeatureStorage storage) => storage.Require<IAlertPresenter>();

    private static void AddErrorAlert(
        this IAlertPresenter alerts,
        string desc,
        string button,
        Block? onAccept,
        long code
    ) => alerts.AddAlert(new ErrorAlert(Text("FHGC_INIT_ERROR_TITLE"), Text(desc), Text(button), onAccept, code));

    /// <summary>
    /// Falls back to the term itself when there is no localization provider or it gives null, so an
    /// alert raised before localization has started still has some text.
    /// </summary>
    private static string Text(string term) => FHGC.Features.GetFeature<ILocalizationProvider>()?.Get(term) ?? term;
}

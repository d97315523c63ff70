namespace Fernhollow.GameCore.Features;

/// <summary>Says that a bonus code takes effect at the next start. Closing it restarts nothing.</summary>
public sealed class BonusRestartAlertController : FadingAlertController<BonusRestartAlert>
{
    private Button okButton = null!;

    protected override bool ReturnsEarly => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        okButton.Clicked += OnOkButtonClicked;
    }

    private void OnOkButtonClicked() => ProcessClose();

    protected override Element Build() =>
        Dialog(
            "FHGC_BONUS_RESTART_TITLE",
            Icon("icons/ui/gift", 44),
            Text("FHGC_BONUS_RESTART_DESC").Prose(),
            Row(MainButton("Common/OK", out okButton))
        );
}

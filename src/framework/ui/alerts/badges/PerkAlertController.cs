namespace Fernhollow.GameCore.Features;

/// <summary>The sheet of a clan perk, on the card of a badge.</summary>
public sealed partial class PerkAlertController : BadgeCardController<PerkAlert>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        confirmButton.Clicked += ProcessClose;
    }

    protected override void ProcessShow()
    {
        base.ProcessShow();
        var alert = Alert!;
        (levelText.Text, bonusText.Text, descriptionText.Text) = (alert.Level, alert.Bonus, alert.Description);
        ShowBadge(alert.Icon);
    }
}

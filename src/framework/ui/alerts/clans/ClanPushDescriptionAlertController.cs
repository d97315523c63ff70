namespace Fernhollow.GameCore.Features;

/// <summary>A sheet that tells what the clan's push messages bring.</summary>
public sealed class ClanPushDescriptionAlertController()
    : NoticeSheetController<ClanPushDescriptionAlert>(
        "CLANS_PUSH_DESCRIPTION_T",
        "icons/ui/bell",
        "CLANS_PUSH_DESCRIPTION_D"
    )
{
    protected override float SlideSeconds => UI.Fades.SheetSeconds;
    protected override bool ReturnsEarly => false;
}

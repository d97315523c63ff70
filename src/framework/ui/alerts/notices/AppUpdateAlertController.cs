namespace Fernhollow.GameCore.Features;

/// <summary>Sends the player to the store for a newer version. It never closes.</summary>
public sealed partial class AppUpdateAlertController : FadingAlertController<AppUpdateAlert>
{
    protected override bool CanDismiss => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        storeButton.Clicked += OnStoreButtonClick;
    }

    private static void OnStoreButtonClick() =>
        NativeUtils.OpenApplicationStore(FHGC.Features.CoreDefaults().AppStoreLink);
}

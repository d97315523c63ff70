using Fernhollow.Clans.Model;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>Joins an open clan or asks to join a closed one; while its request runs it turns into a spinner.</summary>
public sealed class JoinButtonController : Engine.View
{
    private const float LoaderPause = 0.6f;
    private const string PublicClanIconName = "icons/ui/lock-open";
    private const string PrivateClanIconName = "icons/ui/lock";

    private Image buttonIcon = null!;
    private Label title = null!,
        subtitle = null!;
    private ButtonLoaderAnimator loaderAnimator = null!;
    private Button button = null!;

    public Button Button => button;
    public ButtonLoaderAnimator Loader => loaderAnimator;

    public void SetDataFromClan(Clan? clan)
    {
        if (clan is null)
            return;
        title.Text = ClansLocalization.Get(clan.IsPublic ? "CLANS_JOIN" : "CLANS_APPLY");
        subtitle.Text = ClansLocalization.Get(clan.IsPublic ? "CLANS_TO_CLAN" : "CLANS_APPLY_REQUEST");
        buttonIcon.SetArt(clan.IsPublic ? PublicClanIconName : PrivateClanIconName);
    }

    /// <summary>Locks the button and starts the spinner; <paramref name="onShowed"/> runs a moment later.</summary>
    public void ShowLoader(Block onShowed)
    {
        button.Interactable = false;
        loaderAnimator.StartLoadingAnimation();
        AfterPause(onShowed).Forget();
    }

    /// <summary>The button is freed even when it was hidden meanwhile, which stops its spinner at once.</summary>
    public void HideLoader(bool success) =>
        AfterPause(() =>
            {
                if (loaderAnimator.LoadingStarted)
                    loaderAnimator.StopLoadingAnimation(0, success, success, () => button.Interactable = true);
                else
                    button.Interactable = true;
            })
            .Forget();

    // Tied to the button's life rather than to its being shown, which the card changes meanwhile.
    private async Task AfterPause(Block action)
    {
        await Wait.RealSeconds(LoaderPause, Lifetime);
        action();
    }

    protected override Element Build() =>
        MainButton(
                Column(0, Text(out title).OneLine(), Text(out subtitle).Font(Theme.SmallText).OneLine()),
                out button,
                Icon(out buttonIcon, 18)
            )
            .Height(40)
            .WithLoader(out loaderAnimator)
            .Named("Join");
}

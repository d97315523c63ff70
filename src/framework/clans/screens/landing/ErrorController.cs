using System.Globalization;
using Fernhollow.GameCore.Networking;

namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>A panel's error plate: what went wrong, a button to try again when that can help, and one to close.</summary>
public sealed class ErrorController : LandingBaseController
{
    private Label errorDescription = null!;
    private Button repeatButton = null!,
        closeButton = null!;
    private Block? repeatBlock,
        onClose;

    /// <summary>A plate already shown takes the new text, action and buttons and stays.</summary>
    public void Show(string msg, Block? repeat)
    {
        (errorDescription.Text, repeatBlock) = (msg, repeat);
        RunShowTransition();
    }

    /// <summary>
    /// What a failed call met, in the player's words: only a call that got no answer speaks of the connection, and a
    /// refusal, which the same call would meet again, offers no repeat.
    /// </summary>
    public void Show(CallFailure failure, Block? repeat) =>
        Show(
            string.Format(CultureInfo.InvariantCulture, ClansLocalization.Get(failure.Description), failure.Arguments),
            failure.Retries ? repeat : null
        );

    public void Hide() => RunHideTransition();

    public override void RunShowTransition()
    {
        if (!Disposed)
        {
            repeatButton.Owner.SetActive(repeatBlock is not null);
            repeatButton.Interactable = closeButton.Interactable = true;
        }
        base.RunShowTransition();
    }

    public override void RunHideTransition()
    {
        if (!Disposed)
            repeatBlock = null;
        base.RunHideTransition();
    }

    /// <summary>The close button does only what its owner last gave it.</summary>
    public void OnCloseButtonClick(Block? onClick) => onClose = onClick;

    protected override Element Build()
    {
        var plate = Layer(
                Scrim(),
                // A page cover starts hidden and waits to be faded in itself; the plate fades as a whole.
                Frame(
                        Showcase(Tone.Red, Icon("icons/ui/warning", 48).At(Anchor.MiddleCenter)).Size(80),
                        Text("CLANS_ERROR_COMMON_TITLE").Heading(),
                        Text(out errorDescription).Prose(),
                        Row(12, SideButton("CLANS_CLOSE", out closeButton), MainButton("FHGC_REPEAT", out repeatButton))
                    )
                    .Width(320)
                    .At(Anchor.MiddleCenter)
            )
            .Hidden();
        plate.GetOrAdd<CanvasGroup>().Alpha = 0;
        return plate;
    }

    protected override void OnCreate() => closeButton.Clicked += () => onClose?.Invoke();

    protected override void OnStart() => repeatButton.Clicked += Repeat;

    protected override void OnDestroy()
    {
        repeatBlock = null;
        base.OnDestroy();
    }

    private void Repeat()
    {
        repeatButton.Interactable = closeButton.Interactable = false;
        repeatBlock?.Invoke();
    }
}

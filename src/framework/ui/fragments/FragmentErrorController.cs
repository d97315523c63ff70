/*
 * Holds one pending retry and covers the page with an error plate while it waits. Both public
 * overloads end in the private one, which stores the block, fills in the texts and fades the plate
 * in. A click on the button takes the block back out, hides the plate and runs it.
 */
using Fernhollow.GameCore.Networking;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public static class LocalizationKeys
{
    public const string ErrorCommonTitle = "CLANS_ERROR_COMMON_TITLE";
    public const string ErrorCommonDescription = "CLANS_ERROR_COMMON_DESCRIPTION";
}

/// <summary>Covers a fragment's page with an error until the player tries again, or closes it. The first error stays.</summary>
public sealed class FragmentErrorController : View
{
    private Label titleText = null!,
        messageText = null!;
    private Button repeatButton = null!;
    private CanvasGroup group = null!;
    /// <summary>
    /// Not null exactly while the plate is up, so it doubles as the shown flag.
    /// </summary>
    private Block? repeatBlock;

    public void Show(Block? repeat, string title, string message) => Show(repeat, title, message, [], true);

    /// <summary>A failure that trying again would not mend gets a button that only closes the plate.</summary>
    public void Show(Block? repeat, CallFailure failure) =>
        Show(
            failure.Retries ? repeat : () => { },
            failure.Title,
            failure.Description,
            failure.Arguments,
            failure.Retries
        );

    private void Show(Block? repeat, string title, string message, string[] arguments, bool retries)
    {
        // A null block shows nothing, which is why a failure without a retry passes an empty block
        // instead.
        if (repeat == null || repeatBlock != null)
            return;
        (repeatBlock, titleText.Term, messageText.Term) = (repeat, title, message);
        repeatButton.Owner.AllInChildren<Label>().First().Term = retries ? "FHGC_REPEAT" : "Common/OK";
        messageText.SetArguments(arguments);
        group.Appear();
    }

    protected override Element Build() =>
        PageCover(
                Showcase(Tone.Red, Icon("icons/ui/warning", 56).At(Anchor.MiddleCenter)).Size(96),
                Text(out titleText).Heading(),
                Text(out messageText).Prose(),
                Row(MainButton("FHGC_REPEAT", out repeatButton))
            )
            .As(out group);

    protected override void OnCreate() => repeatButton.Clicked += Repeat;

    private void Repeat()
    {
        if (repeatBlock is not { } repeat)
            return;
        // Cleared before the block runs, so that an attempt failing at once can show its own
        // error.
        repeatBlock = null;
        group.Disappear();
        repeat();
    }
}

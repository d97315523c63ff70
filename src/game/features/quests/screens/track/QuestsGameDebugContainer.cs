/*
 * Offers two debug buttons for a quest group: one adds five keys a tap, the other runs the group's
 * reset. Init must supply the group before a tap, and since the handlers read the field when
 * tapped, a later Init redirects them without subscribing again.
 */
namespace Ossmark.UI.Quests;

public sealed class QuestsGameDebugContainer : GameDebugContainer
{
    private const int KeysPerTap = 5;

    private UIButton addKeysButton = null!,
        resetButton = null!;
    private ITimeQuestsContainerViewModel group = null!;

    public void Init(ITimeQuestsContainerViewModel container)
    {
        group = container;
        UpdateStateMode();
    }

    protected override Element Build() =>
        Row(
            4,
            IconButton("icons/rewards/key", out addKeysButton, Tone.Violet).Size(Theme.SmallestControl),
            IconButton("icons/ui/trash", out resetButton, Tone.Violet).Size(Theme.SmallestControl)
        );

    protected override void OnCreate()
    {
        addKeysButton.Clicked += () => group.AddKeys(KeysPerTap);
        resetButton.Clicked += () => group.ProcessResetCallback();
    }
}

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// The framework's quest blocks: a tab per block, and under the selected one its timer, its key chest and its
/// quests. Its pictures load behind a loader, which stays a moment after the tabs are built.
/// </summary>
public sealed partial class QuestsFragment : CoreFragment
{
    private static readonly Color loaderColor = new(1, 0.95f, 0.88f, 1);

    private QuestsFeature? quests;
    private bool addressablesLoaded;

    public override CoreFragmentKind Kind => CoreFragmentKind.Quests;

    public bool Loaded => addressablesLoaded;
    internal QuestsTabsController Tabs => tabsController;

    public void ResetScroll() => tabsController.ListController.List.ToTop();

    protected override void ScrollToTopRequest() => ResetScroll();

    // The picture behind the window covers the stack's own buttons, so the window has a close button of its own.
    protected override void OnCreate() => closeButton.Clicked += CloseRequest;

    protected override void OnStart()
    {
        base.OnStart();
        StartSequence().Forget();
    }

    private async Task StartSequence()
    {
        quests = FHGC.Features.Quests();
        ShowLoader("", loaderColor, force: true);
        // Without the feature there are no blocks to show: the screen goes again.
        if (quests is null)
        {
            HideLoader();
            CloseRequest();
            return;
        }
        tabsController.Inject(this, quests);
        var view = quests.ViewConfig;
        await background.SetSprite(view.Background.TransientInstance);
        await decor.SetSprite(view.DecorImage.TransientInstance);
        if (Disposed)
            return;
        decor.Image.SetNativeSize();
        tabsController.UpdateViews();
        await Wait.Seconds(0.5f, Lifetime);
        addressablesLoaded = true;
        HideLoader();
    }
}

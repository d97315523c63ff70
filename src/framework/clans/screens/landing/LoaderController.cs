namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>A panel's loading overlay, which stays while any of its requesters holds it.</summary>
public sealed class LoaderController : LandingBaseController
{
    private readonly HashSet<object> requesters = new(ReferenceEqualityComparer.Instance);
    private bool awaitingDelay;

    public void Show(object? requester)
    {
        if (requester is null || !requesters.Add(requester))
            return;
        awaitingDelay = false;
        if (requesters.Count == 1)
            RunShowTransition();
    }

    /// <summary>Any hide, even by one that holds nothing, calls off a delayed show.</summary>
    public void Hide(object? requester)
    {
        awaitingDelay = false;
        if (requester is not null && requesters.Remove(requester) && requesters.Count == 0)
            RunHideTransition();
    }

    /// <summary>Shows at once beside another holder, else after real seconds unless hidden first.</summary>
    public void ShowAfterDelay(object? requester, float delay)
    {
        if (requesters.Count > 0)
        {
            Show(requester);
            return;
        }
        if (requester is null)
            return;
        awaitingDelay = true;
        Tween.After(delay, () => ShowDelayed(requester)).Unscaled().For(this);
    }

    public void ShowDelayed(object? requester)
    {
        if (awaitingDelay)
            Show(requester);
    }

    protected override Element Build() =>
        Layer(Scrim(), Column(8, Spinner(40), Text("CLANS_LOADING").Heading().Outlined()).At(Anchor.MiddleCenter))
            .Hidden();
}

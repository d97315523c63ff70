/*
 * Keeps the open fragments in a list whose last entry is the top one, and hands the single scroll
 * control to whichever fragment is there. Adding covers the previous top; closing the top uncovers
 * the next. Both closing paths end in Settle, which reports the count and, once the list is empty,
 * hides the controls and deactivates the view after a delay.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>A stack of fragments with its buttons. It shows with the first fragment and closes after the last.</summary>
public sealed partial class FragmentsController : View
{
    // Just after the last fragment has slid out.
    private const float CloseDelay = 0.21f;

    private readonly List<Fragment> fragments = [];
    private Tween? pendingClose;

    public event Block<int>? FragmentsCountChanged;

    /// <summary>The stack has finished hiding.</summary>
    public event Block? Closed;

    public bool Showed { get; private set; }
    public int FragmentsCount => fragments.Count;
    public Fragment? CurrentFragment => fragments.LastOrDefault();

    public void AddFragment(Fragment fragment, FragmentOptions? options = null)
    {
        Show(options);
        // Runs before the covered fragment is looked up, so an old copy on top is not mistaken for
        // it. FindAll returns a separate list, which lets Discard change the stack meanwhile.
        fragments.FindAll(other => other.FragmentId == fragment.FragmentId).ForEach(Discard);
        if (CurrentFragment is { } covered)
        {
            covered.ScrollControl = null;
            covered.SetCovered(true);
            covered.LostFocus();
        }
        fragments.Add(fragment);
        fragment.FragmentsController = this;
        fragment.Under(Owner).ScrollControl = controls.ScrollControl;
        fragment.Show(moveToStartPosition: true);
        FragmentsCountChanged?.Invoke(FragmentsCount);
    }

    /// <summary>Closes a fragment wherever it is in the stack.</summary>
    public void Close(Fragment? fragment)
    {
        if (fragment == null || !fragments.Contains(fragment))
            return;
        // Read before Discard, which changes what CurrentFragment returns.
        var wasTop = fragment == CurrentFragment;
        Discard(fragment);
        if (wasTop && CurrentFragment is { } uncovered)
        {
            uncovered.ScrollControl = controls.ScrollControl;
            uncovered.SetCovered(false);
            uncovered.OnFocus();
        }
        Settle();
    }

    public bool CloseCurrent()
    {
        var top = CurrentFragment;
        Close(top);
        return top != null;
    }

    public void CloseAll()
    {
        // Fragments beneath the top get no focus on the way, unlike with repeated calls of Close.
        while (CurrentFragment is { } top)
            Discard(top);
        Settle();
    }

    /// <summary>Lets the top fragment take a step back within itself, or else closes it.</summary>
    public void BackRequest()
    {
        // On an empty stack the comparison is null == false, which is false, so nothing closes.
        if (CurrentFragment?.BackRequest() == false)
            CloseCurrent();
    }

    private void Show(FragmentOptions? options)
    {
        // Precedes the early return, so it also applies to a stack already open.
        if (options is { OpaqueControls: true })
            controls.SetOpaqueBackground();
        if (Showed)
            return;
        Showed = true;
        // Reopening within the delay must stop the old close, or it would deactivate the view
        // under the new fragment.
        pendingClose?.Kill();
        SetActive(true);
        controls.Show();
    }

    private void Settle()
    {
        FragmentsCountChanged?.Invoke(FragmentsCount);
        // CloseAll on a hidden stack gets this far, and must not schedule a second close.
        if (!Showed || FragmentsCount > 0)
            return;
        Showed = false;
        controls.Hide();
        pendingClose = Tween
            .After(
                CloseDelay,
                () =>
                {
                    SetActive(false);
                    Closed?.Invoke();
                }
            )
            .Unscaled()
            .For(this);
    }

    private void Discard(Fragment fragment)
    {
        // Leaves the list at once, though an active fragment's object lives on until Hide calls
        // back.
        fragments.Remove(fragment);
        fragment.ScrollControl = null;
        if (fragment.Owner.IsActive)
            fragment.Hide(fragment.Owner.Destroy);
        else
            fragment.Owner.Destroy();
    }
}

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// Holds the quests screen's input while a reward strip is open: the lock lasts until a new touch begins in a frame
/// in which nobody renewed it. Drags on the strips renew it at touch-down, so scrolling a strip does not close it.
/// </summary>
public sealed class QuestsInputController : Behaviour
{
    private bool waitingPostUnlocking,
        wasInputLocked,
        inputLocked;

    public QuestsInputController() => Instance = this;

    public static QuestsInputController? Instance { get; private set; }

    public event Block? OnInputLocked;
    public event Block? OnInputUnlocked;

    /// <summary>The touch that unlocked the input has ended.</summary>
    public event Block? OnInputUnlockedPost;

    public void LockInput()
    {
        var wasLocked = wasInputLocked;
        (wasInputLocked, inputLocked) = (true, true);
        if (!wasLocked)
            OnInputLocked.SafeInvoke();
    }

    public void UnlockInput()
    {
        (wasInputLocked, inputLocked) = (false, false);
        OnInputUnlocked.SafeInvoke();
    }

    public void UnlockInputPost()
    {
        waitingPostUnlocking = false;
        OnInputUnlockedPost.SafeInvoke();
    }

    /// <summary>Runs after the frame's pointer events and its regular work.</summary>
    internal void Step(Touch? touch)
    {
        if (waitingPostUnlocking && (touch is null || touch.Value.Phase == TouchPhase.Ended))
        {
            waitingPostUnlocking = false;
            OnInputUnlockedPost.SafeInvoke();
        }
        if (wasInputLocked)
        {
            if (touch is { Phase: TouchPhase.Began } && !inputLocked)
            {
                wasInputLocked = false;
                waitingPostUnlocking = true;
                OnInputUnlocked.SafeInvoke();
            }
            inputLocked = false;
        }
    }

    protected override void OnLateUpdate() => Step(Input.Touch);

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}

/// <summary>A drag area inside the quests screen that passes its drags on and keeps the screen's input locked.</summary>
public sealed class QuestsNestedScrollController(ScrollView scrollView) : NestedScrollController(scrollView)
{
    public override void OnInitializePotentialDrag(PointerEvent pointer) =>
        Renew(() => base.OnInitializePotentialDrag(pointer));

    public override void OnBeginDrag(PointerEvent pointer) => Renew(() => base.OnBeginDrag(pointer));

    public override void OnDrag(PointerEvent pointer) => Renew(() => base.OnDrag(pointer));

    public override void OnEndDrag(PointerEvent pointer) => Renew(() => base.OnEndDrag(pointer));

    private static void Renew(Action drag)
    {
        drag();
        QuestsInputController.Instance?.LockInput();
    }
}

namespace Ossmark.Game.Battleground;

public interface ISlowMotionInput
{
    /// <summary>Sets the part of the screen in which an order's drag may begin.</summary>
    void Init(Element rectTransform);
}

/// <summary>Reports a touch that began on the field while a unit was already selected.</summary>
public sealed class SlowMotionInput : Behaviour, ISlowMotionInput
{
    private readonly Subject<Vector2> onUpdate = new(),
        onEnd = new();
    private Element? inputRect;
    private bool unitSelected,
        touched,
        moved;

    public Observable<Vector2> Dragged => onUpdate;
    public Observable<Vector2> OnEnd => onEnd;

    public void Init(Element rectTransform) => inputRect = rectTransform;

    public void SetUnitSelected(bool selected) => unitSelected = selected;

    public void ResetInput() => unitSelected = touched = moved = false;

    // Only a touch that begins on the field while a unit is already selected may draw a line; the tap that selects
    // a unit never does.
    protected override void OnUpdate()
    {
        if (Input.Touch is not { } touch || inputRect is null)
            return;
        if (
            !touched
            && !(
                touch.Phase == TouchPhase.Began
                && !Pointers.IsOverInterface
                && inputRect.ContainsScreenPoint(touch.Position)
            )
        )
            return;
        switch (touch.Phase)
        {
            case TouchPhase.Began when !touched && unitSelected:
                touched = true;
                break;
            case TouchPhase.Moved when touched && unitSelected:
                moved = true;
                onUpdate.OnNext(touch.Position);
                break;
            case TouchPhase.Stationary when moved && touched && unitSelected:
                onUpdate.OnNext(touch.Position);
                break;
            case TouchPhase.Ended when touched && unitSelected:
                onEnd.OnNext(touch.Position);
                break;
        }
    }
}

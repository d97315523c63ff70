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

    protected override void OnUpdate()
    {
        if (!unitSelected || Input.Touch is not { } touch)
            return;
        if (touch.Phase == TouchPhase.Began)
            touched = !Pointers.IsOverInterface && inputRect?.ContainsScreenPoint(touch.Position) == true;
        if (!touched)
            return;
        moved |= touch.Phase == TouchPhase.Moved;
        if (touch.Phase == TouchPhase.Ended)
            onEnd.OnNext(touch.Position);
        else if (moved)
            onUpdate.OnNext(touch.Position);
    }
}

/// <summary>Offers its element as the area in which orders are drawn.</summary>
public sealed class SlowMoInputRect : View
{
    protected override void OnStart() => DI.Require<ISlowMoViewController>().SlowMotionInput.Init(Element);
}

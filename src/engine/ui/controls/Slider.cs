/*
 * Keeps a number inside its bounds and mirrors it as anchors on the fill and handle. A press or
 * drag becomes a fraction of the track, goes through NormalizedValue into Value, and ends in
 * SetWithoutNotify, which clamps, stores and redraws; Value then raises Changed if the stored
 * number moved. Changing a bound takes the same route, so it can raise Changed too.
 */
namespace Fernhollow.Engine.Ui;

/// <summary>A value between two bounds, shown by stretching a fill and moving a handle within their parents.</summary>
public class Slider : Control, IDragHandler
{
    private float value;

    public event Action<float>? Changed;

    public float Min
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Grows from the bottom up instead of from the left.</summary>
    public bool IsVertical { get; set; }

    /// <summary>Grows from the opposite end.</summary>
    public bool IsReversed { get; set; }

    /// <summary>
    /// Assigning a part does not place it; the next value set or enabling does.
    /// </summary>
    public Element? Fill { get; set; }
    public Element? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            var old = this.value;
            SetWithoutNotify(value);
            if (old != this.value)
                Changed?.Invoke(this.value);
        }
    }

    public float NormalizedValue
    {
        get => Max > Min ? (value - Min) / (Max - Min) : 0;
        set => Value = Maths.Lerp(Min, Max, value);
    }

    private int Axis => IsVertical ? 1 : 0;

    public void SetWithoutNotify(float wanted)
    {
        // Rounding comes before clamping, so a fractional bound can be the result: 2.6 with a Max
        // of 2.5 gives 2.5. The inner Math.Max keeps Math.Clamp from throwing while Min is above
        // Max.
        value = Math.Clamp(WholeNumbers ? MathF.Round(wanted) : wanted, Min, Math.Max(Min, Max));
        Show();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = !IsUsable;

    public bool WantsDrag(PointerEvent pointer) => IsUsable;

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        // The parts are anchored within their parent, so the pointer is measured there too.
        var track = (Handle ?? Fill)?.Parent as Element ?? Element;
        var along = Maths.InverseLerp(
            track.Rect.Min[Axis],
            track.Rect.Max[Axis],
            track.ScreenToLocal(pointer.Position)[Axis]
        );
        NormalizedValue = IsReversed ? 1 - along : along;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    private void Show()
    {
        // Reversed, a value a quarter of the way puts the handle at 0.75 and the fill from 0.75 to
        // 1.
        var at = IsReversed ? 1 - NormalizedValue : NormalizedValue;
        Anchor(Fill, IsReversed ? at : 0, IsReversed ? 1 : at);
        Anchor(Handle, at, at);
    }

    private void Anchor(Element? part, float from, float to)
    {
        if (part != null)
            (part.AnchorMin, part.AnchorMax) = (
                part.AnchorMin.WithElement(Axis, from),
                part.AnchorMax.WithElement(Axis, to)
            );
    }
}

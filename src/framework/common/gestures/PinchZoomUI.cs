namespace UI;

/// <summary>Detects two pointers moving apart (a negative <see cref="ScaleDiff"/>) or together on its element.</summary>
public sealed class PinchZoomUI : Behaviour, IPressHandler, IDragHandler
{
    private const int pinchPointersCount = 2;

    private readonly List<int> pointers = [];

    // The last position and movement of the first and the second pointer.
    private readonly Vector2[] positions = new Vector2[pinchPointersCount];
    private readonly Vector2[] deltas = new Vector2[pinchPointersCount];
    private bool needRecalc;
    private bool _detectEnabled = true;
    private float _scaleDiff;

    public event Action? OnPinchStarted;
    public event Action? OnPinchEnded;

    public FloatValueEvent OnScaleDiffChanged { get; } = new();
    public float ScaleSpeed { get; set; } = 0.001f;
    public bool InPinch { get; private set; }

    public bool DetectEnabled
    {
        get => _detectEnabled;
        set
        {
            _detectEnabled = value;
            if (!value)
                pointers.Clear();
        }
    }

    public float ScaleDiff
    {
        get => _scaleDiff;
        set => OnScaleDiffChanged.Invoke(_scaleDiff = value);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!DetectEnabled)
            return;
        pointers.Add(pointer.PointerId);
        if (pointers.Count <= pinchPointersCount)
            Track(pointers.Count - 1, pointer);
        if (pointers.Count != pinchPointersCount)
            return;
        InPinch = true;
        OnPinchStarted?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!DetectEnabled)
            return;
        // Also ends a pinch whose pointers were forgotten when detection was switched off.
        // The second pointer moves up to the first slot when the first goes, so the slots follow the list.
        var slot = pointers.IndexOf(pointer.PointerId);
        if (slot == 0)
            (positions[0], deltas[0]) = (positions[1], deltas[1]);
        pointers.RemoveAll(id => id == pointer.PointerId);
        if (pointers.Count == 1)
            EndPinch();
    }

    public void OnDrag(PointerEvent pointer)
    {
        var slot = pointers.IndexOf(pointer.PointerId);
        if (slot is < 0 or >= pinchPointersCount)
            return;
        Track(slot, pointer);
        needRecalc = true;
    }

    protected override void OnLateUpdate()
    {
        if (!InPinch || !needRecalc || pointers.Count < pinchPointersCount)
            return;
        needRecalc = false;
        var before = Vector2.Distance(positions[0] - deltas[0], positions[1] - deltas[1]);
        ScaleDiff = (before - Vector2.Distance(positions[0], positions[1])) * ScaleSpeed;
    }

    protected override void OnDisable() => pointers.Clear();

    protected override void OnDestroy()
    {
        if (InPinch)
            EndPinch();
    }

    private void Track(int slot, PointerEvent pointer) =>
        (positions[slot], deltas[slot]) = (pointer.Position, pointer.Delta);

    private void EndPinch()
    {
        InPinch = false;
        OnPinchEnded?.Invoke();
    }
}

namespace Fernhollow.Utils;

/// <summary>Detects two pointers moving apart (a negative <see cref="ScaleDiff"/>) or together on its element.</summary>
public sealed class PinchZoomUI : Behaviour, IPressHandler, IDragHandler
{
    private const int PinchPointersCount = 2;

    private readonly List<(int Id, Vector2 Position, Vector2 Delta)> pointers = [];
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
        pointers.Add((pointer.PointerId, pointer.Position, pointer.Delta));
        if (pointers.Count != PinchPointersCount)
            return;
        InPinch = true;
        OnPinchStarted?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!DetectEnabled)
            return;
        // Also ends a pinch whose pointers were forgotten when detection was switched off.
        pointers.RemoveAll(known => known.Id == pointer.PointerId);
        if (pointers.Count == 1)
            EndPinch();
    }

    public void OnDrag(PointerEvent pointer)
    {
        var slot = pointers.FindIndex(known => known.Id == pointer.PointerId);
        if (slot < 0)
            return;
        pointers[slot] = (pointer.PointerId, pointer.Position, pointer.Delta);
        needRecalc |= slot < PinchPointersCount;
    }

    protected override void OnLateUpdate()
    {
        if (!InPinch || !needRecalc || pointers is not [var a, var b, ..])
            return;
        needRecalc = false;
        var before = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
        ScaleDiff = (before - Vector2.Distance(a.Position, b.Position)) * ScaleSpeed;
    }

    protected override void OnDisable() => pointers.Clear();

    protected override void OnDestroy()
    {
        if (InPinch)
            EndPinch();
    }

    private void EndPinch()
    {
        InPinch = false;
        OnPinchEnded?.Invoke();
    }
}

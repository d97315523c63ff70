namespace Fernhollow.Utils;

/// <summary>Spreads its children over an arc around its pivot. Angles are degrees, counter-clockwise from the right.</summary>
public sealed class RadialLayoutGroup : LayoutGroup
{
    public float MinAngle { get; set; }
    public float MaxAngle { get; set; } = 360;
    public float StartAngle { get; set; }
    public float StartElementAngle { get; set; }

    /// <summary>The radius, in local units.</summary>
    public float FDistance { get; set; }

    public bool AutoRotateChild { get; set; }

    private List<Element> Placed => [.. Owner.Children.OfType<Element>().Where(child => !Layout.Ignores(child))];

    /// <summary>Takes effect at the next layout.</summary>
    public void SetStartAngle(float degrees) => StartAngle = degrees;

    public void CalculateRadial()
    {
        var children = Placed;
        foreach (var (i, child) in children.Index())
        {
            var angle = StartAngle + i * (MaxAngle - MinAngle) / children.Count;
            child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(0.5f);
            child.LocalPosition = new Vector2(FDistance, 0).Rotated(angle);
            if (AutoRotateChild)
                child.LocalRotation = angle + StartElementAngle;
        }
    }

    public void ResetChildRotation() => Placed.ForEach(child => child.LocalRotation = 0);

    protected override void OnEnable()
    {
        base.OnEnable();
        CalculateRadial();
    }

    // Its angles are plain settings that the next layout takes up.
    protected override bool RemembersLayout => false;

    // The children are placed as the layout measures, on both axes; placing them again has nothing left to do.
    protected override SizeHint MeasureItems(Axis axis)
    {
        CalculateRadial();
        return default;
    }

    protected override void Arrange(Axis axis) { }
}

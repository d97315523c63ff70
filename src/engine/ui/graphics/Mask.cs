namespace Fernhollow.Engine.Ui;

/// <summary>Cuts everything under its element to the element's rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : View
{
    public float CornerRadius { get; set; }
}

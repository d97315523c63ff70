namespace Ossmark.Game.Battleground;

/// <summary>Moves a wave's object in a straight line until it has gone its distance.</summary>
public sealed class WaveMoveController : Behaviour
{
    private float maxDistance;
    private float distance;
    private float speed;

    public Vector3 Position
    {
        get;
        private set => (field, Owner.Position) = (value, new(value.X, value.Y));
    }

    public Vector3 Direction { get; private set; }

    public bool Reached => distance > 0 && distance >= maxDistance;

    /// <summary>Readies a pooled object for a new wave from a point.</summary>
    public void Init(Vector3 start)
    {
        Launch(Vector3.Zero, 0, 0);
        Position = start;
    }

    public void Launch(Vector3 direction, float length, float unitsPerSecond) =>
        (Direction, maxDistance, speed, distance) = (direction, length, unitsPerSecond, 0);

    public void UpdatePosition()
    {
        if (Reached)
            return;
        distance += Clock.Delta * speed;
        Position += Direction * Clock.Delta * speed;
    }
}

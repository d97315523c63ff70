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
        SetSpeed(0);
        SetTargetData(Vector3.Zero, 0);
        SetStartPosition(start);
    }

    public void SetStartPosition(Vector3 position) => Position = position;

    public void SetSpeed(float unitsPerSecond) => speed = unitsPerSecond;

    /// <summary>Sends it along a direction for a distance, counted from where it stands.</summary>
    public void SetTargetData(Vector3 direction, float length) =>
        (Direction, maxDistance, distance) = (direction, length, 0);

    public void UpdatePosition()
    {
        if (Reached)
            return;
        distance += Clock.Delta * speed;
        Position += Direction * Clock.Delta * speed;
    }
}

namespace Ossmark.Game;

/// <summary>Where every host hands over to the game.</summary>
public static class GameEntry
{
    public static void Start()
    {
        new Camera { Background = Color.Hex(0x3F86B8) }.Spawn();
        new SpriteRenderer { Sprite = Sprite.Get("fx/star"), Size = new(200) }
            .Spawn()
            .Owner.Add<Spinner>();
    }

    private sealed class Spinner : Behaviour
    {
        protected override void OnUpdate() => Owner.LocalRotation += 45 * Clock.Delta;
    }
}

namespace Fernhollow.GameCore;

/// <summary>One picture in two sizes. Vector art serves for both unless a small one is given.</summary>
public sealed class SpritePack(Sprite? bigIcon = null, Sprite? smallIcon = null)
{
    public Sprite? BigIcon => bigIcon;
    public Sprite? SmallIcon => smallIcon ?? bigIcon;

    public static implicit operator SpritePack(string art) => new(Sprite.Get(art));
}

namespace Fernhollow.GameCore;

/// <summary>Marks an image whose picture is named by a folder of the art and a name in it.</summary>
public sealed class FHImage(string folderName, string spriteName) : Behaviour
{
    public Sprite? Sprite => Sprite.Find($"{folderName}/{spriteName}");
    public Image? Image => field ??= Get<Image>();
}

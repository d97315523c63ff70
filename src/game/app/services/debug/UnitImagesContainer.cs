using Ossmark.Game.Blueprints;

namespace Ossmark.Game;

/// <summary>The portraits of all heroes side by side, for judging them together.</summary>
public sealed class UnitImagesContainer : View
{
    private readonly Sprite[] sprites =
    [
        .. DI.Config<BlueprintsConfig>()
            .InGameUnits.Select(unit => Sprite.Find($"units/{unit.Id}#portrait"))
            .OfType<Sprite>(),
    ];

    protected override Element Build() => Panel(Grid(36, 36, columns: 10).With(sprites.Select(Cell)));

    private static Element Cell(Sprite sprite)
    {
        var cell = new SomeTemplate();
        cell.Image.Sprite = sprite;
        return cell;
    }
}

/// <summary>One cell of the portrait grid.</summary>
public sealed class SomeTemplate : View
{
    public Image Image => Get<Image>()!;

    protected override Element Build() => Icon(null, 36);
}

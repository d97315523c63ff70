using Ossmark.Game.Blueprints;

namespace Ossmark.Game;

/// <summary>The portraits of all heroes side by side, for judging them together.</summary>
public sealed class UnitImagesContainer : View
{
    protected override Element Build() =>
        Panel(
            Grid(36, 36, columns: 10)
                .With(
                    DI.Config<BlueprintsConfig>()
                        .InGameUnits.Select(unit => $"units/{unit.Id}#portrait")
                        .Where(art => Sprite.Find(art) is not null)
                        .Select(art => Icon(art, 36))
                )
        );
}

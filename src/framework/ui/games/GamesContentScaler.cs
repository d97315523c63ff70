namespace Fernhollow.GameCore.Features;

public readonly record struct ScaleByWidth(float TargetWidth, float Scale);

/// <summary>Scales a list, once it has been laid out, by the largest scale whose width it exceeds; by 1 when it exceeds none.</summary>
public sealed class GamesContentScaler(params ScaleByWidth[] scales) : Behaviour
{
    protected override void OnStart() =>
        Run(async token =>
        {
            await Wait.Frames(1, token);
            Owner.LocalScale = new(
                scales
                    .Where(entry => entry.TargetWidth < Element.Width)
                    .Select(entry => entry.Scale)
                    .DefaultIfEmpty(1)
                    .Max()
            );
        });
}

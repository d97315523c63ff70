/*
 * Reports effects that could not be seen, by checking the layer of each ParticleEffect and then
 * the art, output and timing of its emitters.
 */
namespace Ossmark.Tools;

/// <summary>Every effect has art, a layer, and emitters that emit.</summary>
internal sealed class ParticleRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var (id, effect) in ParticleEffect.All.Named<ParticleEffect>())
        foreach (var problem in Problems(effect))
            report.Error($"effect '{id}' {problem}");
    }

    private static IEnumerable<string> Problems(ParticleEffect effect)
    {
        if (!SortingLayers.Exists(effect.Layer))
            yield return $"is on the unknown layer '{effect.Layer}'";
        if (effect.Emitters.Count == 0)
            yield return "has no emitters";
        foreach (var emitter in effect.Emitters)
        {
            if (Sprite.Find(emitter.Sprite) is null)
                yield return $"uses the missing art '{emitter.Sprite}'";
            // Either a burst or a rate is enough; the fault needs both at zero or below.
            if (emitter.Burst <= 0 && emitter.Rate <= 0)
                yield return $"emits no '{emitter.Sprite}': it needs a burst or a rate";
            // Equal bounds pass, so a life of 2 to 2 is a fixed one, while 2 to 1 fails.
            if (emitter.Duration <= 0 || emitter.Life.Min <= 0 || emitter.Life.Min > emitter.Life.Max)
                yield return $"gives '{emitter.Sprite}' no time: duration and life must be above zero";
        }
    }
}

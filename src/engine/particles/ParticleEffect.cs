namespace Fernhollow.Engine;

/// <summary>An effect as written under <c>content/particles</c>: emitters that play together, drawn in order.</summary>
public sealed class ParticleEffect : ITemplate
{
    private static ContentSet? all;

    static ParticleEffect() => FrameLoop.Resetting += () => all = null;

    public static ContentSet All => all ??= ContentSet.Load("particles", typeof(ParticleEffect));

    public string Id { get; init; } = "";
    public string Layer { get; init; } = SortingLayers.Effects;
    public float Scale { get; init; } = 1;

    /// <summary>Colours every emitter that is not <c>plain</c>, so that one effect can be the base of many.</summary>
    public Color Tint { get; init; } = Color.White;
    public List<Emitter> Emitters { get; init; } = [];

    public static ParticleEffect? Find(string key) => All.Find<ParticleEffect>(key);

    public SceneObject Create() => new ParticleSystem(this);
}

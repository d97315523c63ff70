namespace Fernhollow.Engine;

/// <summary>An effect as written under <c>content/particles</c>: emitters that play together, drawn in order.</summary>
public sealed class ParticleEffect : ITemplate
{
    private static readonly AheadOfUse<ContentSet> all = new(() =>
        ContentSet.Load("particles", typeof(ParticleEffect))
    );

    static ParticleEffect() => FrameLoop.Resetting += all.Forget;

    public static ContentSet All => all.Value;

    /// <summary>Starts reading the effects on another thread, for a host whose first frames show some.</summary>
    public static void ReadAhead() => all.Start();

    public string Id { get; init; } = "";
    public string Layer { get; init; } = SortingLayers.Effects;
    public float Scale { get; init; } = 1;

    /// <summary>Colours every emitter that is not <c>plain</c>, so that one effect can be the base of many.</summary>
    public Color Tint { get; init; } = Color.White;
    public List<Emitter> Emitters { get; init; } = [];

    public static ParticleEffect? Find(string key) => All.Find<ParticleEffect>(key);

    public SceneObject Create() => new ParticleSystem(this);
}

using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>A particle effect in the interface, at its element's pivot. It plays in real time.</summary>
public sealed class ParticleView : Graphic
{
    public ParticleView(string key, bool playOnEnable = true)
    {
        RaycastTarget = false;
        Particles = new ParticleSystem(key) { UseUnscaledTime = true, PlayOnEnable = playOnEnable };
    }

    public ParticleSystem Particles { get; }

    protected internal override bool MayShowIn(Rect clip) => Particles.IsAlive;

    protected internal override void OnCreate() => Owner.Add(Particles);

    protected override void Draw(SKCanvas canvas, in Look look) => Particles.Draw(canvas, look.Tint.A);
}

/*
 * Runs the opening of a badge card as a set of tweens that start together, each holding its own
 * delay. The owner must call Connect before StartAnimation and before the first update, because
 * both use the connected elements. StartAnimation puts each element in its starting pose and hands
 * its tweens to Counted, which keeps IsAnimationsActive true until they are killed. Reflection
 * then restarts itself through Kept alone, so the endless glare does not hold the card open.
 * OnDestroy stops whatever is still in the running list.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>
/// The opening of a badge card: the badge pops in and spins, a flash and a glare cross it, rays turn behind it, and
/// the texts and buttons come last, while sparks burst from it and then circle it. The card cannot be dismissed until the counted tweens have ended, 1.3 s in.
/// </summary>
public sealed class BadgeAlertAnimator : Behaviour
{
    private const float RaysPerSecond = 15;

    private readonly List<Tween> running = [];
    private Element iconRect = null!,
        iconRootRect = null!,
        reflectionRect = null!,
        raysRect = null!;
    private CanvasGroup contentGroup = null!,
        bgGroup = null!;
    private Image reflectionImage = null!,
        iconLightImage = null!;
    private ParticleSystem startSparksParticles = null!,
        pulseParticles = null!,
        orbitSparksParticles = null!;
    private bool destroyed;
    /// <summary>
    /// Stands at 10 right after StartAnimation: eight tweens counted there and the two of the first
    /// Reflection. Each one takes its own unit off when it is killed.
    /// </summary>
    private int animationsCount;

    public bool IsAnimationsActive => animationsCount > 0;

    public void Connect(
        Element icon,
        Element iconRoot,
        Element reflection,
        Element rays,
        CanvasGroup content,
        CanvasGroup background,
        Image reflectionPicture,
        Image iconLight,
        ParticleSystem startSparks,
        ParticleSystem pulse,
        ParticleSystem orbitSparks
    )
    {
        (iconRect, iconRootRect, reflectionRect, raysRect, contentGroup, bgGroup, reflectionImage, iconLightImage) = (
            icon,
            iconRoot,
            reflection,
            rays,
            content,
            background,
            reflectionPicture,
            iconLight
        );
        (startSparksParticles, pulseParticles, orbitSparksParticles) = (startSparks, pulse, orbitSparks);
    }

    /// <summary>
    /// The eight steps, in order: inner icon, outer icon, reflection, icon light, background, rays, content, particles.
    /// </summary>
    public void StartAnimation()
    {
        if (destroyed)
            return;
        iconRect.LocalScale = Vector2.One;
        // Narrowing the width from 1 to -1 and back mirrors the icon for a moment, which reads as
        // a flip, from 0.3 s to 0.8 s.
        Counted(
            new Sequence()
                .AppendInterval(0.3f)
                .Append(iconRect.ScaleTo(new Vector2(-1, 1), 0.25f).Eased(Ease.InOutQuad))
                .Append(iconRect.ScaleTo(Vector2.One, 0.25f).Eased(Ease.InOutQuad))
        );
        // Both targets are worked out now, from the angle before the spin. From 0 the icon turns
        // to 380 in 0.8 s, then settles back 20 to 360, which looks the same as the start.
        Counted(
            new Sequence()
                .AppendInterval(0.1f)
                .Append(iconRect.RotateTo(iconRect.LocalRotation + 380, 0.8f).Eased(Ease.InOutQuad))
                .Append(iconRect.RotateTo(iconRect.LocalRotation + 360, 0.4f).Eased(Ease.InOutQuad))
        );
        // Scaled to nothing at once, so the badge stays hidden through the 0.1 s delay. The pops
        // then take 0.25 * 3 + 0.45 = 1.2 s and end at 1.3 s.
        iconRootRect.LocalScale = Vector2.Zero;
        Counted(
            new Sequence()
                .AppendInterval(0.1f)
                .Append(iconRootRect.ScaleTo(1.7f, 0.25f).Eased(Ease.InOutQuad))
                .Append(iconRootRect.ScaleTo(1f, 0.25f).Eased(Ease.InOutQuad))
                .Append(iconRootRect.ScaleTo(1.5f, 0.25f).Eased(Ease.InOutQuad))
                .Append(iconRootRect.ScaleTo(1f, 0.45f).Eased(Ease.InOutQuad))
        );
        Reflection(0.7f, 0.6f, 1, 0.3f, counted: true);
        iconLightImage.Alpha = 0;
        Counted(
            new Sequence()
                .AppendInterval(0.4f)
                .Append(iconLightImage.FadeTo(1, 0.2f).Eased(Ease.InOutQuad))
                .Append(iconLightImage.FadeTo(0, 0.6f).Eased(Ease.InOutQuad))
        );
        bgGroup.Alpha = 0;
        Counted(bgGroup.FadeTo(1, 0.5f).Eased(Ease.InOutQuad));
        raysRect.LocalScale = Vector2.Zero;
        Counted(new Sequence().AppendInterval(0.6f).Append(raysRect.ScaleTo(1, 0.1f).Eased(Ease.InOutQuad)));
        contentGroup.Alpha = 0;
        // Starts last, at 1.15 s, and ends at 1.3 s together with the spin, the pops and the first
        // glare, so the texts are fully visible as the count reaches zero.
        Counted(new Sequence().AppendInterval(1.15f).Append(contentGroup.FadeTo(1, 0.15f).Eased(Ease.InOutQuad)));
        SetParticlesCount(pulseParticles, 0);
        SetParticlesCount(orbitSparksParticles, 0);
        // The pulse and the first sparks go off at 0.65 s, while the icon light is fading, and the
        // circling sparks at 0.85 s.
        Counted(
            new Sequence()
                .AppendInterval(0.65f)
                .AppendCallback(() =>
                {
                    SetParticlesCount(pulseParticles, 1);
                    startSparksParticles.Play();
                    pulseParticles.Play();
                })
                .AppendInterval(0.2f)
                .AppendCallback(() =>
                {
                    SetParticlesCount(orbitSparksParticles, 1);
                    orbitSparksParticles.Play();
                })
        );
    }

    // The designed bursts times the multiplier: nothing at 0, the designed count at 1.
    private static void SetParticlesCount(ParticleSystem particles, float multiplier) =>
        particles.BurstScale = multiplier;

    protected override void OnUpdate()
    {
        // At 15 degrees a second a full turn takes 24 s. It is driven by the frame time rather
        // than a tween, so it has no end and is not counted.
        if (!destroyed)
            raysRect.LocalRotation += RaysPerSecond * Clock.Delta;
    }

    protected override void OnDestroy()
    {
        // Set before the kills, so that a callback they set off cannot start another glare. The
        // loop walks a copy because each kill removes its tween from the list.
        destroyed = true;
        foreach (var tween in running.ToArray())
            tween.Kill();
    }

    // The glare sweeps over the badge, and again every 3.25 s for as long as the card lives.
    private void Reflection(float wait, float sweep, float peak, float fade, bool counted)
    {
        if (destroyed)
            return;
        // The strip travels from 50 units out on both axes to 50 on the other side, just past the
        // 48 that is half the side of the layer clipping it.
        reflectionRect.AnchoredPosition = new(-50, -50);
        reflectionImage.Alpha = 0;
        var move = new Sequence()
            .AppendInterval(wait)
            .Append(reflectionRect.SlideTo(new(50, 50), sweep).Eased(Ease.InOutQuad));
        var shine = new Sequence()
            .AppendInterval(wait)
            .Append(reflectionImage.FadeTo(peak, fade).Eased(Ease.InOutQuad))
            .Append(reflectionImage.FadeTo(0, fade).Eased(Ease.InOutQuad));
        // Both sequences last equally long, so the restart finds the move finished too: 0.7 + 0.6
        // = 0.7 + 2 * 0.3 = 1.3 s at first, then 1.75 + 1.5 = 1.75 + 2 * 0.75 = 3.25 s.
        shine.OnComplete(() => Reflection(1.75f, 1.5f, 0.5f, 0.75f, counted: false));
        Action<Tween> keep = counted ? Counted : tween => Kept(tween);
        keep(move);
        keep(shine);
    }

    private Tween Kept(Tween tween)
    {
        running.Add(tween.For(this));
        tween.OnKill(() => running.Remove(tween));
        return tween;
    }

    private void Counted(Tween tween)
    {
        animationsCount++;
        // Counting down on the kill rather than on completion also releases a tween that is
        // stopped halfway.
        Kept(tween).OnKill(() => animationsCount--);
    }
}

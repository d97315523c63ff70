/*
 * Plays the crystal opening as separate phases: Idle sets the resting animations, ShowCrystal
 * brings the crystal in, and DestroyCrystal cracks and bursts it. The last two are chains in which
 * the end of one animation starts the next, and they invoke onSuccess part of the way through so
 * that the caller can go on. Steps wrapped in UnlessReset look at the flag in AltarState, so Reset
 * breaks a chain at its next link.
 */
using Ossmark.Game.Components;
using Ossmark.Game.FX;
using Ossmark.UI.Hub;
using static Ossmark.UI.Portal.PortalAniEventKeys;

namespace Ossmark.UI.Portal;

/// <summary>A phase of the crystal opening.</summary>
public interface IState
{
    /// <summary>
    /// The callback may be null, and its moment differs by phase, so it does not mean that the
    /// animations have ended.
    /// </summary>
    void Execute(Block? onSuccess);

    /// <summary>Drops the steps that have not yet run.</summary>
    void Reset();
}

public abstract class AltarState : IState
{
    private bool reset;

    public abstract void Execute(Block? onSuccess);

    /// <summary>
    /// The flag is not cleared again, so a phase that has been reset needs a new object to run its
    /// whole chain.
    /// </summary>
    public virtual void Reset() => reset = true;

    protected Block UnlessReset(Action step) =>
        () =>
        {
            // Checked when the animation ends and not when the step is wrapped, so a Reset in
            // between still takes effect.
            if (!reset)
                step();
        };
}

public sealed class Idle(
    UISkeletonRenderer frontRenderer,
    UISkeletonRenderer backRenderer,
    UISkeletonRenderer crystalRenderer,
    UISkeletonRenderer smokeRenderer
) : AltarState
{
    private const string idleAnikey = UIAniKeys.idle;

    /// <summary>
    /// A resting pose has no follow-up: onSuccess is not invoked here, so a caller must not wait
    /// for it.
    /// </summary>
    public override void Execute(Block? onSuccess)
    {
        foreach (var part in (UISkeletonRenderer[])[frontRenderer, backRenderer, crystalRenderer, smokeRenderer])
            part.Play(idleAnikey);
    }
}

/// <summary>The altar wakes, its claws open, and the crystal comes down between them.</summary>
public sealed class ShowCrystal(
    UISkeletonRenderer frontRenderer,
    UISkeletonRenderer backRenderer,
    UISkeletonRenderer crystalRenderer
) : AltarState
{
    private const string OpenAniKey = "open",
        CrystalAniKey = "crystal";

    /// <summary>
    /// Two chains run side by side. Front plays "cartrige", "open" and "crystal"; Back plays
    /// "open", "crystal" and "to-active-5-idle". Nothing in the code synchronises them, so their
    /// timing rests on the lengths of the animations.
    /// </summary>
    public override void Execute(Block? onSuccess)
    {
        UpdateFrontState(onSuccess);
        UpdateBackState();
    }

    private void UpdateFrontState(Block? onSuccess) =>
        frontRenderer.Play("cartrige", UnlessReset(() => FrontToOpen(onSuccess)));

    private void UpdateBackState() => backRenderer.Play(OpenAniKey, UnlessReset(BackToCrystal));

    /// <summary>
    /// The sound hangs on an event inside the animation and not on its start, so it keeps time with
    /// the movement.
    /// </summary>
    private void FrontToOpen(Block? onSuccess) =>
        frontRenderer.Play(
            OpenAniKey,
            UnlessReset(() => FrontToCrystal(onSuccess)),
            new UIAniEvent(OpenKey, _ => PlayFrontOpenSound())
        );

    private void FrontToCrystal(Block? onSuccess)
    {
        // The caller is told before the last Front animation starts, so whatever it does next
        // overlaps with that animation.
        onSuccess?.Invoke();
        frontRenderer.Play(CrystalAniKey, null, new UIAniEvent(FixKey, _ => PlayCrystalFixSound()));
    }

    private void BackToCrystal()
    {
        // The crystal starts together with Back's own "crystal" animation, which keeps the two in
        // step.
        ShowCrystalAnim();
        backRenderer.Play(CrystalAniKey, UnlessReset(BackToIdle));
    }

    private void BackToIdle() => backRenderer.Play("to-active-5-idle");

    private void ShowCrystalAnim() => crystalRenderer.Play(OpenAniKey);

    private static void PlayFrontOpenSound() => UISounds.Play(SfxKeys.Portal.machineOpen);

    private static void PlayCrystalFixSound() => UISounds.Play(SfxKeys.Portal.crystalFix);
}

/// <summary>The crystal cracks once for each star of the hero inside, and bursts.</summary>
/// <param name="machine">Shakes with each crack.</param>
public sealed class DestroyCrystal(
    TableStatuette tableStatuette,
    UISkeletonRenderer frontRenderer,
    UISkeletonRenderer crystalRenderer,
    UISkeletonRenderer explosionRenderer,
    UISkeletonRenderer smokeRenderer,
    Image glow,
    ParticleView sparks,
    ParticleView burst,
    SceneObject machine,
    Rarity rarity
) : AltarState
{
    private const float GlowShowValue = 0.5f;

    /// <summary>In the order of the cracks that reach them.</summary>
    private static readonly OrderedDictionary<Rarity, Color> rarityColors = new()
    {
        [Rarity.Common] = Color.Hex(0x8DCEBA),
        [Rarity.Uncommon] = Color.Hex(0x5AD51D),
        [Rarity.Rare] = Color.Hex(0x45A1E1),
        [Rarity.Epic] = Color.Hex(0x954DED),
        [Rarity.Legend] = Color.Hex(0xD77623),
    };

    /// <summary>
    /// Kept so that Reset can stop the endless loop; it is null until the crystal bursts.
    /// </summary>
    private Tween? glowSequence;

    /// <summary>
    /// Rarity.Epic gives "epic", which names the crystal's animation and ends the explosion's
    /// "to-active-stardom-epic".
    /// </summary>
    private string RarityKey => $"{rarity}".ToLowerInvariant();

    /// <summary>
    /// A rarity missing from the table gets Theme.Light.
    /// </summary>
    public static Color GlowOf(Rarity rarity) => rarityColors.GetValueOrDefault(rarity, Theme.Light);

    public override void Execute(Block? onSuccess) => StartDestroyCrystal(onSuccess);

    private void StartDestroyCrystal(Block? onSuccess)
    {
        glow.Color = GlowOf(rarity).WithAlpha(0);
        // The handler at index i pairs CrackKeys[i] with the colour at i, so the third crack
        // throws sparks in the Rare colour. The table must not outgrow CrackKeys, or the index
        // runs out of range. The handlers are registered whatever the rarity, and the events in
        // the chosen animation decide which of them run.
        crystalRenderer.Play(
            RarityKey,
            UnlessReset(() => DestroyCrystalAnim(onSuccess)),
            [
                new(CrackStartKey, _ => glow.FadeTo(GlowShowValue, 6)),
                .. rarityColors.Values.Select((color, i) => new UIAniEvent(CrackKeys[i], _ => Crack(i, color))),
            ]
        );
    }

    public override void Reset()
    {
        // The flag goes up first, so a step still waiting cannot start the glow or the explosion
        // again after they have been stopped below.
        base.Reset();
        glowSequence?.Kill();
        // Also stops the slow fade that begins at the first crack, which is not part of
        // glowSequence.
        glow.KillTweens();
        glow.Alpha = 0;
        explosionRenderer.SetActive(false);
        burst.Particles.Stop(clear: true);
    }

    private void Crack(int index, Color color)
    {
        PlayCrystalCrackSound(index);
        Emit(sparks, color);
        // The shake grows with the cracks, from 0.02 at index 0 to 0.1 at index 4.
        machine.Pulse(0.02f * (index + 1), 0.22f);
    }

    private static void PlayCrystalCrackSound(int index) =>
        DI.Get<ISfxManager>()?.Play(SfxKeys.Portal.crystalCrack, index);

    private static void PlayCrystalDestroySound() => UISounds.Play(SfxKeys.Portal.crystalExplode);

    private void ShowSmoke() => smokeRenderer.Play(UIAniKeys.toActive);

    private void ShowExplosion(string rarityKey)
    {
        // Altar builds this rig hidden and Reset hides it again, so it has to be shown before it
        // plays.
        explosionRenderer.SetActive(true);
        explosionRenderer.SetColor(GlowOf(rarity));
        explosionRenderer.Play($"to-active-stardom-{rarityKey}");
        Emit(burst, GlowOf(rarity));
    }

    private void DestroyCrystalAnim(Block? onSuccess)
    {
        // From wherever the cracks left it, the glow rises to full and then breathes between full and a little less.
        glow.KillTweens();
        // Each fade takes 2 seconds, up to 0.5 and then down to 0.3. Loops(-1) sets no end, so the
        // sequence runs until it is killed.
        glowSequence = new Sequence()
            .Append(glow.FadeTo(GlowShowValue, 2).Eased(Ease.Linear))
            .Append(glow.FadeTo(0.3f, 2).Eased(Ease.Linear))
            .Loops(-1, LoopType.Yoyo);
        ShowSmoke();
        ShowExplosion(RarityKey);
        frontRenderer.Play("release");
        tableStatuette.SetImageState(true);
        tableStatuette.Owner.Pulse(0.3f, 0.45f);
        crystalRenderer.Play("destroy", null, new UIAniEvent(ExplodeKey, _ => PlayCrystalDestroySound()));
        // Invoked as soon as the burst has been started, without waiting for "destroy" or the
        // explosion to end.
        onSuccess?.Invoke();
    }

    private static void Emit(ParticleView view, Color color)
    {
        // The colour is set before Play, so that the first particles already have it.
        view.Particles.Color = color;
        view.Particles.Play();
    }
}

using Ossmark.Game.Components;
using Ossmark.Game.FX;
using static Ossmark.UI.Portal.PortalAniEventKeys;

namespace Ossmark.UI.Portal;

/// <summary>A phase of the crystal opening.</summary>
public interface IState
{
    void Execute(Block? onSuccess);

    /// <summary>Drops the steps that have not yet run.</summary>
    void Reset();
}

public abstract class AltarState : IState
{
    private bool reset;

    public abstract void Execute(Block? onSuccess);

    public virtual void Reset() => reset = true;

    protected Action UnlessReset(Action step) =>
        () =>
        {
            if (!reset)
                step();
        };
}

public sealed class Idle(Altar altar) : AltarState
{
    public override void Execute(Block? onSuccess)
    {
        foreach (var part in (UISkeletonRenderer[])[altar.Front, altar.Back, altar.Crystal, altar.Smoke])
            part.Play(UIAniKeys.idle);
    }
}

/// <summary>The altar wakes, its claws open, and the crystal comes down between them.</summary>
public sealed class ShowCrystal(Altar altar) : AltarState
{
    private const string OpenAniKey = "open",
        CrystalAniKey = "crystal";

    public override void Execute(Block? onSuccess)
    {
        UpdateFrontState(onSuccess);
        UpdateBackState();
    }

    private void UpdateFrontState(Block? onSuccess) =>
        altar.Front.Play("cartrige", UnlessReset(() => FrontToOpen(onSuccess)));

    private void UpdateBackState() => altar.Back.Play(OpenAniKey, UnlessReset(BackToCrystal));

    private void FrontToOpen(Block? onSuccess) =>
        altar.Front.Play(
            OpenAniKey,
            UnlessReset(() => FrontToCrystal(onSuccess)),
            new UIAniEvent(OpenKey, _ => PlayFrontOpenSound())
        );

    private void FrontToCrystal(Block? onSuccess)
    {
        onSuccess?.Invoke();
        altar.Front.Play(CrystalAniKey, null, new UIAniEvent(FixKey, _ => PlayCrystalFixSound()));
    }

    private void BackToCrystal()
    {
        ShowCrystalAnim();
        altar.Back.Play(CrystalAniKey, UnlessReset(BackToIdle));
    }

    private void BackToIdle() => altar.Back.Play("to-active-5-idle");

    private void ShowCrystalAnim() => altar.Crystal.Play(OpenAniKey);

    private static void PlayFrontOpenSound() => UISounds.Play(SfxKeys.Portal.machineOpen);

    private static void PlayCrystalFixSound() => UISounds.Play(SfxKeys.Portal.crystalFix);
}

/// <summary>The crystal cracks once for each star of the hero inside, and bursts.</summary>
public sealed class DestroyCrystal(Altar altar, Rarity rarity) : AltarState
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

    private string RarityKey => $"{rarity}".ToLowerInvariant();

    public static Color GlowOf(Rarity rarity) => rarityColors.GetValueOrDefault(rarity, Theme.Light);

    public override void Execute(Block? onSuccess) => StartDestroyCrystal(onSuccess);

    private void StartDestroyCrystal(Block? onSuccess)
    {
        altar.Glow.Color = GlowOf(rarity).WithAlpha(0);
        altar.Crystal.Play(
            RarityKey,
            UnlessReset(() => DestroyCrystalAnim(onSuccess)),
            [
                new(CrackStartKey, _ => altar.Glow.FadeTo(GlowShowValue, 6)),
                .. rarityColors.Values.Select((color, i) => new UIAniEvent(CrackKeys[i], _ => Crack(i, color))),
            ]
        );
    }

    public override void Reset()
    {
        base.Reset();
        altar.Glow.KillTweens();
        altar.Glow.Alpha = 0;
        altar.Explosion.SetActive(false);
        altar.Burst.Particles.Stop(clear: true);
    }

    private void Crack(int index, Color color)
    {
        PlayCrystalCrackSound(index);
        Emit(altar.Sparks, color);
        altar.Owner.Pulse(0.02f * (index + 1), 0.22f);
    }

    private static void PlayCrystalCrackSound(int index) =>
        DI.Get<ISfxManager>()?.Play(SfxKeys.Portal.crystalCrack, index);

    private static void PlayCrystalDestroySound() => UISounds.Play(SfxKeys.Portal.crystalExplode);

    private void ShowSmoke() => altar.Smoke.Play(UIAniKeys.toActive);

    private void ShowExplosion(string rarityKey)
    {
        altar.Explosion.SetActive(true);
        altar.Explosion.SetColor(GlowOf(rarity));
        altar.Explosion.Play($"to-active-stardom-{rarityKey}");
        Emit(altar.Burst, GlowOf(rarity));
    }

    private void DestroyCrystalAnim(Block? onSuccess)
    {
        altar.Glow.KillTweens();
        altar.Glow.Alpha = GlowShowValue;
        altar.Glow.FadeTo(0.3f, 2).Eased(Ease.Linear).Loops(-1, LoopType.Yoyo);
        ShowSmoke();
        ShowExplosion(RarityKey);
        altar.Front.Play("release");
        altar.Statuette.SetImageState(true);
        altar.Statuette.Owner.Pulse(0.3f, 0.45f);
        altar.Crystal.Play("destroy", null, new UIAniEvent(ExplodeKey, _ => PlayCrystalDestroySound()));
        onSuccess?.Invoke();
    }

    private static void Emit(ParticleView view, Color color)
    {
        view.Particles.Color = color;
        view.Particles.Play();
    }
}

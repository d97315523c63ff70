/*
 * Shows one large health bar for a boss or another target, filling either downwards or, in
 * reverse, upwards. The container binds the target, toggles the view and hides it once a boss's
 * health reaches zero. The view first snaps to the target's current values, then animates each
 * change of HealthPercent. Its tweens are tied to the component, so a new change or a new target
 * stops those still running before it starts its own.
 */
using System.Globalization;

namespace Ossmark.UI.Battleground;

/// <summary>Shows the large health bar while the battle has one; a boss's goes when the boss falls.</summary>
public sealed class BossHpBarContainer : DisposableComponentBase
{
    private BossHpBarView bossHpBarView = null!;
    private IHealthBarTargetViewModel? viewModel;

    public void Init(IHealthBarTargetViewModel? healthBar)
    {
        ClearDisposable();
        viewModel = healthBar;
        UpdateView();
        // This must follow UpdateView, which shows the bar: the handler may have to hide it again
        // for a boss already at zero.
        if (healthBar is BossUnitHealthBarViewModel boss)
            boss.CurrentHealth.Subscribe(OnBossHpChanged).AddTo(disposable);
    }

    public void UpdateView()
    {
        bossHpBarView.SetActive(viewModel is not null);
        bossHpBarView.SetData(viewModel);
    }

    protected override Element Build() => Use(out bossHpBarView);

    private void OnBossHpChanged(float hp)
    {
        if (hp <= 0)
            bossHpBarView.SetActive(false);
    }
}

/// <summary>
/// The large health bar, with a pale trail that follows each wound. A reverse bar fills up with the damage dealt and has
/// no trail. Its container takes a boss's bar away when the boss falls.
/// </summary>
public sealed class BossHpBarView : DisposableComponentBase
{
    private const float PermanentAnimationTime = 0.6f,
        DeltaAnimationDelay = 0.3f,
        DeltaAnimationTime = 0.3f;

    // Beside the portrait, where both layouts' bars and the health text lie.
    private static readonly Padding barArea = (30, 11, 0, 11);

    private Image bossImage = null!,
        permanentSlider = null!,
        deltaSlider = null!,
        permanentReverseSlider = null!,
        deltaReverseSlider = null!;
    private Element defaultContainer = null!,
        reverseContainer = null!;
    private UIText healthText = null!,
        countText = null!;
    private IHealthBarTargetViewModel viewModel = null!;
    private AddressableSprite? bossSprite;
    /// <summary>
    /// The health last written to the text, updated at each tween step. A hit that interrupts the
    /// count therefore goes on from the number on screen.
    /// </summary>
    private float oldHealth;
    private bool isReverse;

    private Image CurrentPermanentSlider => isReverse ? permanentReverseSlider : permanentSlider;
    private Image CurrentDeltaSlider => isReverse ? deltaReverseSlider : deltaSlider;

    public void SetData(IHealthBarTargetViewModel? target)
    {
        ClearDisposable();
        // With no target the last one's fill and text stay as they were; the container does the
        // hiding.
        if (target is null)
            return;
        viewModel = target;
        isReverse = target.IsReverse;
        // Needs viewModel and isReverse set first, since they decide which pair of sliders is
        // reset and to what.
        ResetState();
        defaultContainer.SetActive(!isReverse);
        reverseContainer.SetActive(isReverse);
        countText.SetActive(target.Counter is not null);
        UpdateCounter();
        if (target.Image is { } image)
        {
            // The sprite field is passed by reference and reused from target to target, and what
            // it holds at the end is released in OnDestroy.
            AddressablesUtils.CreateOrUpdateAsset(ref bossSprite, image.TransientInstance);
            bossImage.LoadImage(bossSprite, Lifetime).Forget();
        }
        target.HealthPercent.SilentSubscribe(OnHealthChanged).AddTo(disposable);
    }

    protected override Element Build() =>
        Layer(
                Bar(out permanentSlider, Tone.Red).Previewed(out deltaSlider).Fill(barArea).As(out defaultContainer),
                Bar(out permanentReverseSlider, Tone.Red)
                    .Previewed(out deltaReverseSlider)
                    .Fill(barArea)
                    .As(out reverseContainer),
                Text(out healthText).Font(10.5f).OneLine().Outlined().Fill(barArea),
                Box(Tone.Red.Outlined(Shape.Round))
                    .With(Layer(Picture(out bossImage).Fill()).Fill(2.5f).Clip(17.5f))
                    .Size(40)
                    .At(Anchor.MiddleLeft),
                Text(out countText).Font(Theme.HugeText).Outlined().Size(40).At(Anchor.MiddleRight, 44, 0)
            )
            .Size(280, 40)
            .Untouchable();

    protected override void OnCreate() => deltaSlider.Shape = deltaReverseSlider.Shape = Tone.Gold.Fill(Shape.Round);

    protected override void OnDestroy() => bossSprite?.Release();

    private void ResetState()
    {
        this.KillTweens();
        CurrentPermanentSlider.FillAmount = viewModel.HealthPercent.CurrentValue;
        // A normal trail starts level with the bar, so nothing pale shows until the first wound. A
        // reverse one is emptied and never animated.
        CurrentDeltaSlider.FillAmount = isReverse ? 0 : CurrentPermanentSlider.FillAmount;
        UpdateText(viewModel.CurrentHealth.CurrentValue);
    }

    private void UpdateCounter()
    {
        if (viewModel.Counter is not { } counter)
            return;
        // A counter of 0 is hidden although the target has one. With no counter at all the method
        // returns earlier, and SetData has already hidden the text.
        countText.SetActive(counter != 0);
        countText.SetCustomText(counter.ToString(CultureInfo.InvariantCulture));
    }

    private void OnHealthChanged(float healthPercent)
    {
        StartAnimation(healthPercent);
        UpdateCounter();
    }

    private void StartAnimation(float healthPercent)
    {
        // Stops a trail that is still waiting as well. It then starts over from its present fill,
        // so quick hits merge into one long pale stretch.
        this.KillTweens();
        Slide(CurrentPermanentSlider, healthPercent, PermanentAnimationTime);
        // For a drop from 1 to 0.7 the bar arrives after 0.6 s; the trail waits 0.9 s in all, then
        // closes the gap by 1.2 s.
        if (!isReverse)
            StartDeltaAnimation(healthPercent);
        Tween.Value(oldHealth, viewModel.CurrentHealth.CurrentValue, PermanentAnimationTime, UpdateText).For(this);
    }

    /// <summary>The pale trail follows once the bar itself has moved.</summary>
    private void StartDeltaAnimation(float healthPercent) =>
        Slide(CurrentDeltaSlider, healthPercent, DeltaAnimationTime)
            .Delayed(DeltaAnimationDelay + PermanentAnimationTime);

    /// <summary>
    /// The starting fill is read when the tween is made, not when its delay has passed.
    /// </summary>
    private Tween Slide(Image bar, float healthPercent, float seconds) =>
        Tween.Value(bar.FillAmount, healthPercent, seconds, fill => bar.FillAmount = fill).For(this);

    private void UpdateText(float health)
    {
        oldHealth = health;
        // Rounding up keeps a living target from reading 0: with 0.2 of 250 left, the text is
        // 1/250.
        healthText.SetCustomText($"{(long)MathF.Ceiling(health)}/{(long)MathF.Ceiling(viewModel.TotalHealth)}");
    }
}

using Ossmark.Game.Battleground;
using Ossmark.Game.FX;

namespace Ossmark.UI.Battleground;

/// <summary>Casts the slot's skill on a tap, or gives it as an order in slow motion, and flares as it does.</summary>
public sealed class SkillSlotButton : DisposableComponentBase
{
    private readonly UIButton button;
    internal readonly ParticleView activeEffect;
    private IBattleUnitViewModel unitViewModel = null!;
    private IBattleSkillViewModel skillViewModel = null!;
    private ISlowMoViewController? slowMoViewController;
    private IBattlegroundController battlegroundController = null!;

    public SkillSlotButton(UIButton button, ParticleView activeEffect) =>
        (this.button, this.activeEffect) = (button, activeEffect);

    public void Init(IBattleUnitViewModel unit, IBattleSkillViewModel skill, ISlowMoViewController? slowMo)
    {
        ClearDisposable();
        battlegroundController = DI.Require<IBattlegroundController>();
        (unitViewModel, skillViewModel, slowMoViewController) = (unit, skill, slowMo);
        skill.CooldownCompleted.SilentSubscribe(AutoShowEffect).AddTo(disposable);
        SetupColors();
    }

    public void ShowEffect() => activeEffect.Particles.Play();

    public void TryActivateSkill(bool skipSkillConditions)
    {
        if (!unitViewModel.Alive.CurrentValue)
            return;
        if (
            slowMoViewController?.SlowMotionViewModel.SlowMoActive.CurrentValue == true
            && skillViewModel.CooldownCompleted.CurrentValue
        )
        {
            slowMoViewController.AddUltimateAction(unitViewModel.UnitEntity);
            return;
        }
        skillViewModel.TryActivate(skipSkillConditions);
        TryShowEffect();
    }

    protected override void OnCreate() => button.OnClick.Subscribe(() => TryActivateSkill(true)).AddTo(this);

    private void SetupColors() =>
        activeEffect.Particles.Color = BattleRarityColors_Debug.BattleColors[unitViewModel.Rarity].BorderColor;

    // In an automatic battle a skill that comes ready is no call to the player.
    private void AutoShowEffect(bool isReady)
    {
        if (!isReady || !battlegroundController.AutoBattleOn.CurrentValue)
            ShowEffect();
    }

    /// <summary>Flares while the skill is ready; answers whether it did.</summary>
    private bool TryShowEffect()
    {
        if (!skillViewModel.CooldownCompleted.CurrentValue)
            return false;
        ShowEffect();
        return true;
    }
}

/// <summary>The recharge of the slot's skill over the portrait, and the unit's health beneath it.</summary>
public sealed class SkillSlotBarsView(Image ultProgressFiller, HealthView healthView) : DisposableComponentBase
{
    private const float FillSeconds = 0.15f;
    private Tween<float>? fillTween;

    internal Image Cover => ultProgressFiller;

    public void Init(IBattleUnitViewModel unit, IBattleSkillViewModel skill)
    {
        ClearDisposable();
        healthView.Init(unit);
        unit.Alive.SilentSubscribe(ResetProgress).AddTo(disposable);
        skill.CooldownPercent.SilentSubscribe(percent => UpdateReadyView(percent, force: false)).AddTo(disposable);
        UpdateReadyView(skill.CooldownPercent.CurrentValue, force: true);
    }

    /// <summary>Covers the portrait by what is left of the recharge.</summary>
    public void UpdateReadyView(float percent, bool force) => SetFill(1 - percent, force);

    // A fallen unit's skill recharges no more.
    private void ResetProgress(bool isAlive)
    {
        if (!isAlive)
            SetFill(0, force: true);
    }

    private void SetFill(float fill, bool force)
    {
        ultProgressFiller.KillTweens();
        if (force)
            ultProgressFiller.FillAmount = fill;
        else if (fillTween is null)
            (fillTween = Tween.To(() => ultProgressFiller.FillAmount, Fill, fill, FillSeconds))
                .For(ultProgressFiller)
                .Unscaled();
        // The charge changes every frame: the one tween sets off again from where the cover stands.
        else
            fillTween.Restart(fill);
    }

    private void Fill(float value) => ultProgressFiller.FillAmount = value;
}

/// <summary>The unit's portrait, which rises and shines while its skill waits to be cast and greys when it falls.</summary>
public sealed class SkillSlotHeroView : DisposableComponentBase
{
    private readonly Vector2 readyHeroImagePos = new(0, 5),
        defaultHeroImagePos = Vector2.Zero;
    private readonly Color heroImageDeathColor = Color.Parse("D8D8D8"),
        heroImageDefaultColor = Color.White;
    private readonly Material grayScaleSource = Material.Greyscale;
    private readonly Element card,
        deathMark;
    private readonly Image heroImage;
    private readonly Element defaultContainer,
        readyContainer;
    internal readonly Element defaultMask,
        readyMask;
    private readonly ParticleView charge;
    private IBattlegroundController battlegroundController = null!;
    private IBattleUnitViewModel unitViewModel = null!;
    private IBattleSkillViewModel skillViewModel = null!;
    private AddressableSprite? addressableSprite;
    private CancellationTokenSource? tokenHandler;

    public SkillSlotHeroView(
        Element card,
        Image heroImage,
        ParticleView charge,
        Element deathMark,
        (Element Default, Element Ready) containers,
        (Element Default, Element Ready) masks
    )
    {
        (this.card, this.heroImage, this.charge, this.deathMark) = (card, heroImage, charge, deathMark);
        (defaultContainer, readyContainer) = containers;
        (defaultMask, readyMask) = masks;
    }

    private bool IsAlive => unitViewModel.Alive.CurrentValue;

    /// <summary>Whether the hero of a ready card stands up to be cast; off, it stays down and only its charge shows.</summary>
    public bool ReadyStateOn { get; init; } = true;

    public void Init(IBattleUnitViewModel unit, IBattleSkillViewModel skill)
    {
        battlegroundController = DI.Require<IBattlegroundController>();
        (unitViewModel, skillViewModel) = (unit, skill);
        ClearDisposable();
        skill.CooldownCompleted.SilentSubscribe(UpdateReadyStateView).AddTo(disposable);
        unit.Alive.SilentSubscribe(UpdateView).AddTo(disposable);
        AddressablesUtils.CreateOrUpdateAsset(ref addressableSprite, skill.Image.TransientInstance);
        heroImage.LoadImage(addressableSprite, Lifetime).Forget();
        SetupColors();
        UpdateView();
    }

    protected override void OnDestroy() => addressableSprite?.Release();

    private void SetupColors() =>
        charge.Particles.Color = BattleRarityColors_Debug.BattleColors[unitViewModel.Rarity].GradientColor;

    private void UpdateView() => UpdateReadyStateView(skillViewModel.CooldownCompleted.CurrentValue);

    private void UpdateReadyStateView(bool isReady) => UpdateReadyStateViewAsync(isReady).Forget();

    // In an automatic battle a skill that comes ready leaves the portrait where it is: there is nothing to answer.
    private async Task UpdateReadyStateViewAsync(bool isReady)
    {
        SetMaterial(IsAlive);
        if (isReady && battlegroundController.AutoBattleOn.CurrentValue)
            return;
        // Each wait is tied to the view's lifetime; one let go unties it, so that the ties do not pile up.
        tokenHandler?.Cancel();
        tokenHandler?.Dispose();
        tokenHandler = null;
        var canActivate = IsAlive && isReady && ReadyStateOn;
        charge.SetActive(IsAlive && isReady);
        if (IsAlive && isReady)
        {
            // The portrait rises once the charge has played out, in the game's time.
            charge.Particles.Play();
            tokenHandler = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
            await Wait.Seconds(charge.Particles.Duration, tokenHandler.Token);
        }
        SetPlacement(canActivate);
    }

    private void SetPlacement(bool canActivate)
    {
        var (container, offset) = canActivate
            ? (readyContainer, readyHeroImagePos)
            : (defaultContainer, defaultHeroImagePos);
        defaultMask.SetActive(!canActivate);
        readyMask.SetActive(canActivate);
        heroImage.Owner.SetParent(container);
        heroImage.Element.AnchoredPosition = offset;
    }

    private void SetMaterial(bool alive)
    {
        var material = alive ? Material.Default : grayScaleSource;
        foreach (var graphic in card.AllInChildren<Image>(includeInactive: true))
            graphic.Material = material;
        heroImage.Color = alive ? heroImageDefaultColor : heroImageDeathColor;
        deathMark.SetActive(!alive);
    }
}

/// <summary>
/// The slot's frame and corners in its unit's rarity, the glow in its window, the coloured shadow around a ready
/// card, and the mark of the unit that is being given an order.
/// </summary>
public sealed class SkillSlotGraphicsView(
    CardBorderView border,
    Element slowMoGraphic,
    Image topLeftDecor,
    Image topRightDecor,
    Image bottomLeftDecor,
    Image bottomRightDecor,
    Image shadowGraphic,
    Image gradientGraphic
) : DisposableComponentBase
{
    internal readonly Element slowMoGraphic = slowMoGraphic;
    internal readonly Image shadowGraphic = shadowGraphic;
    private IBattleUnitViewModel unitViewModel = null!;
    private IBattleSkillViewModel skillViewModel = null!;
    private bool selected;

    public void Init(IBattleUnitViewModel unit, IBattleSkillViewModel skill)
    {
        (unitViewModel, skillViewModel, selected) = (unit, skill, false);
        ClearDisposable();
        unit.Alive.SilentSubscribe(UpdateView).AddTo(disposable);
        skill.CooldownCompleted.SilentSubscribe(UpdateReadyStateView).AddTo(disposable);
        SetupColors();
        UpdateView();
    }

    public void SetSelected(bool isSelected)
    {
        selected = isSelected;
        UpdateView();
    }

    private void SetupColors()
    {
        border.SetData(unitViewModel.Rarity);
        var colors = BattleRarityColors_Debug.BattleColors[unitViewModel.Rarity];
        topLeftDecor.Color = colors.TopLeftDecorColor;
        topRightDecor.Color = colors.TopRightDecorColor;
        bottomLeftDecor.Color = colors.BottomLeftDecorColor;
        bottomRightDecor.Color = colors.BottomRightDecorColor;
        shadowGraphic.Color = colors.ShadowColor;
        gradientGraphic.Color = colors.GradientColor.WithAlpha(0.55f);
    }

    private void UpdateView() => UpdateReadyStateView(skillViewModel.CooldownCompleted.CurrentValue);

    // The mark asks for an order while the skill recharges; a ready skill is cast from the slot itself.
    private void UpdateReadyStateView(bool isReady)
    {
        var alive = unitViewModel.Alive.CurrentValue;
        shadowGraphic.Element.SetActive(isReady && alive);
        slowMoGraphic.SetActive(selected && alive && !isReady);
    }
}

/// <summary>The sound of a skill that comes ready.</summary>
public sealed class SkillSlotSfx : DisposableComponentBase
{
    private static readonly SfxKey readyKey = new("ultimate-ready");
    private ISfxManager? sfxManager;

    public void Init(IBattleSkillViewModel skill)
    {
        ClearDisposable();
        skill
            .CooldownCompleted.SilentSubscribe(ready =>
            {
                if (ready)
                    (sfxManager ??= DI.Get<ISfxManager>())?.PlayAsync(readyKey).Forget();
            })
            .AddTo(disposable);
    }
}

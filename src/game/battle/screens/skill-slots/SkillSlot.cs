using Ossmark.Game.Battleground;
using Ossmark.Game.FX;

namespace Ossmark.UI.Battleground;

/// <summary>One skill of one unit: its picture, its recharge and the unit's health. It rises and shines when ready.</summary>
public sealed partial class SkillSlot : DisposableComponentBase
{
    private const float RiseSeconds = 0.25f,
        ReadyRise = 7;
    private static readonly SfxKey readyKey = new("ultimate-ready");

    private IBattleSkillViewModel skill = null!;
    private ISlowMoViewController? slowMoViewController;
    private AddressableSprite? picture;
    private bool selected;

    public IBattleUnitViewModel? Unit { get; private set; }

    private bool IsAlive => Unit?.Alive.CurrentValue == true;
    private bool IsReady => IsAlive && skill.CooldownCompleted.CurrentValue;
    private static bool AutoBattleOn => DI.Require<IBattlegroundController>().AutoBattleOn.CurrentValue;

    public void Init(IBattleUnitViewModel unit, IBattleSkillViewModel skillViewModel, ISlowMoViewController? slowMo)
    {
        (Unit, skill, slowMoViewController) = (unit, skillViewModel, slowMo);
        ClearDisposable();
        healthView.Init(unit);
        SetupColors();
        AddressablesUtils.CreateOrUpdateAsset(ref picture, skill.Image.TransientInstance);
        heroImage.LoadImage(picture, Lifetime).Forget();
        skill.CooldownPercent.Subscribe(UpdateReadyView).AddTo(disposable);
        skill.CooldownCompleted.SilentSubscribe(UpdateReadyStateView).AddTo(disposable);
        unit.Alive.Merge(DI.Require<IBattlegroundController>().AutoBattleOn).Subscribe(UpdateView).AddTo(disposable);
        SetSelected(false);
    }

    /// <summary>Marks it as the slot of the unit that is being given an order, while its skill recharges.</summary>
    public void SetSelected(bool isSelected)
    {
        selected = isSelected;
        UpdateSelectedMark();
    }

    public void TryActivateSkill(bool skipSkillConditions)
    {
        if (IsReady && slowMoViewController?.SlowMotionViewModel.SlowMoActive.CurrentValue == true)
            slowMoViewController.AddUltimateAction(Unit!.UnitEntity);
        else if (IsAlive)
        {
            skill.TryActivate(skipSkillConditions);
            TryShowEffect();
        }
    }

    /// <summary>Plays the burst while the skill is ready; answers whether it did.</summary>
    private bool TryShowEffect()
    {
        if (!skill.CooldownCompleted.CurrentValue)
            return false;
        activeEffect.Particles.Play();
        return true;
    }

    public void TrySetUltimateRechargeProgress(float percent) => skill.TrySetRechargeProgress(percent);

    protected override void OnCreate() => button.OnClick.Subscribe(() => TryActivateSkill(true)).AddTo(this);

    protected override void OnDestroy() => picture?.Release();

    private void SetupColors()
    {
        borderView.SetData(Unit!.Rarity);
        var colors = BattleRarityColors_Debug.BattleColors[Unit.Rarity];
        (shine.Particles.Color, activeEffect.Particles.Color) = (colors.GradientColor, colors.BorderColor);
    }

    private void UpdateReadyStateView(bool ready)
    {
        FHGC.Features.GetFeature<VibrationFeature>()?.MediumVibrate();
        if (ready)
            UISounds.Play(readyKey);
        if (!ready || !AutoBattleOn)
            activeEffect.Particles.Play();
        UpdateView();
    }

    private void UpdateReadyView() =>
        ultProgressFiller.FillAmount = IsAlive ? 1 - skill.CooldownPercent.CurrentValue : 0;

    private void UpdateView()
    {
        SetMaterial(IsAlive);
        shine.SetActive(IsReady);
        // In an automatic battle there is nothing for the player to answer.
        var beckons = IsReady && !AutoBattleOn;
        readyBadge.SetActive(beckons);
        card.KillTweens();
        card.SlideTo(new(0, beckons ? ReadyRise : 0), RiseSeconds).Eased(Ease.OutBack).Unscaled();
        UpdateReadyView();
        UpdateSelectedMark();
    }

    private void SetMaterial(bool alive)
    {
        foreach (var graphic in card.AllInChildren<Image>(includeInactive: true))
            graphic.Greyscale = !alive;
        deathMark.SetActive(!alive);
    }

    private void UpdateSelectedMark() =>
        slowMoGraphic.SetActive(selected && IsAlive && !skill.CooldownCompleted.CurrentValue);
}

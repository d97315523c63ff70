using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>One skill of one unit: its picture, its recharge and the unit's health. Its hero stands up and it shines when ready.</summary>
public sealed partial class SkillSlot : DisposableComponentBase
{
    private VibrationFeature? vibrationFeature;
    private IBattleSkillViewModel skillViewModel = null!;

    public IBattleUnitViewModel? Unit { get; private set; }

    public void Init(IBattleUnitViewModel unitViewModel, IBattleSkillViewModel skill, ISlowMoViewController? slowMo)
    {
        ClearDisposable();
        (Unit, skillViewModel) = (unitViewModel, skill);
        button.Init(unitViewModel, skill, slowMo);
        barsView.Init(unitViewModel, skill);
        heroView.Init(unitViewModel, skill);
        graphicsView.Init(unitViewModel, skill);
        slotSfx?.Init(skill);
        vibrationFeature ??= FHGC.Features.GetFeature<VibrationFeature>();
        skill.CooldownCompleted.SilentSubscribe(_ => vibrationFeature?.MediumVibrate()).AddTo(disposable);
    }

    /// <summary>Marks it as the slot of the unit that is being given an order, while its skill recharges.</summary>
    public void SetSelected(bool selected) => graphicsView.SetSelected(selected);

    public void TryActivateSkill(bool skipSkillConditions) => button.TryActivateSkill(skipSkillConditions);

    public void TrySetUltimateRechargeProgress(float percent) => skillViewModel.TrySetRechargeProgress(percent);
}

/*
 * Binds one level's view model to two reward places and the milestone between them. SetData can be
 * called again for another level without ClearSubs, since each part drops its old subscriptions
 * itself. ClearSubs cuts them without binding anything new.
 */
namespace Ossmark.UI.HeroPath;

/// <summary>One level on the track: the free card above its number, and the paid card below.</summary>
public sealed class RewardSetCellView : ListCell
{
    public const float CellSize = 72;

    private RewardSetLevelView levelView = null!;

    public RewardContainer BaseRewardContainer { get; } = new(Tone.Teal);
    public RewardContainer PaidRewardContainer { get; } = new(Tone.Violet);

    public void SetData(IRewardSetViewModel set)
    {
        Element.Name = $"Level{set.TargetLevel}";
        BaseRewardContainer.SetReward(set.BaseRewardCard);
        PaidRewardContainer.SetReward(set.PaidRewardCard);
        levelView.SetData(set);
    }

    public void ClearSubs()
    {
        BaseRewardContainer.RewardCard.ClearDisposable();
        PaidRewardContainer.RewardCard.ClearDisposable();
        levelView.ClearDisposable();
    }

    /// <summary>
    /// Each place has its centre 9 + 124 / 2 = 71 from the edge of the cell, which leaves a gap of
    /// 9.
    /// </summary>
    protected override Element Build() =>
        Layer(
            BaseRewardContainer.Element.CenterAt(Anchor.UpperCenter, 0, -9 - RewardContainer.Height / 2).Named("Free"),
            PaidRewardContainer.Element.CenterAt(Anchor.LowerCenter, 0, 9 + RewardContainer.Height / 2).Named("Paid"),
            Use(out levelView).CenterAt(Anchor.MiddleCenter)
        );
}

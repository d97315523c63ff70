/*
 * Fills an icon and a count marked "x" from the reward last given to SetData.
 */
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Rewards;

/// <summary>A reward's icon with its amount beside it.</summary>
public sealed class RewardView : View
{
    private Image rewardIcon = null!;
    private UIText rewardCount = null!;

    /// <summary>
    /// Asks for the element at once, as SetData needs the fields that Build assigns.
    /// </summary>
    public RewardView() => _ = Element;

    public void SetData(IRewardViewModel reward)
    {
        rewardCount.SetCustomText("x" + reward.Value.ToPrettyString());
        rewardIcon.Sprite = reward.Icon.Find();
    }

    protected override Element Build() => IconText(Icon(out rewardIcon, 24), Text(out rewardCount)).Loose();
}

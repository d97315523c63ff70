/*
 * Shows one quest reward: SetData stores the reward and redraws, UpdateView writes its amount in
 * the current culture with up to 15 significant digits, and Type gives its Id, or an empty string
 * before a reward is set.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>One reward of a strip: its picture and its amount.</summary>
public class BaseRewardItemController(string icon) : View, ITypePoolItem
{
    private Label counter = null!;

    protected IQuestReward? reward;

    public virtual string Type => reward?.Id ?? "";

    public virtual void SetData(IQuestReward questReward)
    {
        reward = questReward;
        UpdateView();
    }

    public virtual void UpdateView() => counter.Text = reward?.Amount.ToString("G15", CultureInfo.CurrentCulture) ?? "";

    protected override Element Build() =>
        Card(Icon(icon, 24), Text(out counter).Small().OneLine()).Size(44, 46).Named("QuestReward");
}

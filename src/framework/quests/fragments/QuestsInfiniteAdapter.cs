using Fernhollow.InfiniteScroll;

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>The quests of one block, in the order shown, for the recycling list of the quests screen.</summary>
public sealed class QuestsInfiniteAdapter(IReadOnlyList<IQuest> quests, QuestsFeature questsFeature) : InfiniteAdapter
{
    private readonly List<ActiveQuestController> items = [];
    private int keysMaximum = KeysMaximum(quests);

    public IReadOnlyList<IQuest> Quests { get; private set; } = quests;
    internal IReadOnlyList<ActiveQuestController> Items => items;

    /// <summary>Rebinds the rows in place, so that the list keeps its place.</summary>
    public void SetQuests(IReadOnlyList<IQuest> newQuests)
    {
        Quests = newQuests;
        keysMaximum = KeysMaximum(newQuests);
        foreach (var row in items)
        {
            // A row whose place the new list no longer has keeps its quest until the list unloads it.
            if (!IsValidIndex(row.Index))
                continue;
            row.Inject(questsFeature);
            row.SetData(Quests[row.Index], IsMostValuable(row.Index), row.Index);
        }
        Controller?.ForceUpdateElements();
    }

    public void UpdateQuestView(string questId) => items.FirstOrDefault(row => row.Quest?.Id == questId)?.UpdateView();

    public void StartShowAnimation()
    {
        foreach (var row in items)
            row.StartShowAnimation();
    }

    public override bool IsValidIndex(int index) => index >= 0 && index < Quests.Count;

    public override void BindItem(Element itemObject, int index, int type)
    {
        var valuable = IsMostValuable(index);
        itemObject.SetActive(true);
        var row = itemObject.Get<ActiveQuestController>()!;
        row.Inject(questsFeature);
        row.SetData(Quests[index], valuable, index);
        row.SetActive(true);
        items.Add(row);
    }

    public override void UnbindItem(Element itemObject, int index, int type)
    {
        if (itemObject.Get<ActiveQuestController>() is { } row)
            items.Remove(row);
        itemObject.SetActive(false);
    }

    public override Element InstantiatePrefab(Func<Element> prefab) => prefab();

    public override void SetupParent(Element item, Element parent)
    {
        if (item.Parent != parent)
            item.SetParent(parent);
    }

    /// <summary>The greatest key amount among the quests still in progress.</summary>
    private static int KeysMaximum(IReadOnlyList<IQuest> quests)
    {
        var maximum = 0;
        foreach (var quest in quests)
            if (quest.QuestRewardStatus == QuestRewardStatus.NotEnoughProgress && quest.KeysAmount.Value > maximum)
                maximum = quest.KeysAmount.Value;
        return maximum;
    }

    private bool IsMostValuable(int index) => Quests[index].KeysAmount.Value >= keysMaximum;
}

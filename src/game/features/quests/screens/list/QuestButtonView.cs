namespace Ossmark.UI.Quests;

/// <summary>The end of a quest's cell: a button that takes the reward or leads to the quest, or why there is none.</summary>
public sealed class QuestButtonView : View
{
    private UIButton button = null!,
        blockedButton = null!;
    private UIText caption = null!,
        blockedText = null!;
    private Image blockedIcon = null!;
    private Element blocked = null!,
        markObject = null!;

    /// <summary>A tap on a quest whose screen is still locked also counts: it leaves the board for the hub.</summary>
    public Observable<Unit> OnClick => button.OnClick.Merge(blockedButton.OnClick);

    public void UpdateView(IQuestViewModel quest)
    {
        var take = quest.CanTake.CurrentValue;
        var reachable = quest.CanGoTo && QuestsRouterAdapter.CanGoToScreen(quest.GotoRoutKey!);
        button.SetActive(take || reachable && !quest.Completed);
        button.SetTone(take ? Tone.Green : Tone.Teal);
        caption.SetLocalizeKey(take ? "Quests/TAKE" : "Quests/GO");
        markObject.SetActive(quest.Completed);
        blocked.SetActive(!take && !reachable && !quest.Completed);
        var zone = quest.CanGoTo ? QuestsRouterAdapter.GetLockedZone(quest.GotoRoutKey!) : null;
        blockedIcon.SetArt(quest.CanGoTo ? "icons/ui/lock" : "icons/ui/hourglass");
        blockedText.SetTextParams(
            zone is not null ? UITextData.Term("Quests/OPENS_AT", LevelTitleProvider.GetLevelTitle(zone.UnlockLevel))
            : quest.CanGoTo ? UITextData.Term("Quests/CAMPAIGN_OVER")
            : UITextData.Term("Quests/UNDER_WAY")
        );
    }

    protected override Element Build() =>
        Stack(
                GoodButton(Text(out caption), out button).Size(78, 36).Named("QuestButton"),
                Column(1, Icon(out blockedIcon, 22), Text(out blockedText).Small().Tint(Theme.SoftInk))
                    .As(out blocked)
                    .Tappable(out blockedButton),
                Icon("icons/ui/check", 32).As(out markObject)
            )
            .Width(78);
}

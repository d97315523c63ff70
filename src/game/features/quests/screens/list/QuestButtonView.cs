using Ossmark.Game.Hub;
using Ossmark.UI.Hub;

namespace Ossmark.UI.Quests;

/// <summary>The end of a quest's cell: a button that takes the reward or leads to the quest, or why there is none.</summary>
public sealed class QuestButtonView : View
{
    private UIButton takeRewardButton = null!,
        goButton = null!,
        blockedButton = null!;
    private UIText goCaption = null!,
        blockedText = null!;
    private Image blockedIcon = null!;

    private Element activeContainer = null!,
        lockedContainer = null!,
        blocked = null!,
        shadowObject = null!,
        markObject = null!,
        gotoObject = null!;

    /// <summary>The cell decides what a tap does.</summary>
    public Observable<Unit> OnClick =>
        Observable.Merge(takeRewardButton.OnClick, goButton.OnClick, blockedButton.OnClick);

    public void UpdateView(IQuestViewModel quest, bool disableGoTo)
    {
        var completed = quest.Completed;
        var take = quest.CanTake.CurrentValue && !completed;
        var reachable = quest.CanGoTo && QuestsRouterAdapter.CanGoToScreen(quest.GotoRoutKey!);
        var locked = completed || reachable && !disableGoTo && !take;
        activeContainer.SetActive(take);
        lockedContainer.SetActive(locked);
        goButton.SetInteractableState(!completed);
        goCaption.SetActive(!completed);
        blocked.SetActive(!take && !locked);
        shadowObject.SetActive(take || locked);
        markObject.SetActive(completed);
        gotoObject.SetActive(!completed && quest.CanGoTo);
        // Without a way to its screen, a quest still under way says only that. A locked way names its page, since the
        // quest itself may be done before the page opens.
        var goes = quest.CanGoTo && !disableGoTo;
        var zone = goes ? QuestsRouterAdapter.GetLockedZone(quest.GotoRoutKey!) : null;
        blockedIcon.SetArt(goes ? "icons/ui/lock" : "icons/ui/hourglass");
        blockedText.SetTextParams(
            zone is not null
                ? UITextData.Term(
                    "Quests/OPENS_AT",
                    Localization.Get($"Hub/{zone.PageType.MedallionName()}"),
                    LevelTitleProvider.GetLevelTitle(zone.UnlockLevel)
                )
            : goes ? UITextData.Term("Quests/CAMPAIGN_OVER")
            : UITextData.Term("Quests/UNDER_WAY")
        );
    }

    protected override Element Build() =>
        Stack(
                Box(new Shape(Theme.Shade.WithAlpha(0.2f), Shape.Round))
                    .Size(70, 8)
                    .CenterAt(Anchor.MiddleLeft, 39, -19)
                    .Untouchable()
                    .As(out shadowObject),
                GoodButton("Quests/TAKE", out takeRewardButton)
                    .Size(78, 36)
                    .CenterAt(Anchor.MiddleLeft, 39, 0)
                    .Named("QuestButton")
                    .As(out activeContainer),
                SideButton(
                        Text("Quests/GO", out goCaption),
                        out goButton,
                        Icon("icons/ui/check", 26).As(out markObject)
                    )
                    .Size(78, 36)
                    .CenterAt(Anchor.MiddleLeft, 39, 0)
                    .Named("GoButton")
                    .As(out lockedContainer),
                Column(1, Icon(out blockedIcon, 22), Text(out blockedText).Small().Tint(Theme.SoftInk))
                    .CenterAt(Anchor.MiddleLeft, 39, 0)
                    .Named("Blocked")
                    .As(out blocked)
                    .Tappable(out blockedButton),
                Icon("icons/ui/right", 14).CenterAt(Anchor.MiddleRight, -6, 0).Untouchable().As(out gotoObject)
            )
            // The arrow stands clear of the buttons, beside them.
            .Width(92);
}

/*
 * Shows one quest as a cell of the list and acts on taps on its button. SetData binds the cell to
 * a quest and its group, subscribes to the quest's changes and draws it; each later signal redraws
 * the whole cell through UpdateView. ResetSubs ends the listening when the list recycles the cell.
 * A tap takes a waiting reward through the group, or else leads to the quest's screen through
 * QuestsRouterAdapter.
 */
using Ossmark.Game.FX;
using Ossmark.Game.Hub;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;
using Ossmark.UI.Hub;

namespace Ossmark.UI.Quests;

public sealed class QuestView : ListCell
{
    public const float CellWidth = 78;

    private const float CompletedAlpha = 0.3f;

    /// <summary>A list of this template shows its quests' go-to arrows but never leaves for their screens.</summary>
    public bool DisableGoTo { get; init; }

    // The card lights up while its reward waits.
    private static readonly Color defaultBorderColor = Color.Clear,
        canTakeBorderColor = Color.White;

    /// <summary>
    /// Holds one quest's subscription at a time; binding the cell anew disposes the former, so a
    /// reused cell no longer redraws for its old quest.
    /// </summary>
    private readonly SerialDisposable subscription = new();
    private RewardSlot rewardSlot = null!;
    private UIText descriptionText = null!;
    private QuestButtonView buttonView = null!;
    private QuestProgressView progressView = null!;

    // The hub's own word on a locked page comes over the quest's bar, beneath its description, which it leaves whole.
    private readonly SideLockAnimator lockHint = new() { AnimationVector = Vector2.Zero, Width = 150 };
    private CanvasGroup fader = null!;
    private Image border = null!;
    private IQuestsContainerViewModel<IQuestViewModel> container = null!;
    private IQuestViewModel questViewModel = null!;

    public void SetData(IQuestsContainerViewModel<IQuestViewModel> quests, IQuestViewModel quest)
    {
        (container, questViewModel, Element.Name) = (quests, quest, quest.Data.Id);
        SubscribeOnEvents();
        UpdateView();
    }

    private void SubscribeOnEvents()
    {
        var quest = questViewModel;
        // What counts as progress depends on the kind of quest: a timed one is taken, a story one
        // moves to another step. Skip(1) passes over the value that is sent on subscribing,
        // because SetData draws the present state itself right afterwards.
        Observable<Unit> progressed = quest switch
        {
            ITimeQuestViewModel timed => timed.Taken.Skip(1).AsUnitObservable(),
            IPermanentQuestViewModel story => story.CurrentStep.Skip(1).AsUnitObservable(),
            _ => Observable.Empty<Unit>(),
        };
        subscription.Disposable = Observable
            .Merge(quest.CanTake.Skip(1).AsUnitObservable(), quest.OnUpdated, progressed)
            .Subscribe(UpdateView);
    }

    public void ResetSubs() => subscription.Disposable = null;

    protected override Element Build() =>
        Layer(
            Card(
                    Box(Tone.Gold.Outlined(7) with { Top = Theme.Paper }).Fill().As(out border),
                    Row(
                        9,
                        Use(out rewardSlot),
                        Column(5, Text(out descriptionText).Left(), Use(out progressView).With(lockHint)).Grow(),
                        Use(out buttonView)
                    )
                )
                .Pad((10, 6))
                .Fill((1, 2, 7, 5))
                .As(out fader)
        );

    /// <summary>
    /// Subscribed once for the life of the cell, not once per quest: the handler reads
    /// questViewModel at the time of the tap, and so acts on whichever quest is bound then.
    /// </summary>
    protected override void OnCreate() => buttonView.OnClick.Subscribe(OnButtonClicked).AddTo(this);

    protected override void OnDestroy() => subscription.Dispose();

    private void UpdateView()
    {
        var (quest, progress) = (questViewModel, container.GetProgress(questViewModel).EventProgress);
        if (quest.CurrentReward is { } reward)
            rewardSlot.Init(reward);
        buttonView.UpdateView(quest, DisableGoTo);
        descriptionText.SetLocalizeKey(progress.LocalizeKey, progress.Target);
        // A bar needs both figures, so an empty text for either hides it, as does completion.
        progressView.SetActive(progress is { Current: not "", Target: not "" } && !quest.Completed);
        progressView.SetProgress(progress);
        fader.Alpha = quest.Completed ? CompletedAlpha : 1;
        UpdateBorder();
    }

    /// <summary>
    /// Completion outweighs a takeable reward, so a finished quest is never lit.
    /// </summary>
    private void UpdateBorder() =>
        border.Color = questViewModel is { CanTake.CurrentValue: true, Completed: false }
            ? canTakeBorderColor
            : defaultBorderColor;

    /// <summary>Tells where in the campaign the quest's locked page opens.</summary>
    private void ShowLocked(TabBarButtonInfo page)
    {
        lockHint.UpdateLockText(page.UnlockLevel, page.LockedUntilUpdate);
        lockHint.ShowHint();
    }

    private void OnButtonClicked()
    {
        // A waiting reward comes before the way to the screen, so one tap never does both. With
        // DisableGoTo set, a tap without a waiting reward does nothing.
        if (questViewModel.CanTake.CurrentValue)
        {
            // The reward is read before the group is told to take it, since taking it can change
            // the quest's state.
            questViewModel.CurrentReward?.DropReward(rewardSlot.Owner);
            container.TakeQuestReward(questViewModel);
        }
        else if (!DisableGoTo && questViewModel is { CanGoTo: true, Completed: false, GotoRoutKey: { } route })
        {
            // A page that is still locked would only drop the player on the hub: the board stays and says where it opens.
            if (QuestsRouterAdapter.GetLockedZone(route) is { } page)
                ShowLocked(page);
            else
                QuestsRouterAdapter.GoToScreen(route);
        }
    }
}

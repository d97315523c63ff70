/*
 * Lists the quests of one group and shades the list's top edge once it is scrolled. Init drops the
 * former group and loads the new one at once, then reloads whenever a reward is taken. Between
 * reloads the cells redraw themselves in place, so a quest that advances does not jump under the
 * player's finger.
 */
namespace Ossmark.UI.Quests;

/// <summary>The list of one group's quests. It is sorted when it opens and when a reward is taken, and not in between.</summary>
public sealed class QuestsScrollerDelegate : DisposableComponentBase
{
    /// <summary>The room that the key track takes.</summary>
    public const float TopOffset = 84;

    private const float LookAhead = 50,
        ScrollShadowOffset = 25,
        ShadowFadeTime = 0.3f;

    private Element offsetRect = null!;
    private VirtualList scroller = null!;
    private CanvasGroup shadowFader = null!;
    /// <summary>
    /// The state the shadow is heading for, not its present alpha, which may still be on its way.
    /// </summary>
    private bool fadedIn;

    /// <summary>Unfinished quests first, and of those the most advanced.</summary>
    public static List<IQuestViewModel> Sort(IQuestsContainerViewModel<IQuestViewModel> container) =>
        [
            .. container
                .Quests.OrderBy(quest => quest.Completed)
                .ThenByDescending(quest => container.GetProgress(quest).EventProgress.Percent),
        ];

    public void Init(IQuestsContainerViewModel<IQuestViewModel> container, bool applyOffset)
    {
        // Without this the former group's next taken reward would load its quests over the new
        // group's.
        ClearDisposable();
        // The prepended value makes the first load take the same path as the later ones.
        container
            .OnRewardTaken.Prepend(Unit.Default)
            .Subscribe(() => ReloadData(container, applyOffset))
            .AddTo(disposable);
    }

    protected override Element Build()
    {
        var root = Layer(
                Layer(
                        ScrollList(out scroller, gap: 0).Fill(),
                        Box(new Shape(Theme.Shade.WithAlpha(0.35f), Theme.Shade.WithAlpha(0), 0))
                            .AlongTop(8)
                            .Untouchable()
                            .As(out shadowFader)
                    )
                    .As(out offsetRect)
            )
            .Fill();
        scroller.LookAhead = LookAhead;
        return root;
    }

    protected override void OnCreate()
    {
        // A recycled cell must stop listening, or it would go on redrawing for a quest that is out
        // of view.
        scroller.CellRecycling += cell => ((QuestView)cell).ResetSubs();
        scroller.Scrolled += _ => UpdateShadow();
        scroller.CellVisibilityChanged += _ => UISounds.TryPlayScroll();
    }

    private void ReloadData(IQuestsContainerViewModel<IQuestViewModel> container, bool applyOffset)
    {
        offsetRect.Fill((0, applyOffset ? TopOffset : 0, 0, 0));
        scroller.Source = new ListSource<IQuestViewModel, QuestView>(
            Sort(container),
            QuestView.CellWidth,
            (cell, quest) => cell.SetData(container, quest)
        );
        scroller.ReloadData();
        // A fade still running would otherwise overwrite the alpha reset below.
        shadowFader.KillTweens();
        (fadedIn, shadowFader.Alpha) = (false, 0);
    }

    private void UpdateShadow()
    {
        // The comparison with the offset is made first, so a fade starts only when the threshold
        // is crossed. From 10 to 30 the shadow fades in; from 30 to 40 nothing happens; back at 20
        // it fades out.
        if (fadedIn == scroller.ScrollPosition >= ScrollShadowOffset)
            return;
        fadedIn = !fadedIn;
        shadowFader.KillTweens();
        shadowFader.FadeTo(fadedIn ? 1 : 0, ShadowFadeTime);
    }
}

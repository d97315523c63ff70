/*
 * Switches one shared list between the story, daily and weekly quests. Init stores the view model
 * and starts the tab bar; opening a tab then looks up its group in GetQuestsContainer and hands it
 * to the scroller delegate. Groups that are timed also get the progress track above the list. Each
 * tab's button listens to its own group, whichever tab is open.
 */
namespace Ossmark.UI.Quests;

public enum QuestsPageType
{
    /// <summary>
    /// Matches no group: GetQuestsContainer answers null for it.
    /// </summary>
    None,
    Story,
    Daily,
    Weekly,
}

/// <summary>Fills the one list with the chosen group of quests; a daily or weekly group has its key track above it.</summary>
[NarrativeElement("Quests / Tab Bar")]
public sealed class QuestsTabBar : VirtualTabBar<QuestsPageType, TabItem<QuestsPageType>>
{
    private QuestsScrollerDelegate scrollerDelegate = null!;
    private TimeQuestProgressView progressView = null!;
    private Element progressShadow = null!;
    private IQuestsViewModel? questsViewModel;

    public void Init(IQuestsViewModel viewModel)
    {
        // Has to be set before any tab is updated or opened, as UpdateButton and InitializeTab
        // rely on GetQuestsContainer finding a group.
        questsViewModel = viewModel;
        Initialize();
    }

    public IQuestsContainerViewModel<IQuestViewModel>? GetQuestsContainer(QuestsPageType pageType) =>
        pageType switch
        {
            QuestsPageType.Story => questsViewModel?.PermanentQuests,
            QuestsPageType.Daily => questsViewModel?.DailyQuests,
            QuestsPageType.Weekly => questsViewModel?.WeeklyQuests,
            _ => null,
        };

    [NarrativeComplete("Select Tab Bar")]
    public void SelectTabBar(QuestsPageType type) => TryShowTab(type, force: true);

    public QuestsTabBarButton? GetTabBarButton(QuestsPageType type) => GetTabElementButton(type) as QuestsTabBarButton;

    [NarrativeTarget("Get Tab Bar")]
    public Element? GetTabBar(QuestsPageType type) => GetTabBarButton(type)?.Element;

    protected override void UpdateButton(TabItem<QuestsPageType> item) =>
        GetTabBarButton(item.TabType)!.SetData(GetQuestsContainer(item.TabType)!);

    protected override void InitializeTab(TabItem<QuestsPageType> tab)
    {
        var container = GetQuestsContainer(tab.TabType)!;
        // This one test decides the list's offset, the track and its shadow together, so the list
        // never leaves room for a track that is hidden. Story quests are not timed and start at
        // the top edge; a timed group starts 84 lower.
        var timed = container as ITimeQuestsContainerViewModel;
        scrollerDelegate.Init(container, applyOffset: timed is not null);
        progressView.SetActive(timed is not null);
        progressShadow.SetActive(timed is not null);
        if (timed is not null)
            progressView.SetData(timed);
    }

    protected override Element Build()
    {
        QuestsTabBarButton[] tabs = [new("Quests/STORY"), new("Quests/DAILY"), new("Quests/WEEKLY")];
        DefaultTab = QuestsPageType.Story;
        ElementsList =
        [
            new(QuestsPageType.Story, tabs[0]),
            new(QuestsPageType.Daily, tabs[1]),
            new(QuestsPageType.Weekly, tabs[2]),
        ];
        // Zip pairs by position, so both collections must keep the same order; the second tab, for
        // example, becomes DailyTab.
        foreach (var (tab, item) in tabs.Zip(ElementsList))
            tab.Element.Named($"{item.TabType}Tab");
        var board = Layer(Scenery(out var picture, aspect: 160f / 200)).Grow();
        picture.SetArt("quests/board");
        var side = Column(4, [.. tabs.Select(tab => tab.Element.Height(30)), board]).Pad((0, 18, 0, 0)).Width(160);
        // The track is 84 - 4 = 80 high and the shadow begins right where it ends, both measured
        // from the offset that the list itself uses.
        return Row(
            8,
            side,
            Layer(
                    Use(out scrollerDelegate),
                    Box(new Shape(Theme.Shade.WithAlpha(0.3f), Theme.Shade.WithAlpha(0), 0))
                        .AlongTop(10, (0, QuestsScrollerDelegate.TopOffset - 4, 0, 0))
                        .Untouchable()
                        .As(out progressShadow),
                    Use(out progressView).AlongTop(QuestsScrollerDelegate.TopOffset - 4)
                )
                .Grow()
        );
    }
}

/// <summary>A tab that wears a dot while a reward of its group waits.</summary>
public sealed class QuestsTabBarButton(string caption) : TabBarButton(caption)
{
    /// <summary>
    /// Assigning a new subscription disposes the one before, so SetData can be repeated without the
    /// dot following two groups.
    /// </summary>
    private readonly SerialDisposable subscription = new();
    private Element notificator = null!;

    public void SetData(IQuestsContainerViewModel<IQuestViewModel> container) =>
        subscription.Disposable = container.HaveUnTakenReward.Subscribe(notificator.SetActive);

    protected override Element Build() => base.Build().With(Dot().As(out notificator));

    protected override void OnDestroy() => subscription.Dispose();
}

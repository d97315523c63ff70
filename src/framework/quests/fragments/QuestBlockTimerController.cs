/*
 * Counts down the time a timed quest block has left. SetData keeps the block only if it is an
 * IQuestTimeBlock; from then on OnUpdate calls UpdateView, which asks the feature for the
 * remaining time again and writes it, so no countdown is stored here. Until both Inject and a
 * timed block have arrived, UpdateView changes nothing.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>The time left of a block that lasts a while, and once its quests are all done, a word that says so.</summary>
public sealed class QuestBlockTimerController : View
{
    public const string ShortDayKey = "FHGC_DAY_SHORT";

    private Label[] timeHeaders = [];
    private Element defaultContainer = null!,
        allCompletedContainer = null!;
    private IQuestBlock? block;
    private IQuestTimeBlock? timeBlock;
    private QuestsFeature? quests;

    public bool Extended => block?.AllQuestsCompleted == true;

    public void Inject(QuestsFeature feature) => quests = feature;

    /// <summary>Nothing, or a block that is not timed, stops the timer.</summary>
    public void SetData(IQuestBlock? questBlock)
    {
        block = questBlock;
        timeBlock = questBlock as IQuestTimeBlock;
        // Clearing both keeps Extended false for a block that is not timed, even if its quests are
        // all completed.
        if (timeBlock is null)
            block = null;
        UpdateView();
    }

    public void UpdateView()
    {
        // Returning here leaves the last text in the labels, so the owner has to hide them when
        // the timer stops.
        if (timeBlock is null || quests is null)
            return;
        var seconds = (float)quests.GetQuestBlockExpireTime(timeBlock);
        var pattern = DateUtils.BuildDDHHMMSSWithDaysPlaceholderFlexible(seconds);
        var dayMark = Localization.Get(ShortDayKey, TextCase.Upper);
        defaultContainer.SetActive(!Extended);
        allCompletedContainer.SetActive(Extended);
        // The pattern is itself a format string: the day mark goes where it has {0}.
        var text = string.Format(CultureInfo.InvariantCulture, pattern, dayMark);
        // Both containers get the same time, as only one of them is shown.
        foreach (var header in timeHeaders)
            header.Text = text;
    }

    protected override void OnUpdate() => UpdateView();

    protected override Element Build()
    {
        Label ends = null!,
            done = null!;
        var root = Row(
                6,
                Icon("icons/ui/hourglass", 18),
                Row(4, Text("FHGC_QUESTS_ENDS_IN").Small().OneLine(), Text(out ends).OneLine())
                    .As(out defaultContainer),
                Row(
                        4,
                        Icon("icons/ui/check", 16),
                        Text("FHGC_QUESTS_ALL_DONE").Small().OneLine(),
                        Text(out done).OneLine()
                    )
                    .As(out allCompletedContainer)
            )
            .Loose()
            .Pad((10, 2))
            .Height(24)
            .On(new Shape(Theme.Inset, 8));
        timeHeaders = [ends, done];
        return root.Named("QuestBlockTimer");
    }
}

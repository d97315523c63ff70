namespace Ossmark.UI.Quests;

/// <summary>Counts down to a group's next period, and offers to begin it now.</summary>
public sealed class TimeQuestTimeView : View
{
    private Countdown timeText = null!;
    private UIButton resetButton = null!;
    private ITimeQuestsContainerViewModel viewModel = null!;

    // The day unit, looked up once per language: a word kept across a change of language would stay in the old one.
    private (string Language, string Word) localizedDay;

    private string LocalizedDay =>
        localizedDay.Language == Localization.LanguageCode
            ? localizedDay.Word
            : (localizedDay = (Localization.LanguageCode, "DAY_SHORT".Localize())).Word;

    public void SetData(ITimeQuestsContainerViewModel container)
    {
        viewModel = container;
        timeText.Follow(() => container.TimeUntilUpdate, () => LocalizedDay);
    }

    protected override Element Build() =>
        Row(
                4,
                RoundButton("icons/ui/refresh", out resetButton).Size(Theme.SmallestControl),
                Text("Quests/NEW_IN").OneLine().Tint(Theme.SoftInk),
                Text(out timeText).OneLine()
            )
            .Loose();

    protected override void OnCreate() => resetButton.Clicked += OnResetClicked;

    private void OnResetClicked() =>
        DI.Require<IRouterService>()
            .Open(RoutKeys.Quests.resetTimeQuests, (RoutArgKeys.Quests.ResetTimeQuests.timeContainer, viewModel));
}

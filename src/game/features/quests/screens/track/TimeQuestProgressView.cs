/*
 * Draws a group's key track and takes the stage rewards as the bar passes their marks. SetData
 * binds a group, places a mark for each stage and fills the bar at once, while a later change of
 * keys slides it. Each step of the slide goes through OnSliderAnimationUpdated, which sets the
 * fill and takes the stages below it, so the grants follow the bar and not the key count.
 * Disabling the view drops its subscriptions and stops the slide, so it needs SetData again to
 * follow the keys.
 */
using Ossmark.Game.Rewards;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Quests;

/// <summary>The key track. It is also what grants the stage rewards: each as the fill passes its mark.</summary>
public sealed class TimeQuestProgressView : DisposableComponentBase
{
    private const float SlideTime = 0.5f,
        Tolerance = 0.0001f;

    private readonly List<TimeQuestRewardContainer> spawnedRewards = [];
    private Image slider = null!;
    private Element root = null!;
    private TimeQuestProgressRewardView startRewardView = null!;
    private IRewardViewModel? keyViewmodel;
    private TimeQuestTimeView timeView = null!;
    private QuestsGameDebugContainer debugContainer = null!;
    private ITimeQuestsContainerViewModel viewModel = null!;

    private IReadOnlyList<IStageRewardViewModel> Stages => viewModel.StageRewards;

    /// <summary>Each stage owns an equal share of the track, however many keys it spans.</summary>
    public static float GetSliderValue(IReadOnlyList<int> requiredKeys, int keys) =>
        requiredKeys
            .Zip(
                requiredKeys.Prepend(0),
                (to, from) => keys >= to ? 1 : Math.Max(0, (keys - from) / (float)(to - from))
            )
            .DefaultIfEmpty()
            .Average();

    public void SetData(ITimeQuestsContainerViewModel container)
    {
        viewModel = container;
        // Drops the subscriptions to the group shown before, which would otherwise go on moving
        // this bar.
        ClearDisposable();
        timeView.SetData(container);
        debugContainer.Init(container);
        // The replayed current value is skipped, because the forced update below shows it without
        // a slide.
        container.CurrentKeys.Skip(1).Subscribe(_ => UpdateView(forced: false)).AddTo(disposable);
        // Must come before UpdateView, which expects a spawned mark for each stage.
        SpawnRewards();
        UpdateView(forced: true);
    }

    protected override Element Build()
    {
        var start = Use(out startRewardView);
        start.Add(new DropItemReceiver(DropItemType.QuestKey));
        return Column(
            2,
            Row(Use(out timeView), Use(out debugContainer)).Left(),
            Hollow(
                    Layer(Bar(out slider, Tone.Amber).Height(11).AlongTop(11, (0, 17, 0, 0)), Layer().As(out root))
                        .Fill((34, 0, 30, 0)),
                    start.CenterAt(Anchor.UpperLeft, 24, -22)
                )
                .Grow()
        );
    }

    protected override void OnDisable()
    {
        ClearDisposable();
        slider.KillTweens();
    }

    private void SpawnRewards()
    {
        // Marks are reused: a group with fewer stages than the last one leaves the surplus
        // switched off.
        while (spawnedRewards.Count < Stages.Count)
            spawnedRewards.Add(new TimeQuestRewardContainer().Under(root));
        foreach (var (index, view) in spawnedRewards.Index())
        {
            view.SetActive(index < Stages.Count);
            if (index >= Stages.Count)
                continue;
            // A mark stands at the end of its stage's share: with four stages, the first is at
            // 0.25 and the last at 1.
            view.Element.AnchorMin = view.Element.AnchorMax = new((index + 1f) / Stages.Count, 0.5f);
            view.SetData(Stages[index], disposable);
        }
    }

    private void UpdateView(bool forced)
    {
        startRewardView.SetIcon(keyViewmodel ??= RewardsFactory.GetKeyData(0));
        var keys = viewModel.CurrentKeys.CurrentValue;
        for (var index = 0; index < Stages.Count; index++)
            spawnedRewards[index].UpdateView(keys, index == 0 || keys >= Stages[index - 1].RequiredKeys);
        // With stages at 10, 30 and 60 keys, 20 keys fill the shares by 1, 0.5 and 0, so the bar
        // stands at 0.5. With no stages it stands at 0.
        AnimateSlider(GetSliderValue([.. Stages.Select(stage => stage.RequiredKeys)], keys), forced);
    }

    private void AnimateSlider(float value, bool forced)
    {
        // Stops a slide still under way, or two would write the fill at once; the new one starts
        // from where the bar is now.
        slider.KillTweens();
        if (forced)
            OnSliderAnimationUpdated(value);
        else
            Tween.Value(slider.FillAmount, value, SlideTime, OnSliderAnimationUpdated).For(slider);
    }

    /// <summary>A stage is taken as soon as the bar reaches it.</summary>
    private void OnSliderAnimationUpdated(float value)
    {
        slider.FillAmount = value;
        // With four stages, a value of 0.5 takes the first two. The tolerance keeps a float that
        // lands just short of a mark from missing its stage. Stages already passed are asked for
        // again at each step, so TakeReward must bear a repeated id.
        foreach (var stage in Stages.Take((int)(value * Stages.Count + Tolerance)))
            viewModel.TakeReward(stage.Id);
    }
}

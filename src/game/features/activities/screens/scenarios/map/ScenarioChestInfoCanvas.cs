using Ossmark.Game.Activities.Scenarios;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Scenarios;

/// <summary>What a chest on the map may hold.</summary>
public sealed class ScenarioChestInfoCanvas : UICanvas
{
    private UIButton close = null!,
        bgClose = null!;
    private UIText levelText = null!;
    private Image chestImage = null!;
    private RewardsContainer rewards = null!;

    public override async Task Init()
    {
        await base.Init();
        var scenario = router.GetRoutArgData<ScenarioViewModel>(RoutArgKeys.Scenario.Map.viewModel);
        var chest = router.GetRoutArgData<ScenarioChestData>(RoutArgKeys.Scenario.ChestInfo.chest)!;
        rewards.Init(RewardsContainer.Preview(chest.Rewards));
        levelText.SetArguments($"{chest.Level}");
        chestImage.SetArt(ScenarioChestItem.ArtOf(isLast: chest == scenario?.Data.Chests[^1]));
    }

    protected override Element Build() =>
        Dialog(
                "Scenarios/CHEST",
                out close,
                Showcase(Tone.Teal, Picture(out chestImage).Fill(10)).Size(230, 110),
                Text("Scenarios/CHEST_OPENS", out levelText),
                Row(Use(new RewardsContainer(46, mostColumns: 5), out rewards))
            )
            .ClosedByScrim(out bgClose);

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Merge(bgClose.OnClick).Subscribe(() => router.GoBack()).AddTo(this);
    }
}

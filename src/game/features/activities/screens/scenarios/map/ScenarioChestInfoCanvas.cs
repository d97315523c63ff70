/*
 * Shows one chest's level, picture and possible rewards in a dialog. Init reads the scenario and
 * the chest from the route arguments before it fills the rewards and the texts, which are taken
 * from them. The close button and the scrim both go back.
 */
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
    private ScenarioViewModel? scenario;
    private ScenarioChestData chest = null!;

    public override async Task Init()
    {
        await base.Init();
        scenario = router.GetRoutArgData<ScenarioViewModel>(RoutArgKeys.Scenario.Map.viewModel);
        chest = router.GetRoutArgData<ScenarioChestData>(RoutArgKeys.Scenario.ChestInfo.chest)!;
        UpdateRewardsList();
        UpdateInfo();
    }

    private void UpdateRewardsList() => rewards.Init(RewardsContainer.Preview(chest.Rewards));

    private void UpdateInfo()
    {
        levelText.SetArguments($"{chest.Level}");
        // The scenario's last chest gets the grand art. Without a scenario the right side is null,
        // so the chest counts as an ordinary one; with a scenario, its chest list must not be
        // empty, or [^1] throws.
        chestImage.SetArt(ScenarioChestItem.ArtOf(isLast: chest == scenario?.Data.Chests[^1]));
    }

    private void CloseButtonCallback() => router.GoBack();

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
        close.OnClick.Merge(bgClose.OnClick).Subscribe(CloseButtonCallback).AddTo(this);
    }
}

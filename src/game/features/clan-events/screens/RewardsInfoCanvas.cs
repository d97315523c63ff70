/*
 * Holds two dialogs that differ in what their route carries: the first takes the whole event view
 * model and fills a container of chests, the second takes one PlaceRewardsData and shows that
 * chest alone. In both, Init reads the argument and passes it to the child view that Build
 * created, while OnCreate binds the ways of closing.
 */
using Ossmark.Game.Activities.ClanEvents;

namespace Ossmark.UI.ClanEvents;

/// <summary>The chests that the places of the clan's damage list earn at the level the clan has reached.</summary>
public sealed class RewardsInfoCanvas : UICanvas
{
    private UIButton close = null!,
        bgClose = null!;
    private ChestsContainer chestsContainer = null!;
    private ClanMultiphaseEventViewModel viewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        // This is the lobby's own model, which ClanMultiphaseEventCanvas creates and disposes, so
        // this dialog must not dispose it on closing.
        viewModel = router.GetRoutArgData<ClanMultiphaseEventViewModel>(RoutArgKeys.ClanEvents.RewardsInfo.viewModel)!;
        chestsContainer.SetData(viewModel, router);
    }

    protected override Element Build() =>
        Dialog(
                "ClanEvents/REWARDS",
                out close,
                Text("ClanEvents/REWARDS_HINT").Prose().Width(440),
                Use(out chestsContainer).Size(520, 128)
            )
            .ClosedByScrim(out bgClose);

    protected override void OnCreate()
    {
        base.OnCreate();
        // The close button and the scrim are merged into one stream, so either leads to the same
        // single step back.
        close.OnClick.Merge(bgClose.OnClick).Subscribe(OnClose).AddTo(this);
    }

    private void OnClose() => router.GoBack();
}

/// <summary>One chest of the reward-info list and everything it holds.</summary>
public sealed class ChestRewardsInfoCanvas : UICanvas
{
    private UIButton close = null!,
        bgClose = null!;
    private ChestRewardsView chestView = null!;
    private PlaceRewardsData data = null!;

    public override async Task Init()
    {
        await base.Init();
        // The route must carry this entry, as the dialog has no event model from which to look it
        // up.
        data = router.GetRoutArgData<PlaceRewardsData>(RoutArgKeys.ClanEvents.ChestRewardsInfo.data)!;
        chestView.SetData(data);
    }

    protected override Element Build() =>
        Dialog(
                "ClanEvents/CHEST",
                out close,
                Showcase(Tone.Violet, Use(new ChestRewardsView(useRewardPlace: true), out chestView).Fill(10))
                    .Size(250, 200)
            )
            .ClosedByScrim(out bgClose);

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Merge(bgClose.OnClick).Subscribe(OnClose).AddTo(this);
    }

    private void OnClose() => router.GoBack();
}

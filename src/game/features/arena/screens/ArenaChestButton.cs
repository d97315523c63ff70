using Ossmark.Game.PvPArena;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.Game.Arena;

/// <summary>
/// Makes the arena's victory chest a button: a tap shows what the chest holds, and when its rewards are taken they
/// fly from it to their counters.
/// </summary>
public sealed class ArenaChestButton : View
{
    private readonly RewardsDropView rewardsDropItems = new();
    private readonly LocalizeKey title = new("PvpArena/CHEST_TITLE");
    private UIButton openAlertButton = null!;
    private IPvPArenaService arenaService = null!;

    /// <summary>Built at first use and kept, so the chest shows what it held then.</summary>
    public IChestViewModel ViewModel =>
        field ??= RewardsFactory.GetChestData(new UITextData(title), arenaService.GetChestRewards());

    protected override Element Build() => Layer().Fill().Tappable(out openAlertButton).Named("ChestButton");

    protected override void OnCreate()
    {
        arenaService = DI.Require<IPvPArenaService>();
        arenaService.OnRewardsTaken.Subscribe(_ => DropRewards()).AddTo(this);
        openAlertButton.Clicks.Subscribe(_ => OnButtonClicked()).AddTo(this);
        rewardsDropItems.Init(Element);
    }

    private void OnButtonClicked() => arenaService.OpenRewardScreen(ViewModel);

    private void DropRewards() => rewardsDropItems.Drop(ViewModel.Rewards.Select(entry => entry.Reward));
}

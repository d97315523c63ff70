/*
 * Starts the campaign's next battle from the hub, either at once or by way of the squad screen.
 * Both buttons share StartBattle, which HubButton.TryClick reaches through RouteToTarget once the
 * busy and lock checks pass. The two differ in what locks them and in the skipSquadSetup flag,
 * which decides whether the battle starts without a stop.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Hub;

/// <summary>Leads to the campaign's next fight.</summary>
public abstract class CampaignButton(HubPageType page, bool skipSquadSetup) : HubButton(page)
{
    protected static GameState State => DI.Require<IGameController>().State;
    protected static bool CampaignComplete => State.Activities.Storyline.Location is null;

    public override void Init(ITabBarButtonViewModel viewModel)
    {
        base.Init(viewModel);
        // Comes after base.Init, which clears the earlier subscriptions and draws the first view;
        // Skip(1) avoids drawing it twice.
        State.Activities.Storyline.GlobalLevel.Skip(1).Subscribe(_ => UpdateView()).AddTo(disposable);
    }

    protected override void RouteToTarget() => StartBattle().Forget();

    protected override void UpdateLockHint()
    {
        if (CampaignComplete)
            lockAnimator.UpdateLockText(new LocalizeKey("Hub/CAMPAIGN_COMPLETE"));
        else
            base.UpdateLockHint();
    }

    private async Task StartBattle()
    {
        // The handler is looked up once, so that the one marked busy is the one released after the
        // awaits.
        var (controller, handler) = (DI.Require<IBattlegroundController>(), Handler);
        handler?.IsBusy = true;
        try
        {
            await controller.CreateStorylineBattle();
            await controller.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup);
            // Without the skip, the task ends after the pre-battle step and leaves the start to
            // the squad screen.
            if (skipSquadSetup)
                await controller.StartBattleProcess();
        }
        finally
        {
            // Released even when a step throws; otherwise TryClick would go on ignoring taps.
            handler?.IsBusy = false;
        }
    }
}

/// <summary>Fights at once, with the squad as it stands.</summary>
public sealed class BattleButton() : CampaignButton(HubPageType.Battle, skipSquadSetup: true)
{
    private static readonly LocalizeKey noUnitsKey = new("Hub/NO_UNITS");

    public override bool Locked => base.Locked || CampaignComplete || !HasUnits;

    private static ArmyInfo Squad => State.Army.DefaultArmy;
    private static bool HasUnits => Squad.Count.CurrentValue > 0;

    public override void Init(ITabBarButtonViewModel viewModel)
    {
        base.Init(viewModel);
        Squad.Count.Skip(1).Subscribe(_ => UpdateView()).AddTo(disposable);
    }

    protected override void UpdateViewElements() => SetPulse(HasUnits, zoomValue: 1.03f, animDelay: 2.6f);

    /// <summary>
    /// An empty squad is named first, then a finished campaign, and the unlock level last.
    /// </summary>
    protected override void UpdateLockHint()
    {
        if (HasUnits)
            base.UpdateLockHint();
        else
            lockAnimator.UpdateLockText(noUnitsKey);
    }

    protected override Element BuildFace() =>
        MainButton(Text("Hub/BATTLE").Font(Theme.HugeText), out button).Size(124, 51);
}

/// <summary>Goes to the same fight by way of the squad screen; so does a tap on the picture of that fight.</summary>
public sealed class SquadSetupButton(UIButton? secondaryButton = null)
    : CampaignButton(HubPageType.SquadSetup, skipSquadSetup: false)
{
    /// <summary>
    /// The page's own lock is left out here because it hides the button instead; a finished
    /// campaign leaves it in sight, and a tap gives the hint.
    /// </summary>
    public override bool Locked => CampaignComplete;

    protected override void UpdateViewElements() => SetActive(!base.Locked);

    protected override Element BuildFace() => SideButton("Hub/SQUAD", out button).Size(68, 36);

    protected override void OnCreate()
    {
        base.OnCreate();
        secondaryButton?.Clicked += TryClick;
    }
}

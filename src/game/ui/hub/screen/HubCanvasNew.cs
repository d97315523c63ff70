using Fernhollow.Store;
using Ossmark.Store;
using Ossmark.UI.DropItems;
using Ossmark.UI.Events;
using Ossmark.UI.GlobalLevel;
using Ossmark.UI.PvPArena;
using Ossmark.UI.Quests;

namespace Ossmark.UI.Hub;

/// <summary>The main screen, in front of the idle battle.</summary>
public sealed partial class HubCanvasNew : UICanvas, IHoldsRenown
{
    private const float FadeDuration = 0.3f;
    private const Ease fadeOutEase = Ease.OutExpo;
    private const float SettleSeconds = 0.5f;

    private UIButton settingsButton = null!;
    private HubButtonsHandler hubButtonsHandler = null!;
    private CurrenciesContainer currenciesContainer = null!;
    private EnergyContainer energyContainer = null!;
    private UserView userView = null!;
    private CanvasGroup fader = null!;
    private QuestsPanel questsPanel = null!;

    /// <summary>
    /// A gain waits while a quest pops up under the ribbon, where its plate would come, rather than hang beneath the
    /// quest, and comes whole once the quest has gone.
    /// </summary>
    public bool HoldsRenown => questsPanel.Active;

    public override async Task Init()
    {
        await base.Init();
        var viewModel = HubViewModel.Shared;
        viewModel.OnViewStateChanged.Subscribe(Fade).AddTo(disp);
        fader.KillTweens();
        fader.Alpha = 1;
        currenciesContainer.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        currenciesContainer[CurrencyKeys.soft].Receive(DropTags.Hub);
        // The arena's windows lie over the hub and leave its wallet in sight.
        currenciesContainer[CurrencyKeys.soft].Receive(DropTags.Pvp);
        currenciesContainer[CurrencyKeys.hard].Receive(DropTags.Pvp);
        energyContainer.Init(CurrencyKeys.Pvp.energy, typeof(PvpEnergyRestoreViewModel));
        hubButtonsHandler.Init(viewModel);
        userView.Init();
        ReadBackdropsWhenSettled().Forget();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        settingsButton.Clicked += () => FHGC.Features.Screens().CoreScreensSystem.OpenSettings();
    }

    // The hub's own first frames keep the other threads to themselves; then the places that it opens are read.
    private static async Task ReadBackdropsWhenSettled()
    {
        await Wait.Seconds(SettleSeconds);
        await Sprite.ReadBackdropsAhead();
    }

    private void Fade(bool covered)
    {
        fader.KillTweens();
        fader.FadeTo(covered ? 0 : 1, FadeDuration).Eased(fadeOutEase);
    }
}

/*
 * Runs the take screen from the check to the close. OnStart shows the loader and asks the
 * warehouse to validate, OnValidated loads the givers' profiles, and ShowList hides the loader and
 * starts the list. A failed check or profile load is passed over, so the list still opens. Take
 * leaves the crediting and the row animation to the adapter, with CloseScreen as its completion.
 * Steps that resume after a wait check Disposed first, as the screen may have closed meanwhile.
 */
using Fernhollow.Clans.ResourceShare;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

/// <summary>
/// The gifts that members gave the player: first a check with the server for new ones, then the list with each gift's
/// giver, amount and time left; the take button credits them all and the screen closes.
/// </summary>
public sealed partial class ResourceTakeFragment : ClanFragment
{
    public const float tickPeriod = 1;
    private const float CloseDelay = 0.4f;

    private static readonly Color LoaderColor = ColorUtils.FromHex(0xC54343FF);
    private static readonly Color LoaderTextColor = Color.White;

    private Warehouse? warehouse;
    private PlayerProfileCache? profileCache;
    private ResourceTakeInfiniteAdapter? adapter;
    private float tickTimer;

    public override ClanFragmentKind Kind => ClanFragmentKind.ResourceTake;
    public ResourceTakeInfiniteAdapter? Adapter => adapter;
    public Button TakeButton => takeActiveButton;

    public ResourceTakeFragment Inject(
        Warehouse warehouse,
        PlayerProfileCache? profileCache,
        IPredefinedIconsContainer? playerIcons,
        IGameAdapter game
    )
    {
        // The adapter's constructor takes scrollCanvasGroup, which Build assigns, so the layout
        // has to exist before the adapter is made; Owner is read first for that.
        _ = Owner;
        (this.warehouse, this.profileCache) = (warehouse, profileCache);
        adapter = new(warehouse, profileCache, playerIcons, game, scrollCanvasGroup);
        return this;
    }

    public void Take()
    {
        // The buttons are swapped and the active one disabled before the take begins, so a second
        // tap cannot start another while the rows play out.
        takeInactiveButton.SetActive(true);
        takeActiveButton.Owner.SetActive(false);
        takeActiveButton.Interactable = false;
        if (adapter is null)
            CloseScreen();
        else
            adapter.TakeResources(CloseScreen);
    }

    protected override void OnStart()
    {
        base.OnStart();
        ShowLoader(
            ClansLocalization.Get("CLANS_RESOURCES_TAKE_TITLE").ToUpperInvariant(),
            LoaderColor,
            LoaderTextColor
        );
        takeActiveButton.Clicked += Take;
        takeInactiveButton.SetActive(false);
        if (warehouse is null)
        {
            // Without a warehouse there is nothing to check; going on from here takes the loader
            // away and leaves the list empty.
            OnValidated();
            return;
        }
        warehouse.ValidateWithServer(
            OnValidated,
            (code, message) =>
            {
                Logger.Log(ClanCore.LogTag, $"OnValidateFailed: {code}; {message}");
                OnValidated();
            }
        );
    }

    protected override void OnUpdate()
    {
        tickTimer += Clock.Delta;
        if (tickTimer < tickPeriod)
            return;
        adapter?.Tick();
        // Starting again from 0 drops the excess: with frames of 0.3 s the tick comes at 1.2 s and
        // the next one 1.2 s later. The rows are given the current time on each tick, so these
        // delays do not add up in their timers.
        tickTimer = 0;
    }

    protected override void OnDestroy()
    {
        takeContainer.KillTweens();
        // Stops the list's slide to the top, which is bound to the list's content and not to this
        // screen, and makes the adapter's row callbacks return early.
        adapter?.Dispose();
        base.OnDestroy();
    }

    private void OnValidated()
    {
        if (Disposed)
            return;
        if (profileCache is null || adapter is null)
        {
            ShowList();
            return;
        }
        // Names and icons are a bonus here: both outcomes lead to ShowList, so a missing profile
        // does not keep the player from the gifts.
        profileCache.LoadPlayersAsync(adapter.PlayerIds, ShowList, (_, _) => ShowList());
    }

    private void ShowList()
    {
        if (Disposed)
            return;
        HideLoader();
        Run(async token =>
        {
            // The list gets its adapter one frame after the loader is hidden, so Disposed has to
            // be checked again.
            await Wait.NextFrame(token);
            if (Disposed || adapter is null)
                return;
            infiniteController.Adapter = adapter;
            infiniteController.Initiate(0);
        });
    }

    /// <summary>The take bar slides away, and the screen closes a moment later.</summary>
    private void CloseScreen()
    {
        if (Disposed)
            return;
        // The bar moves down by its own height: from Y 0 with a height of 40 it ends at -40.
        takeContainer
            .SlideTo(
                takeContainer.AnchoredPosition with
                {
                    Y = takeContainer.AnchoredPosition.Y - takeContainer.Height,
                },
                Fades.Seconds
            )
            .Eased(Ease.InQuad)
            .For(takeContainer);
        // The delay is counted from the start of the slide, not from its end, and in real seconds.
        Run(async token =>
        {
            await Wait.RealSeconds(CloseDelay, token);
            if (!Disposed)
                CloseRequest();
        });
    }
}

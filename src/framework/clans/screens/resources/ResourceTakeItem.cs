/*
 * Fills a gift row, counts down its time and fades it to the locked look. Inject comes first,
 * since the amount needs the game adapter and the timer needs the config. SetData shows a
 * temporary nick at once, asks the profile cache for the real one and then runs UpdateTimer, which
 * can be called again with a later time. The disposed flag, set on destruction, makes SetData and
 * late profile answers do nothing.
 */
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.ResourceShare;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

/// <summary>A gift held for the player: who gave it, how much of what, and how long until it is dropped.</summary>
public sealed partial class ResourceTakeItem : Engine.View
{
    private IPredefinedIconsContainer? playerIcons;
    private PlayerProfileCache? profileCache;
    private WarehouseConfig? config;
    private IGameAdapter? game;
    private bool disposed;

    public bool Initialized { get; private set; }
    public int Index { get; private set; }
    public IncomingDonation? Donation { get; private set; }
    public Element RectTransform => Element;
    public string Nickname => nicknameText.Text;
    public string AmountText => amountText.Text;
    public string TimerText => timerText.Text;
    /// <summary>
    /// Read from the alpha, not from a flag, so it turns true part way through the fade in Lock,
    /// before onComplete runs.
    /// </summary>
    public bool Locked => lockedCanvas.Alpha > 0.5f;

    public void Inject(
        IPredefinedIconsContainer? icons,
        PlayerProfileCache? cache,
        WarehouseConfig config,
        IGameAdapter game
    )
    {
        (playerIcons, profileCache, this.config, this.game) = (icons, cache, config, game);
        Initialized = true;
    }

    public void SetData(int index, IncomingDonation? donation, GameResource? resource, long now)
    {
        if (disposed)
            return;
        (Index, Donation) = (index, donation);
        // Donation is already null here, so later UpdateTimer calls return early while the row is
        // hidden.
        if (donation is null)
        {
            SetActive(false);
            return;
        }
        (defaultCanvas.Alpha, lockedCanvas.Alpha) = (1, 0);
        nicknameText.Text = PlayerValidationHelper.PlayerIdToTempNick(donation.playerId);
        // The avatar is made transparent so that the picture of a previous giver does not show
        // beside the new nick while the profile loads.
        playerIcon.Color = Color.Clear;
        amountText.Text = "+" + (game?.AmountToPrettyString(donation.value) ?? "");
        resourceAddressableView.Image.Enabled = resource is not null;
        if (resource is not null)
            resourceAddressableView.SetSprite(resource.Icon).Forget();
        // Kept in a local so that the callback can compare it with the gift the row holds by then.
        // If the row has passed to another giver meanwhile, the late answer is dropped.
        var giver = donation.playerId;
        profileCache?.GetPlayerAsync(
            giver,
            profile =>
            {
                if (disposed || Donation?.playerId != giver || profile is null)
                    return;
                // A profile that failed to load comes empty, and keeps the giver's temporary nick.
                nicknameText.Text = MemberTexts.NickOf(profile, giver);
                playerIcon.Color = Color.White;
                playerIcon.SetIcon(profile.Icon, playerIcons);
            },
            (_, _) => { }
        );
        // Shown before the timer runs, because UpdateTimer may hide the row again; the other way
        // round, an expired gift would appear.
        SetActive(true);
        UpdateTimer(now);
    }

    /// <summary>A gift held past the forget time is dropped by the warehouse, and its row hides.</summary>
    public void UpdateTimer(long now)
    {
        if (Donation is not { } gift || config is null)
            return;
        // With a forget time of 3600, a grab time of 1000 and now at 1600, the age is 600 and 3000
        // seconds are left. At an age of exactly 3600 the row still shows, with zero left; at 3601
        // it hides.
        var age = now - gift.grabTime;
        if (age > config.incomeDonationForgetTime)
        {
            SetActive(false);
            return;
        }
        timerText.Text = DateUtils.SecondsToHHMMSS(gift.grabTime + config.incomeDonationForgetTime - now);
    }

    /// <summary>Turns to the look of a gift that was not collected.</summary>
    public void Lock(Block onComplete)
    {
        // The callback still runs for a destroyed row, so a caller that waits for it can go on.
        if (disposed)
        {
            onComplete();
            return;
        }
        // Both fades take the same time, and the second alone reports the end.
        defaultCanvas.FadeTo(0, Fades.Seconds).For(defaultCanvas);
        lockedCanvas.FadeTo(1, Fades.Seconds).For(lockedCanvas).OnComplete(() => onComplete());
    }

    protected override void OnDestroy()
    {
        disposed = true;
        this.KillTweens();
        Owner.KillTweens();
        defaultCanvas.KillTweens();
        lockedCanvas.KillTweens();
    }
}

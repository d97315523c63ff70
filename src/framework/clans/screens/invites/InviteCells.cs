using System.Globalization;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;
using Fernhollow.Referals;

namespace Fernhollow.Clans.Controller.Fragments.Invites;

/// <summary>A friend who installed the game through the link: their portrait and name, and the reward for them.</summary>
public sealed partial class InviteCellController(bool withReward) : Engine.View
{
    private readonly PredefinedIconView icon = new();
    private IPredefinedIconsContainer? iconsContainer;
    private IPlayerProfile? profile;

    /// <summary>The reward's button, on a cell whose reward waits.</summary>
    public RewardController? Reward => reward;

    public void Inject(IPredefinedIconsContainer? iconsContainer, SpritePack? currencyIconPack)
    {
        this.iconsContainer = iconsContainer;
        currencyIconView?.SetSpritePack(currencyIconPack);
    }

    public void SetData(IPlayerProfile? profile)
    {
        this.profile = profile;
        UpdateView();
    }

    public void UpdateView()
    {
        icon.SetIcon(profile?.Icon, iconsContainer);
        nicknameText.Text = string.IsNullOrEmpty(profile?.Nickname) ? "Username" : profile.Nickname;
    }
}

/// <summary>
/// The reward of one install: a tap takes it, the button spins until the server answers, then the cell turns to its
/// taken face; a failed take gives the button back.
/// </summary>
public sealed partial class RewardController : Engine.View
{
    private Tween? switching;

    /// <summary>Carries the reward whose take was asked for.</summary>
    public sealed class RewardedItemEvent : ValueEvent<RewardedItem>;

    public RewardedItemEvent OnClick { get; } = new();

    public RewardedItem Item { get; private set; } = null!;

    /// <summary>A take is under way: the button waits for the server.</summary>
    public bool Taking => !button.Interactable;

    /// <summary>What a tap on the button does.</summary>
    public void Take()
    {
        button.Interactable = false;
        buttonAnimator.StartLoadingAnimation();
        OnClick.Invoke(Item);
    }

    public void Inject(RewardedItem item, double reward)
    {
        Item = item;
        rewardText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", reward);
    }

    public void RewardTaken() => buttonAnimator.StopLoadingAnimation(0.5f, true, false, () => SwitchStateAsync());

    public void RewardNotTaken()
    {
        button.Interactable = true;
        buttonAnimator.StopLoadingAnimation(0, false, false);
    }

    public void SwitchStateAsync() => switching = Tween.After(0.5f, SwitchState).Unscaled().For(this);

    public void SwitchState()
    {
        awardGroup.FadeTo(0, 0.2f).For(this);
        takenGroup.FadeTo(1, 0.2f).For(this);
    }

    protected override void OnStart()
    {
        (awardGroup.Alpha, takenGroup.Alpha) = (1, 0);
        button.Clicked += Take;
    }

    protected override void OnDestroy() => switching?.Kill();
}

/// <summary>A click on the link that has not become an install yet, with its time.</summary>
public sealed partial class UncollectedInviteController : Engine.View
{
    public void SetTimestamp(long timestamp) =>
        timeText.Text = Fernhollow.Clans.Model.Helpers.ValidateHelper.ToMessageDate(
            DateUtils.FromUnixTimestamp(timestamp)
        );
}

/*
 * Draws one player's row and forwards a tap on it to the list. Inject supplies the shared icon,
 * score and badge sources and comes before SetData, which stores the row's values and has
 * UpdateView write them all out. Since SetData can be called again on the same row, UpdateView
 * resets each part that depends on the player, including the sliding gold mark. That mark moves
 * only on the row flagged as the player's own.
 */
using System.Globalization;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>A player's row of the player top: place, icon, name, badge worn and score. A tap opens the profile.</summary>
public sealed class TopUserCellController : Engine.View
{
    private const float MarkSeconds = 0.2f;

    private readonly PredefinedIconView iconView = new();
    private readonly AddressableSpriteView badgeImage = new();
    private Label nameText = null!,
        placeText = null!,
        scoreText = null!;
    private SpritePackView scoreImage = null!;
    private Element badgeContainer = null!,
        playerMarkContainer = null!,
        playerMark = null!,
        selectHighlight = null!;
    private Button button = null!;
    private PlayerTopListController? listController;
    private IPredefinedIconsContainer? profileIcons;
    private PlayerBadgesStorage? badgesStorage;
    private bool badgesEnabled,
        isPlayer,
        isSelected;
    private long place;
    private double score;

    /// <summary>
    /// Null until data with a profile arrives and again after destruction; both UpdateView and the
    /// tap handler do nothing then.
    /// </summary>
    public IPlayerProfile? Player { get; private set; }

    public void Inject(
        PlayerTopListController list,
        IPredefinedIconsContainer? icons,
        SpritePack? scorePack,
        PlayerBadgesStorage? storage,
        bool badges
    )
    {
        (listController, profileIcons, badgesStorage, badgesEnabled) = (list, icons, storage, badges);
        scoreImage.SetSpritePack(scorePack);
        // Covers the time before the first data; later UpdateView hides the container too, as no
        // icon is looked up with badges off.
        if (!badges)
            badgeContainer.SetActive(false);
    }

    /// <summary>
    /// The fields are stored together before the view is drawn, because UpdateView and the mark
    /// methods read them instead of taking arguments.
    /// </summary>
    public void SetData(long cellPlace, double cellScore, bool player, bool selected, IPlayerProfile? profile)
    {
        (place, score, isPlayer, isSelected, Player) = (cellPlace, cellScore, player, selected, profile);
        UpdateView();
    }

    public void UpdateView()
    {
        // Without a profile the labels and images keep what they showed before.
        if (Player is not { } profile)
            return;
        // A null or empty nickname is replaced by a temporary one made from the id, so the row
        // still has a name.
        nameText.Text = string.IsNullOrEmpty(profile.Nickname)
            ? PlayerValidationHelper.PlayerIdToTempNick(profile.Id)
            : profile.Nickname;
        placeText.Text = place.ToString(CultureInfo.InvariantCulture);
        scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        iconView.SetIcon(profile.Icon, profileIcons);
        // Null when badges are off, the player wears none, or there is no storage. The container
        // is then hidden, which also clears the badge of a row's previous player.
        var icon =
            badgesEnabled && profile.ActiveBadge is { } badge
                ? badgesStorage?.BadgeDataContainer.GetSmallIcon(badge.Id, badge.Level, -1)
                : null;
        _ = badgeImage.SetSprite(icon);
        badgeContainer.SetActive(icon is not null);
        selectHighlight.SetActive(isSelected);
        playerMarkContainer.SetActive(isPlayer);
        // Put back at once, without a slide, so a redrawn own row starts with its mark out of
        // sight. isPlayer is already the new value here.
        HidePlayerMark(true);
    }

    public void ShowPlayerMark() => ShowPlayerMark(false);

    public void ShowPlayerMark(bool force)
    {
        if (!isPlayer)
            return;
        // Ends a hide that is still running, which would otherwise pull the mark the other way
        // during this slide.
        playerMark.KillTweens();
        playerMark.SlideTo(Vector2.Zero, MarkSeconds).Eased(Ease.OutQuad).Unscaled();
    }

    public void HidePlayerMark(bool force)
    {
        if (!isPlayer)
            return;
        playerMark.KillTweens();
        // One full width to the right of the shown position: the mark is 8 wide, so it goes to (8,
        // 0), where its clipping container cuts it off.
        var hidden = new Vector2(playerMark.Width, 0);
        if (force)
            playerMark.AnchoredPosition = hidden;
        else
            playerMark.SlideTo(hidden, MarkSeconds).Eased(Ease.InQuad).Unscaled();
    }

    /// <summary>
    /// The highlight and the mark are laid over the card and made untouchable, so taps reach the
    /// button under them.
    /// </summary>
    protected override Element Build() =>
        Card(
                Row(
                    8,
                    Text(out placeText).Heading().Golden().OneLine().Width(56),
                    Layer(iconView.Element.Fill()).Size(40),
                    Text(out nameText).Heading().Left().OneLine().NoTags().Grow(),
                    Layer(badgeImage.Element.Fill()).Size(26).As(out badgeContainer),
                    IconText(Layer(Layer().As(out scoreImage)).Size(16), Text(out scoreText)).Width(78)
                )
            )
            .Height(50)
            .With(
                Box(new Shape(Theme.Hover, 7) { Outline = Tone.Amber.Dark })
                    .Fill()
                    .Untouchable()
                    .As(out selectHighlight)
                    .Hidden(),
                Layer(Box(Tone.Gold.Outlined(3)).Size(8, 38).At(Anchor.MiddleRight, -2).As(out playerMark))
                    .Fill()
                    .Clip()
                    .Untouchable()
                    .As(out playerMarkContainer)
            )
            .Tappable(out button);

    /// <summary>
    /// Subscribed once per row. The handler reads Player at the moment of the tap, so a row given
    /// new data opens the current profile.
    /// </summary>
    protected override void OnCreate() =>
        button.Clicked += () =>
        {
            if (Player is { } profile)
                listController?.OnSelected(profile);
        };

    protected override void OnDestroy()
    {
        Player = null;
        // Stops a slide in progress, so it does not go on moving an element that is being
        // destroyed.
        playerMark.KillTweens();
    }
}

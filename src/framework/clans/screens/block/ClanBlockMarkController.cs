/*
 * Shows two marks on a clan's row by sliding icons in and out of small clipped boxes. SetData
 * stores the flags, and UpdateViews switches the boxes by them and puts the icons at their hidden
 * position; the Show and Hide methods then move the icons, all through Move.
 */
namespace Fernhollow.Clans.Controller.ClanBlock;

/// <summary>The marks of a clan's row: that the player may join it, and that it is the player's own.</summary>
public sealed class ClanBlockMarkController(bool movingMarker = true) : Engine.View
{
    private const float Seconds = 0.2f;

    /// <summary>
    /// Each Marker is a clipped box that is switched on or off, and the mark inside it is the icon
    /// that slides.
    /// </summary>
    private Element userCanJoinClanMarker = null!,
        userCanJoinClanMoveMark = null!,
        playerClanMarker = null!,
        playerMark = null!;
    private bool isUserClan,
        canJoinClan;

    /// <summary>
    /// UpdateViews hides both marks first, so without canShowUserMark they stay out of sight.
    /// Otherwise the join mark appears at once, while the player's own mark slides in from the
    /// side.
    /// </summary>
    public void SetData(bool isUserClan, bool canJoinClan, bool canShowUserMark)
    {
        (this.isUserClan, this.canJoinClan) = (isUserClan, canJoinClan);
        UpdateViews();
        if (!canShowUserMark)
            return;
        ShowUserCanJoinClanMoveMark(true);
        ShowUserClanMoveMark();
    }

    public void UpdateViews()
    {
        userCanJoinClanMarker.SetActive(canJoinClan);
        playerClanMarker.SetActive(isUserClan);
        HideUserClanMoveMark(true);
        HideUserCanJoinClanMoveMark(true);
    }

    public void ShowUserClanMoveMark()
    {
        if (isUserClan)
            Move(playerMark, shown: true, force: false);
    }

    public void HideUserClanMoveMark(bool force)
    {
        if (isUserClan)
            Move(playerMark, shown: false, force);
    }

    public void ShowUserCanJoinClanMark() => ShowUserCanJoinClanMoveMark(false);

    public void HideUserCanJoinClanMark() => HideUserCanJoinClanMoveMark(false);

    /// <summary>
    /// With movingMarker false the join mark is never moved and stays where Build placed it; only
    /// its box is switched.
    /// </summary>
    public void ShowUserCanJoinClanMoveMark(bool force)
    {
        if (movingMarker)
            Move(userCanJoinClanMoveMark, shown: true, force);
    }

    public void HideUserCanJoinClanMoveMark(bool force)
    {
        if (movingMarker)
            Move(userCanJoinClanMoveMark, shown: false, force);
    }

    protected override Element Build() =>
        Row(
                2,
                Layer(Icon("icons/ui/plus", 22).Tint(Theme.GoodInk).As(out userCanJoinClanMoveMark))
                    .Size(24)
                    .Clip()
                    .As(out userCanJoinClanMarker),
                Layer(Icon("icons/ui/home", 22).As(out playerMark)).Size(24).Clip().As(out playerClanMarker)
            )
            .Loose();

    /// <summary>
    /// A slide may still be running when the row goes away, so its tweens are stopped with it.
    /// </summary>
    protected override void OnDestroy()
    {
        userCanJoinClanMoveMark.KillTweens();
        playerMark.KillTweens();
    }

    // A hidden mark waits its own width to the right.
    private static void Move(Element mark, bool shown, bool force)
    {
        var target = shown ? Vector2.Zero : new Vector2(mark.Width, 0);
        // An earlier slide would go on changing the position and pull the mark away from the new
        // target.
        mark.KillTweens();
        if (force)
            mark.AnchoredPosition = target;
        else
            mark.SlideTo(target, Seconds).Eased(shown ? Ease.OutQuad : Ease.InQuad);
    }
}

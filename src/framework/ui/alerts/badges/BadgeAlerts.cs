namespace Fernhollow.GameCore;

/// <summary>A badge's large icon and description: about a badge the player tapped, or one the clan just earned.</summary>
public class BadgeAlert(AddressableSprite? badgeIcon, string? description, bool newAward) : Alert
{
    public AddressableSprite? BadgeIcon => badgeIcon;
    public string Description => description ?? "";
    public bool NewAward => newAward;
    public override AlertKinds Kind => AlertKinds.Default | AlertKinds.Badge;
}

public sealed class PlayerBadgeAlert(AddressableSprite? badgeIcon, string? description, bool newAward)
    : BadgeAlert(badgeIcon, description, newAward);

public sealed class ClanBadgeAlert(AddressableSprite? badgeIcon, string? description, bool newAward)
    : BadgeAlert(badgeIcon, description, newAward);

/// <summary>A player badge that has just gained a level, which the player may make the one shown.</summary>
public sealed class NewPlayerBadgeAlert(string badgeId, int badgeLevel, int badgeOffset, bool isNewBadge) : Alert
{
    public string BadgeId => badgeId;
    public int BadgeLevel => badgeLevel;
    public int BadgeOffset => badgeOffset;
    public bool IsNewBadge => isNewBadge;
    public override AlertKinds Kind => AlertKinds.Default | AlertKinds.Badge;
}

namespace Fernhollow.GameCore;

/// <summary>Tells a clan member what the clan's push messages are, while the device does not allow them.</summary>
public sealed class ClanPushDescriptionAlert : Alert;

/// <summary>Asks the player to allow notifications, so that the clan's push messages can come.</summary>
public sealed class ClanPushAlert : Alert;

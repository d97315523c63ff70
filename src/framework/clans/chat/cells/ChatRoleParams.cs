namespace Fernhollow.Clans;

/// <summary>How the chat marks the clan's officers: a nickname colour and a rank icon each.</summary>
public sealed class ChatRoleParams
{
    public Color AdminNickColor { get; init; } = Color.Hex(0xEEC423);
    public Color ModeratorNickColor { get; init; } = Color.Hex(0xE6884B);
    public string RoleAdminSpriteName { get; init; } = "clans/ranks/administrator";
    public string RoleModeratorSpriteName { get; init; } = "clans/ranks/moderator";
}

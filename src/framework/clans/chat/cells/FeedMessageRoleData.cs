namespace Fernhollow.Clans.Controller.Chat;

/// <summary>The nickname text and rank icon of one cell, which its role viewer colours and fills.</summary>
public sealed class FeedMessageRoleData(Label nicknameText, Image? roleIcon = null, bool nicknameColorOnly = false)
{
    public readonly bool nicknameColorOnly = nicknameColorOnly;
    public readonly Label nicknameText = nicknameText;
    public readonly Image? roleIcon = roleIcon;

    public Color NicknameColor
    {
        get => nicknameText.Color;
        set => nicknameText.Color = value;
    }

    public Sprite? RoleSprite
    {
        get => roleIcon?.Sprite;
        set
        {
            if (roleIcon is null || roleIcon.IsDestroyed)
                return;
            roleIcon.SetActive(value is not null);
            roleIcon.Sprite = value;
        }
    }
}

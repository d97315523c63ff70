using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>
/// The nickname (a label without tags), icon and badge of a player in a cell: the temporary nickname and no icon first, the profile's once
/// it comes, unless the cell was destroyed or given another item meanwhile.
/// </summary>
public sealed class SenderBlock(
    Label nickname,
    PredefinedIconView icon,
    SceneObject? badgeContainer = null,
    Image? badgeImage = null
)
{
    public Label Nickname => nickname;
    public PredefinedIconView Icon => icon;

    public void ShowPlaceholder(string? playerId)
    {
        nickname.Text = PlayerValidationHelper.PlayerIdToTempNick(playerId);
        icon.Color = Color.Clear;
    }

    /// <summary>Asks for the player's profile and shows it when it is still this cell's item's.</summary>
    public void Load<T>(Message<T> cell, string playerId, Block? onShown = null)
        where T : struct, Enum
    {
        var item = cell.FeedItem;
        cell.GetProfile(
            playerId,
            profile =>
            {
                if (cell.Disposed || !ReferenceEquals(cell.FeedItem, item) || !Show(cell, profile))
                    return;
                onShown.SafeInvoke();
            }
        );
    }

    public bool Show<T>(Message<T> cell, IPlayerProfile? profile)
        where T : struct, Enum
    {
        if (profile is null || string.IsNullOrEmpty(profile.Nickname))
            return false;
        nickname.Text = profile.Nickname;
        icon.Color = Color.White;
        icon.SetIcon(profile.Icon, cell.Core?.ProfileIcons);
        cell.SetActiveBadge(badgeContainer, badgeImage, profile.ActiveBadge);
        return true;
    }

    public void Clear() => badgeImage?.Sprite = null;
}

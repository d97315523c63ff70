using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>Colours a sender's nickname and shows a rank icon when the sender is an officer of the player's clan.</summary>
public sealed class FeedMessageRoleViewer<T>
    where T : struct, Enum
{
    private Color defaultNickColor;
    private FeedMessageRoleData? data;
    private ClanCore? core;
    private PlayerProfileCache? profileCache;
    private ChatRoleParams roleConfig = new();
    private ClanUser? currentClanUser;
    private FeedItem<T>? feedItem;

    public void Inject(ClanCore core, PlayerProfileCache? profileCache, ChatRoleParams roleConfig) =>
        (this.core, this.profileCache, this.roleConfig) = (core, profileCache, roleConfig);

    /// <summary>The nickname's own colour is taken from the first data given, before any cell recolours it.</summary>
    public void SetData(FeedItem<T> feedItem, FeedMessageRoleData data)
    {
        if (defaultNickColor == default)
            defaultNickColor = data.NicknameColor;
        (this.feedItem, this.data) = (feedItem, data);
        ApplyDefaultViews();
    }

    public void ApplyDefaultViews()
    {
        if (data is null)
            return;
        data.NicknameColor = defaultNickColor;
        data.RoleSprite = null;
    }

    public void UpdateViews()
    {
        currentClanUser = null;
        ApplyDefaultViews();
        if (feedItem is not { } item || data is not { } views)
            return;
        if (core?.State is { IsUserInClan: true } state)
            currentClanUser = state.Clan!.GetUser(item.playerId);
        var member = currentClanUser;
        profileCache?.GetPlayerAsync(
            item.playerId,
            _ =>
            {
                // The cell may have been given another item while the profile was on its way.
                if (!ReferenceEquals(feedItem, item) || !ReferenceEquals(data, views))
                    return;
                Apply(views, member);
            },
            null
        );
    }

    private void Apply(FeedMessageRoleData views, ClanUser? member)
    {
        if (views.nicknameColorOnly)
        {
            views.NicknameColor = defaultNickColor;
            return;
        }
        var (color, sprite) = member?.Role switch
        {
            ClanRole.Administrator => (roleConfig.AdminNickColor, roleConfig.RoleAdminSpriteName),
            ClanRole.Moderator => (roleConfig.ModeratorNickColor, roleConfig.RoleModeratorSpriteName),
            _ => (defaultNickColor, ""),
        };
        views.NicknameColor = color;
        if (sprite.Length > 0)
            views.RoleSprite = Image.Load(sprite);
    }
}

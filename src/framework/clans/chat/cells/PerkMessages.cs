using System.Globalization;
using Fernhollow.Clans.Controller.Perks;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>The clan has points for its upgrades: how many, and for its leaders a way to the upgrades.</summary>
public sealed class SpendPerkMessage : ClanChatMessage
{
    private Label pointsCountText = null!;
    private Image perkPointIcon = null!;
    private Button button = null!;
    private Element buttonContainer = null!;
    private string? perkSpritePack;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.SpendPerk;

    public override void Inject(
        ChatCommandHandler<ClanChatFeedItemType>? commandHandler,
        PlayerProfileCache? profileCache,
        ClanFullSettings? settings,
        ClanCore core
    )
    {
        perkSpritePack = settings?.Configuration.PerksConfig.PointIcon;
        base.Inject(commandHandler, profileCache, settings, core);
    }

    public override void SetItem(ClanChatFeedItem? item)
    {
        pointsCountText.Text = (item?.info.availablePoints ?? 0).ToString(CultureInfo.InvariantCulture);
        perkPointIcon.SetArt(perkSpritePack);
        buttonContainer.SetActive(Core?.State.User?.Role > ClanRole.Member);
    }

    protected override Element Build() =>
        CellParts
            .Notice(
                "icons/ui/upgrade",
                Text("CLANS_CHAT_SPEND_PERK").Small().OneLine(),
                Icon(out perkPointIcon, 18),
                Text(out pointsCountText).Small().Golden().OneLine(),
                Spacer(),
                // Clear of the list's scroll-down button, which stands at its lower right.
                Row(0, SideButton("CLANS_TAB_UPGRADES", out button).Height(26), Space(40).Height(1))
                    .As(out buttonContainer)
            )
            .Pad((10, 3, 10, 3))
            .Height(40);

    protected override void OnCreate()
    {
        base.OnCreate();
        button.Clicked += () =>
        {
            if (!InputBlocked && Core?.State.Clan is { } clan)
                CommandHandler?.OpenClanUpgrades(clan);
        };
    }
}

/// <summary>A leader raised one of the clan's upgrades: their message, with the upgrade at its new level.</summary>
public sealed class SpentPerkMessage : TextMessage
{
    private PerkBaseController perkView = null!;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.SpentPerk;

    /// <summary>An upgrade that the game no longer knows shows the message alone.</summary>
    public override void SetItem(ClanChatFeedItem? item)
    {
        var storage = Core?.State.PerksStorage;
        var data = item is null ? null : storage?.State.PerkCache?.FindById(item.info.perkId);
        perkView.SetActive(data is not null);
        if (data is null || storage is null)
            return;
        perkView.Inject(storage, Core?.State.Game, () => Core?.State.Clan);
        perkView.SetData(new GamePerk(data.Id, item!.info.perkLevel), data);
    }

    // The message is the template's own, which the text cell leaves alone.
    protected override Element Extra()
    {
        usePredefinedMessageText = true;
        messageText.Text.Term = "CLANS_CHAT_SPENT_PERK";
        perkView = new(FHGC.Features.Clans()?.Core?.Configuration.PerksConfig ?? new());
        return perkView.Element;
    }
}

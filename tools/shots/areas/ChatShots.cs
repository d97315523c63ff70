using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>The clan chat and the world chat as a founder uses them: the list, the bar, stickers, filters, menus.</summary>
internal sealed class ChatShots : Shots
{
    private const string OverThePicker =
        "covered by Core Canvas/Clans/LandingClanPanel/////LandingFeedController//ClanChatChatingControl/StickerPanelController";

    protected override void Run()
    {
        Play("wait launch", "travel 1 12", "give hard 200", "tap ClansButton", "wait \"Who are you?\"", "wait 0.5");
        Play("type \"Wanderer\"", "wait 0.3", "tap \"That's me\"", "wait ClanTopFragment 30", "key Escape");
        Play("wait gone ClanTopFragment", "tap \"Found a clan\"", "wait ClanEditFragment 10");
        Play("tap \"From 3 to 25 characters\"", "type \"Lanternfolk\"", "key Enter");
        Play("wait gone ClanEditFragment 10", "wait \"Mentions\" 5", "wait 1");
        Shot("mention-alert");
        Play("tap \"Got it\"", "wait NewPlayerBadgeAlert 10", "wait 2", "tap \"Later\"", "wait 2", "tap \"Later\"");
        Play("wait gone NewPlayerBadgeAlert 10", "wait 1");
        Shot("empty");
        Play("tap \"Write to your clan\"", "type \"hello 😀 <b>and</b> ★★\"", "wait 0.5");
        Shot("writing");
        // The player wears the badge the first message earned, so the cells show it beside the name.
        Play("key Enter", "wait \"New badge\" 5", "wait 2", "tap \"Wear it\"", "wait gone \"New badge\" 5", "wait 1");
        Shot("message");
        Play("tap \"hello\"", "wait \"Pin\" 5", "wait 0.5");
        Shot("menu-own");
        Play("tap \"Pin\"", "wait PinnedText 10", "wait 1");
        Shot("pinned");
        Play("tap StickersButton", "wait StickerPanelController 5", "wait 1");
        // The picker rises over the list, and what lies under it, while it is open.
        Shot("stickers", OverThePicker);
        Play("tap StickerButton", "wait StickerPackBuyController 5", "wait 1");
        Shot("sticker-offer", OverThePicker);
        Play("tap \"10\"", "wait gone StickerPackBuyController 5", "tap StickerButton", "wait StickerMessage 10");
        Play("wait 1");
        Shot("sticker-sent");
        // No item of the timeline is a photo, so the viewer is opened as a photo's cell would open it.
        Scene
            .Find<Fernhollow.Clans.Controller.Panels.Landing.LandingClanPanel>()!
            .Owner.GetInChildren<Fernhollow.Clans.Controller.PhotoController>(includeInactive: true)!
            .Show();
        Play("wait 1");
        Shot("photo");
        Play("tap PhotoViewer", "wait 1", "wait gone PhotoViewer 5");
        Play("tap FeedFilterController/filter", "wait \"Hide stickers\" 5", "wait 1");
        Shot("filters");
        Play("wait 1", "tap Blocker", "wait gone \"Hide stickers\" 5");
        Play("tap GlobalChatButton", "wait GlobalChatPanel 10", "wait \"Let's talk\" 5", "wait 1");
        Shot("world-intro");
        Play("tap \"Let's talk\"", "wait gone GlobalChatIntroduceFragment 5", "wait 1");
        Shot("world");
        Play("tap \"Write to the world\"", "type \"Hail from the Lanternfolk\"", "wait 0.5");
        Shot("world-writing");
        // Enter posts, as the send button does.
        Play("key Enter");
        Play("wait \"Hail from the Lanternfolk\" 10", "wait 31", "tap ShareClanToggle", "wait 1");
        // The shared clan shows over the bar, outside it, while the player writes.
        Shot("world-share", "GlobalChatChatingControl/ is");
        Play("tap \"Write to the world\"", "type \"Join us!\"", "tap \"Send\"", "wait GlobalClanMessage 10", "wait 2");
        Shot("world-shared");
        Play("tap CountryToggle", "wait 1");
        Shot("world-country");
        // Spheres bring the clan points, which the chat announces, and the upgrade a leader raises with them.
        Play("key Escape", "wait gone GlobalChatPanel 10", "key Escape", "wait gone LandingClanPanel 10");
        var point = PerksContent.Load(Path.Combine(Application.ContentPath, "server"))!.SpheresForPerk;
        Play($"clan spheres {point}", "later badges", "tap ClansButton", "wait LandingClanPanel 30");
        Play("wait SpendPerkMessage 10", "wait 1");
        Shot("perk-points");
        Play("tap CLANS_OPEN_CLAN", "wait ClanInfoFragment 10", "tap CLANS_TAB_UPGRADES", "wait PerkUpgrade 10");
        // The upgrades' buttons stand at one place in every cell, whatever the texts beside them.
        Play("wheel PerkUpgrade -1", "wait 1");
        Shot("perk-raise");
        Play("tap PerkUpgrade", "wait \"Lv. 1\" 10", "key Escape", "wait gone ClanInfoFragment 10", "key Escape");
        Play("wait gone LandingClanPanel 10", "tap ClansButton", "wait SpentPerkMessage 20", "wait 1");
        Shot("perk-raised");
        // Back in the world chat after it has gone on talking, the line marks where the unread begin.
        Play("tap GlobalChatButton", "wait GlobalChatPanel 10", "tap CountryToggle", "wait 1", "key Escape");
        Play("wait gone GlobalChatPanel 10", "wait 250", "tap GlobalChatButton", "wait GlobalChatPanel 10");
        Play("wait NewMessages 10", "wait 1");
        Shot("world-unread");
    }
}

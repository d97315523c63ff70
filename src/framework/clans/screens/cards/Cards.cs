/*
 * Defines the cards of the clans strip as thin subclasses of BaseCard, each passing its picture,
 * its title key and whether it carries a mark. Two overrides shape a card: Shown says whether it
 * is offered, and OnClick opens a fragment, opens the store or reports that the feature is not
 * supported. ClansCard and FriendsCard also keep their mark's count up to date, one by listening
 * to the clan state, the other by asking the referrals module. Cards that depend on configuration
 * answer false while there is none.
 */
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Features.Referals;
using Fernhollow.Referals;

namespace Fernhollow.Clans.Controller.Cards;

/// <summary>Leads to the clan top; marked while the player has no clan.</summary>
public sealed class ClansCard() : BaseCard("icons/ui/trophy", "CLANS_CARD_CLANS", marked: true)
{
    protected override void OnStart()
    {
        base.OnStart();
        if (Core is null)
            return;
        // The event reports later changes alone, so the clan held now is applied by hand right
        // after subscribing.
        Core.State.OnClanChanged += ApplyClan;
        ApplyClan(Core.State.Clan);
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in OnStart; without it the state would go on calling a
        // destroyed card.
        Core?.State.OnClanChanged -= ApplyClan;
        base.OnDestroy();
    }

    protected override void OnClick() => FragmentsSystem?.ShowClanTop(TopTargetType.Clans, TopType.Local);

    private void ApplyClan(Clan? clan)
    {
        // Having no clan counts as one event, so the badge reads "1"; joining a clan brings it to
        // 0, which hides the badge.
        var count = clan is null ? 1 : 0;
        if (Mark is { } mark && mark.EventsCount != count)
            mark.EventsCount = count;
    }
}

/// <summary>Leads to the invites; marked with the invite rewards not yet taken.</summary>
public sealed class FriendsCard() : BaseCard("icons/ui/people", "CLANS_CARD_FRIENDS", marked: true)
{
    private IReferralsModule? referrals;

    public override void CheckForUpdates()
    {
        // The answer may come after the card is gone, so both callbacks test Disposed before
        // touching the mark. A failed load sets 0, which clears an earlier count. Without a
        // referrals module nothing is asked and the count stays as it was.
        referrals?.LoadRewardInformation(
            Core?.State.ProfileCache?.LocalPlayer.Id,
            information =>
            {
                if (!Disposed && Mark is { } mark)
                    mark.EventsCount = information.NotTakenCount;
            },
            (_, _) =>
            {
                if (!Disposed && Mark is { } mark)
                    mark.EventsCount = 0;
            }
        );
    }

    protected override void OnCreate() => referrals = FHGC.Features.GetFeature<ReferralsFeature>()?.Referrals;

    protected override void OnStart()
    {
        base.OnStart();
        CheckForUpdates();
    }

    protected override void OnClick() => FragmentsSystem?.ShowInvites();
}

public sealed class SupportCard() : BaseCard("icons/ui/question", "CLANS_CARD_SUPPORT")
{
    protected override void OnClick() => FragmentsSystem?.ShowSupport();
}

/// <summary>The maker's page in the store, where the configuration allows it.</summary>
public sealed class AppStoreCard() : BaseCard("ui/emblem", "CLANS_CARD_STORE")
{
    /// <summary>
    /// Comparing with true turns a missing configuration into false, so the card needs an explicit
    /// yes.
    /// </summary>
    protected override bool Shown => Configuration?.AppStoreEnabled == true;

    protected override void OnClick() => NativeUtils.OpenStore(FHGC.Features.CoreDefaults().DevStoreId);
}

public sealed class GPlayAchievementsCard() : BaseCard("icons/ui/star", "CLANS_CARD_ACHIEVEMENTS")
{
    protected override bool Shown => Configuration?.GplayEnabled == true;

    protected override void OnClick() => NotSupported();
}

public sealed class GPlayLeaderboardCard() : BaseCard("icons/ui/crown", "CLANS_CARD_LEADERBOARD")
{
    protected override bool Shown => Configuration?.GplayEnabled == true;

    protected override void OnClick() => NotSupported();
}

public sealed class GameCenterCard() : BaseCard("icons/ui/crown", "CLANS_CARD_GAME_CENTER")
{
    protected override bool Shown => false;

    protected override void OnClick() => NotSupported();
}

public sealed class GlobalChatCard() : BaseCard("icons/ui/globe", "CLANS_CARD_GLOBAL_CHAT")
{
    protected override bool Shown => false;

    protected override void OnClick() => NotSupported();
}

public sealed class SocialFriendsCard() : BaseCard("icons/ui/people", "CLANS_CARD_SOCIAL")
{
    protected override bool Shown => false;

    protected override void OnClick() => NotSupported("Not supported yet");
}

public sealed class UnsupportedFeatureCard() : BaseCard("icons/ui/question", "CLANS_CARD_UNSUPPORTED")
{
    protected override bool Shown => false;

    protected override void OnClick() => NotSupported("Not supported yet :(");
}

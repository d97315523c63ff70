/*
 * Shows a clan shared in a global message, drawing on two sources: the info carried by the message
 * and the clan read through the cache. SetData remembers the message and starts the load,
 * ClanLoaded accepts the answer if it still belongs to that message, and UpdateViews then fills
 * the row. Inject has to come before SetData, since it hands over the cache, the icons and the
 * command handler. ClearViews gives a neutral look until the clan arrives.
 */
using System.Globalization;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.ClanBlock;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Global;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.Chat;

/// <summary>
/// The clan that a global message shares: its emblem, name, place, score and members once the clan is read, and the
/// score it asks of newcomers when the player has less. A tap opens the clan.
/// </summary>
public sealed class GlobalChatClanCell : ClanBlockView
{
    private Button joinClanButton = null!;
    private SceneObject joinButtonRequirementAmountGraphics = null!,
        joinButtonNoAmountGraphics = null!;
    private Label joinButtonRequirementAmountText = null!;
    private SpritePackView joinButtonRequirementScoreImage = null!;
    private LocalizationFeature? localizeFeature;
    private ChatCommandHandler<GlobalChatFeedItemType>? commandHandler;
    private ClanCore? core;
    /// <summary>
    /// Null from SetData until the load succeeds; meanwhile UpdateViews draws nothing and a tap
    /// opens nothing.
    /// </summary>
    private Clan? clan;
    /// <summary>
    /// Besides its data, this marks which request is current: ClanLoaded compares it by reference.
    /// </summary>
    private GlobalChatFeedInfo? info;
    /// <summary>
    /// Set on destruction, so that a load that ends later does not touch the views.
    /// </summary>
    private bool disposed;

    public string Title => titleText.Text;

    public void ClearViews()
    {
        // Reached before the views below, whose fields hold null until Build has run.
        _ = Owner;
        scoreImage.SetSpritePack(null);
        countryText.Text = titleText.Text = placeText.Text = scoreText.Text = userAmountText.Text = "-";
        iconView.SetIcon(null, null);
        joinButtonRequirementAmountGraphics.SetActive(false);
        joinButtonNoAmountGraphics.SetActive(false);
    }

    public void Inject(
        ChatCommandHandler<GlobalChatFeedItemType>? handler,
        ClanCore clanCore,
        IPredefinedIconsContainer? icons,
        SpritePack? pack
    )
    {
        Inject(clanCore.State.ClanCache, icons, pack);
        joinButtonRequirementScoreImage.SetSpritePack(pack);
        (commandHandler, core) = (handler, clanCore);
        localizeFeature = FHGC.Features.GetFeature<LocalizationFeature>();
    }

    /// <summary>
    /// Dropping the old clan first keeps a tap from opening the previous message's clan during the
    /// load. Null starts no load and also makes an answer still on its way go unused. The views
    /// keep their content here; ClearViews is what resets them.
    /// </summary>
    public void SetData(GlobalChatFeedInfo? feedInfo)
    {
        (info, clan) = (feedInfo, null);
        if (feedInfo is null)
            return;
        // The callback captures feedInfo, not the field, so that ClanLoaded can tell the two apart
        // later. A failure is only logged, and the cell stays as it was.
        clanCache?.LoadClanAsync(
            feedInfo.clanId.ToString(CultureInfo.InvariantCulture),
            false,
            loaded => ClanLoaded(feedInfo, loaded),
            (_, message) => Logger.Log(nameof(GlobalChatClanCell), "ClanNotLoaded " + message)
        );
    }

    public void UpdateViews()
    {
        if (disposed || info is null || clan is null)
            return;
        scoreImage.SetSpritePack(scorePack);
        // A missing or empty code gives an empty text; a code without a translation is shown as it
        // is.
        countryText.Text = info.clanCountry is { Length: > 0 } code ? localizeFeature?.Get(code) ?? code : "";
        titleText.Text = info.clanTitle ?? "";
        placeText.Text = ValidateHelper.PlaceToString(info.clanLocalPlace);
        scoreText.Text = clan.Score.ToString("G", CultureInfo.InvariantCulture);
        // The count comes from the message and the capacity from the loaded clan: 12 and 50 give
        // "12/50".
        userAmountText.Text = $"{info.clanAmountUsers}/{clan.Capacity}";
        privacyMarker.SetActive(!clan.IsPublic);
        iconView.SetIcon(GameCore.Icon.Build(info.clanIcon), clanIcons);
        // With a requirement of 1000, a score of 400 shows the amount and a score of 1000 does
        // not. A requirement of 0 never shows it, and an unknown user counts as having 0.
        var asks = info.clanJoinRequirement != 0 && (core?.State.User?.Score ?? 0) < info.clanJoinRequirement;
        if (asks)
            joinButtonRequirementAmountText.Text = AmountUtils.ToPrettyString(
                info.clanJoinRequirement,
                false,
                "{0:0.##}{1}",
                true
            );
        joinButtonRequirementAmountGraphics.SetActive(asks);
        joinButtonNoAmountGraphics.SetActive(!asks);
        clanBlockMarkController.UpdateViews();
    }

    protected override Element Build()
    {
        var row = base.Build();
        var join = Row(
                3,
                Layer().As(out joinButtonRequirementScoreImage).Size(14),
                Text(out joinButtonRequirementAmountText).Small().OneLine()
            )
            .As(out Element amount);
        var free = Icon("icons/ui/people", 16).As(out Element noAmount);
        (joinButtonRequirementAmountGraphics, joinButtonNoAmountGraphics) = (amount, noAmount);
        // Both marks share one corner row; UpdateViews leaves exactly one visible. The whole cell
        // is the button, not just that corner.
        return Layer(row.Fill(), Row(2, join, free).At(Anchor.LowerRight, -8, 4).Loose()).Tappable(out joinClanButton);
    }

    protected override void OnStart() => joinClanButton.Clicked += OnClanButtonPressed;

    protected override void OnDestroy() => disposed = true;

    private void OnClanButtonPressed()
    {
        if (clan is not null)
            commandHandler?.OpenClanInfo(clan);
    }

    // The cell may have been given another message while the clan was on its way.
    private void ClanLoaded(GlobalChatFeedInfo asked, Clan? loaded)
    {
        // Comparing references rather than clan ids also tells apart two messages that share the
        // same clan.
        if (loaded is null || !ReferenceEquals(asked, info))
            return;
        clan = loaded;
        UpdateViews();
    }
}

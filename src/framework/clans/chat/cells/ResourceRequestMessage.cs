using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Presentation.UI.DropItems;
using Fernhollow.GameCore.Features.Drops;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>One picture of what the resource is needed for.</summary>
public sealed class DetailIconController(Image icon)
{
    public SceneObject Owner => icon.Owner;

    public Sprite? IconSprite
    {
        get => icon.Sprite;
        set => icon.Sprite = value;
    }
}

/// <summary>
/// A member's request for a resource: what is asked, how much has come, and for every other member a button that gives
/// one gift, rewarded with coins that fly from it. A full request, or one given to as often as the clan allows, shows
/// that it has been given to instead.
/// </summary>
public sealed partial class ResourceRequestMessage : AdminPlayerMessage
{
    private const float SentDelay = 0.2f;
    private const float FadeTime = 0.2f;

    private SenderBlock sender = null!;
    private Label[] giveTexts = [];

    // The item whose gift is out from this cell, and its outcome once answered until the loader has shown it. A cell
    // handed another item, as a reload of the chat does, forgets both: the answer then has nothing of it to change.
    private Model.Timeline.Clans.ClanChatFeedItem? giving;
    private bool? sent;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.ResourceRequest;

    public bool CanGiveShown => activeButton.Owner.ActiveSelf;
    public bool GiveEnabled => activeButton.Interactable;
    public float GiveOpacity => activeGroup.Alpha;
    public string GiveCaption => giveButtonText.Text;
    public Color GiveCaptionColor => giveButtonText.Color;
    public bool GiveWarns =>
        giveButtonBg.Tone == warningBgGiveButtonSprite && giveButtonText.Color == warningTextGiveButtonColor;
    public string CountText => resourceCountText.Text;
    public float Progress => slider.FillAmount;

    public override void UpdateViews()
    {
        if (ClanItem is not { } item)
            return;
        sender.ShowPlaceholder(item.playerId);
        var resource = CommandHandler?.Warehouse?.GetResourceById(item.info.resourceId);
        resourceAddressableView.Image.Enabled = resource is not null;
        if (resource is null)
        {
            resourceAddressableView.Clear();
            resourceNameText.Text = "";
        }
        else
        {
            resourceNameText.Text = ClansLocalization.Get(resource.NameKey).ToUpperInvariant();
            resourceAddressableView.SetSprite(resource.Icon).Forget();
        }
        UpdateSlider();
        UpdateButtons();
        UpdateButtonsAmount();
        UpdateCraftContainer();
        sender.Load(this, item.playerId, () => RoleView?.UpdateViews());
    }

    public void UpdateSlider()
    {
        if (ClanItem?.info is not { } info)
            return;
        slider.FillAmount = Math.Abs(info.value) < 0.001 ? 0 : (float)Math.Clamp(info.CurrentValue / info.value, 0, 1);
        resourceCountText.Text = $"{Pretty(info.CurrentValue)} / {Pretty(info.value)}";
    }

    public void UpdateButtons()
    {
        if (ClanItem is not { } item)
            return;
        if (item.playerId == CommandHandler?.CurrentPlayerId)
        {
            activeButton.Owner.SetActive(false);
            inactiveButton.SetActive(false);
            dataContainerLayout.MinHeight = MinDataContainerHeight;
            return;
        }
        var warehouse = CommandHandler?.Warehouse;
        var canGive =
            warehouse is not null
            && warehouse.CanDonate(item.info.requestId)
            && warehouse.IsAvailableResource(item.info.resourceId)
            && item.info.CurrentValue < item.info.value;
        if (!canGive && activeButton.Owner.ActiveSelf && !Disposed)
        {
            activeGroup
                .FadeTo(0, FadeTime)
                .Eased(Ease.OutQuad)
                .For(this)
                .OnComplete(() =>
                {
                    activeButton.Owner.SetActive(false);
                    inactiveButton.SetActive(true);
                    inactiveGroup.Alpha = 0;
                    inactiveGroup.FadeTo(1, FadeTime).Eased(Ease.InQuad).For(this);
                });
        }
        else
        {
            this.KillTweens();
            activeButton.Owner.SetActive(canGive);
            inactiveButton.SetActive(!canGive);
            activeGroup.Alpha = inactiveGroup.Alpha = 1;
        }
        activeButton.Interactable = giving is null && item.info.CurrentValue < item.info.value;
        dataContainerLayout.MinHeight = MaxDataContainerHeight;
    }

    public void UpdateButtonsAmount()
    {
        var amount = CommandHandler?.Warehouse?.CalculateGiveDonationAmount(ClanItem?.info) ?? 0;
        var caption = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            ClansLocalization.Get("CLANS_RESOURCE_REQUEST_SEND_BUTTON"),
            Pretty(amount)
        );
        foreach (var text in giveTexts)
            text.Text = caption;
    }

    /// <summary>What the game uses the resource for, when it says; this game does not, and the panel stays hidden.</summary>
    public void UpdateCraftContainer()
    {
        if (ClanItem is not { } item || Core?.State.Game is not { } game)
        {
            GetInGameResourceDependInfoResponse(null);
            return;
        }
        var asked = item;
        game.GetInGameResourceDependInfo(
            item.info.resourceId,
            detailImages.Length,
            info =>
            {
                if (!Disposed && ReferenceEquals(ClanItem, asked))
                    GetInGameResourceDependInfoResponse(info);
            }
        );
    }

    public void GetInGameResourceDependInfoResponse(ResourceDependInfo? dependInfo)
    {
        var sprites = dependInfo?.Sprites ?? [];
        if (dependInfo is null || (string.IsNullOrEmpty(dependInfo.Text) && sprites.Count == 0))
        {
            UpdateGiveButtonColor(false);
            craftContainer.SetActive(false);
            return;
        }
        UpdateGiveButtonColor(true);
        craftContainer.SetActive(true);
        var withIcons = sprites.Count > 0 && detailImages.Length > 0;
        craftTitleText.Text = withIcons ? ClansLocalization.Get("CLANS_RESOURCES_CRAFT_TITLE") : dependInfo.Text ?? "";
        craftContent.Padding = craftContent.Padding with { Right = withIcons ? 0 : craftContentRightOffset };
        craftIconsContainer.SetActive(withIcons);
        for (var i = 0; i < detailImages.Length; i++)
        {
            detailImages[i].Owner.SetActive(withIcons && i < sprites.Count);
            if (withIcons && i < sprites.Count)
                detailImages[i].IconSprite = sprites[i];
        }
    }

    /// <summary>A resource that the game itself needs makes the give button warn before it is given away.</summary>
    public void UpdateGiveButtonColor(bool warning)
    {
        if (regularBgGiveButtonSprite is null || warningBgGiveButtonSprite is null)
            (warningBgGiveButtonSprite, regularBgGiveButtonSprite) = (
                Tone.Named(warningBgName),
                Tone.Named(regularBgName)
            );
        if (Disposed || regularBgGiveButtonSprite is null || warningBgGiveButtonSprite is null)
            return;
        giveButtonBg.SetTone(warning ? warningBgGiveButtonSprite : regularBgGiveButtonSprite);
        giveButtonText.Color = warning ? warningTextGiveButtonColor : regularTextGiveButtonColor;
    }

    public void SendResource()
    {
        if (InputBlocked || !activeButton.Interactable || ClanItem is not { } item || CommandHandler is not { } handler)
            return;
        activeButton.Interactable = false;
        giving = item;
        buttonLoader.StartLoadingAnimation();
        handler.SendResource(
            item,
            transition =>
            {
                if (!Disposed && giving == item)
                {
                    item.info.ApplyTransition(transition);
                    Later(() => OnResourceSent(true));
                }
            },
            (code, message) =>
            {
                Logger.Log(ClanCore.LogTag, $"SendResource: {code}; {message}");
                if (!Disposed && giving == item)
                    Later(() => OnResourceSent(false));
            }
        );
    }

    /// <summary>
    /// The gift's outcome, shown by the loader and then on the cell. A loader that a hidden cell has reset has nothing
    /// to stop, and the cell goes on at once.
    /// </summary>
    public void OnResourceSent(bool success)
    {
        if (giving is null)
            return;
        sent = success;
        if (buttonLoader.LoadingStarted)
            buttonLoader.StopLoadingAnimation(0, success, OnStoppedBehaviour.Reset, ShowSent);
        else
            ShowSent();
    }

    private void ShowSent()
    {
        if (Disposed || sent is not { } success || ClanItem?.info is not { } info)
            return;
        (giving, sent) = (null, null);
        if (success)
        {
            OnSuccessResourceSent();
            UpdateSlider();
        }
        UpdateButtons();
        if (info.CurrentValue >= info.value)
            ReloadFeed();
    }

    /// <summary>Coins fly from the give button.</summary>
    public void OnSuccessResourceSent() =>
        FHGC
            .Features.GetFeature<DropItemSystemFeature>()
            ?.System?.DropItem(new SoftCurrencyClanDropItemData(activeButton.Element.WorldRect.Center));

    public void OnUserLoaded(GameServer.PlayerProfiles.IPlayerProfile? profile)
    {
        if (sender.Show(this, profile))
            RoleView?.UpdateViews();
    }

    public override void Clear()
    {
        (giving, sent) = (null, null);
        sender.Clear();
        resourceAddressableView.Clear();
    }

    protected override void OnCreate() => activeButton.Clicked += SendResource;

    // Hidden while its loader was showing the outcome, the loader started over and will not end.
    protected override void OnEnable()
    {
        if (sent is not null && !buttonLoader.LoadingStarted)
            ShowSent();
    }

    protected override void OnDestroy()
    {
        this.KillTweens();
        base.OnDestroy();
    }

    private void Later(Block action) =>
        Run(async token =>
        {
            await Wait.RealSeconds(SentDelay, token);
            if (!Disposed)
                action();
        });

    private string Pretty(double amount) => CommandHandler?.AmountToPrettyString(amount) ?? "";
}

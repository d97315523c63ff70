using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameCore.Utils.Keyboard;

namespace Fernhollow.Clans.Controller.Panels.GlobalChat;

/// <summary>
/// The clans' panel of the worldwide chat: the feed with its country switch and its bar, a loader, an error plate
/// and the menus of the players in it. On its first opening it tells what the chat is.
/// </summary>
public sealed partial class GlobalChatPanel : ClanPanel
{
    public GlobalChatFeedController Feed => feed;
    public ContextController Context => contextController;

    public override void Show(bool notify)
    {
        base.Show(notify);
        feed.Show();
    }

    public override void Hide(bool notify)
    {
        base.Hide(notify);
        feed.ActiveScroll = null;
    }

    /// <summary>A standing the server no longer takes is fetched again, so that the next post can go out.</summary>
    public void CheckStateForValidity()
    {
        if (Core.State.Validated)
            return;
        loader.Show(this);
        Core.Validate(() => loader.Hide(this), (_, _) => loader.Hide(this));
    }

    public void OnFeedLoadFailed() =>
        error.Show(
            ClansLocalization.Get("CLANS_ERROR_COMMON_DESCRIPTION"),
            () =>
            {
                error.Hide();
                feed.Show();
            }
        );

    public void OnKeyboardRatioChanged(float ratio)
    {
        var y =
            fragmentsController.FragmentsCount > 0
                ? 0
                : MathF.Max(ratio * contentRectTransform.Height - keyboardOffsetRect.Height, 0);
        contentRectTransform.KillTweens();
        contentRectTransform
            .SlideTo(contentRectTransform.AnchoredPosition with { Y = y }, TransitionStep)
            .Eased(Ease.InOutQuad)
            .Unscaled();
        if (FHGC.IsPortrait)
            headerController.CloseButtonSetActive(y <= 0);
    }

    protected override void InjectFinished()
    {
        base.InjectFinished();
        contextController.Inject(Core.State.ProfileCache, Core.ProfileIcons);
        FragmentsSystem?.ContextController = contextController;
        feed.Inject(Core, Settings, this, contextController, FragmentsSystem, loader);
        globalChatingControl.Inject(feed, Core, Configuration.ClanIcons, Settings.ScoreIconPack);
        feed.CountryButton.Inject(Settings.ProfileConfiguration.Countries, Core.State.ProfileCache?.LocalPlayer);
        if (FHGC.IsLandscape)
        {
            backgroundImage.Sprite = Sprite.Find(Configuration.GlobalChatConfiguration.LandscapeBackground);
            var fitter = backgroundImage.Owner.GetOrAdd<AspectRatioFitter>();
            (fitter.Mode, fitter.Ratio) = (
                AspectMode.EnvelopeParent,
                Configuration.GlobalChatConfiguration.AspectRatio
            );
        }
        // The feed starts once it has what it needs: the panel is placed before it is injected.
        feed.Owner.SetActive(true);
    }

    protected override void OnStart()
    {
        if (Core.State.GlobalChat is { Introduced: false })
            FragmentsSystem?.ShowGlobalChatIntroduction();
        foreach (var button in closeButtons)
            button.Clicked += () => CloseRequest();
        error.OnCloseButtonClick(() => CloseRequest());
        feed.FeedLoadFailed += OnFeedLoadFailed;
        KeyboardUtility.OnKeyboardHeightRatioChanged?.AddListener(OnKeyboardRatioChanged);
    }

    protected override void OnDestroy()
    {
        feed.FeedLoadFailed -= OnFeedLoadFailed;
        KeyboardUtility.OnKeyboardHeightRatioChanged?.RemoveListener(OnKeyboardRatioChanged);
        contentRectTransform.KillTweens();
        base.OnDestroy();
    }
}

/*
 * Opens the hero path from a medallion whose ring shows the experience gathered towards the next
 * account level. The ring is polled through Progress, while the level's number follows a
 * subscription.
 */
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Notificators;

namespace Ossmark.UI.Hub;

/// <summary>Shows the account level, and how far it is to the next.</summary>
public sealed class HeroPathButton() : HubButtonWithProgress(HubPageType.HeroPath)
{
    private readonly IGlobalLevelService globalLevel = DI.Require<IGlobalLevelService>();
    private UIText levelText = null!;
    private Element levelPlate = null!;

    protected override Notificator Notificator => NotificatorService.HeroPath;
    protected override float Progress => globalLevel.Level.CurrentValue.CurrentLevel.ExperiencePercent;

    public override void Init(ITabBarButtonViewModel viewModel)
    {
        base.Init(viewModel);
        // No Skip here, since the current level must be written at once. The subscription follows
        // base.Init, which would otherwise clear it.
        globalLevel.Level.Subscribe(info => levelText.SetTextParams(info.CurrentLevel.Level)).AddTo(disposable);
    }

    protected override void RouteToTarget() => Router.Open(RoutKeys.HeroPath.battlePass);

    protected override void UpdateViewElements()
    {
        base.UpdateViewElements();
        // UpdateView runs this whenever the page's lock changes.
        levelPlate.SetActive(!Locked);
    }

    protected override Element BuildFace() =>
        base.BuildFace()
            .With(Badge(Text(out levelText), Tone.Teal).CenterAt(Anchor.UpperLeft, 7, -7).As(out levelPlate));
}

using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>Shows a registered newcomer the recommended clans, once: the saved flag is set before the top opens.</summary>
public sealed class ClansIntroductionController : Behaviour
{
    private ClanCore? clanCore;
    private FragmentsSystem? fragmentsSystem;
    private bool destroyed;

    public TopType IntroductionTop { get; init; } = TopType.Recommendations;
    public float OpenTopDelay { get; init; } = 0.4f;

    public void Inject(ClanCore core, FragmentsSystem system) => (clanCore, fragmentsSystem) = (core, system);

    public void CheckIntroduction()
    {
        if (
            !destroyed && clanCore?.State is { Registered: true, UserStatus: UserStatus.NoClan, ClansIntroduced: false }
        )
            OpenRecommendations(OpenTopDelay);
    }

    public void OpenRecommendations(float delay)
    {
        if (delay > 0)
        {
            // Two checks close together each wait: the first to end introduces the clans, and the other finds it done.
            Tween.After(delay, OpenUnlessIntroduced).Unscaled().For(this);
            return;
        }
        if (destroyed || clanCore is null)
            return;
        clanCore.IntroduceClans();
        fragmentsSystem?.ShowClanTop(TopTargetType.Clans, IntroductionTop);
    }

    private void OpenUnlessIntroduced()
    {
        if (clanCore?.State.ClansIntroduced == false)
            OpenRecommendations(0);
    }

    protected override void OnDestroy()
    {
        destroyed = true;
        this.KillTweens();
        clanCore = null;
    }
}

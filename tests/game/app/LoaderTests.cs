/*
 * Steps a started game across the FeaturesInitialized event and checks that the loader's tips and
 * caption are hidden before it and shown after it.
 */
using Ossmark.UI.Loader;

namespace Ossmark.Game.Tests;

public class LoaderTests : EngineTest
{
    [Fact]
    public void TheStartScreenShowsItsTipsAndCaptionOnlyOnceTheTextsHaveCome()
    {
        var app = GameEntry.Start();
        Step();
        // Guards the test's premise: if one frame already brought the texts, the hidden state
        // below would prove nothing. Null means that no event has come yet.
        Assert.True(app.RecentInitializationEvent is null or < InitializationEvent.FeaturesInitialized);
        var tips = Scene.Find<LoadingProgressView>()!;
        var caption = tips.Owner.AllInChildren<LoadingText>(includeInactive: true).Single();
        Assert.Equal((false, false), (tips.progressTextContainer.ActiveSelf, caption.text.Owner.ActiveSelf));

        StepUntil(() => app.RecentInitializationEvent >= InitializationEvent.FeaturesInitialized);
        Step();

        Assert.Equal((true, true), (tips.progressTextContainer.ActiveSelf, caption.text.Owner.ActiveSelf));
        // The dot is part of the check, so at least one must follow the translated word.
        Assert.StartsWith("Loader/LOADING".Localize().ToUpper() + ".", caption.text.Text);

        // The dots go on while the caption is up, and stop for good once it is switched off.
        var shown = caption.text.Text;
        StepSeconds(0.45f);
        Assert.NotEqual(shown, caption.text.Text);
        caption.Owner.SetActive(false);
        caption.Owner.SetActive(true);
        shown = caption.text.Text;
        StepSeconds(1);
        Assert.Equal(shown, caption.text.Text);
    }
}

/*
 * Opens the quest screen and closes it with an animation. Init waits for the base class, gives the
 * tab bar a new view model and shows the container. The corner button and the backdrop both lead
 * to ProceedClose, which hides the container and leaves the router's step back to its callback.
 * OnDisable then puts the canvas back in its starting state.
 */
using Fernhollow.Store;
using Ossmark.Game.Events;
using Ossmark.Game.Notifications;
using Ossmark.Game.Quests;
using Ossmark.Store;

namespace Ossmark.UI.Quests;

/// <summary>The notice board, which slides in over the hub.</summary>
[NarrativeElement("Quests / Main")]
[NarrativePanel("Quests / Main")]
public sealed class QuestsCanvas : UICanvas
{
    [NarrativeTarget("Close")]
    private UIButton closeButton = null!;

    private Button closeBg = null!;
    private QuestsContainer questsContainer = null!;
    private QuestsTabBar pageContainer = null!;
    /// <summary>
    /// True from the first close until OnDisable, so a second click during the hiding cannot go
    /// back twice.
    /// </summary>
    private bool closing;

    public override async Task Init()
    {
        await base.Init();
        // The view model is put in disp, so its life ends with this showing of the canvas.
        pageContainer.Init(new QuestsViewModel(DI.Require<IQuestsService>(), DI.Require<IEventsService>()).AddTo(disp));
        questsContainer.Show();
    }

    [NarrativeComplete("Close")]
    public void ProceedClose()
    {
        if (closing)
            return;
        closing = true;
        questsContainer.Hide(() => router.GoBack());
        // This and the request below run as soon as the hiding has been started, outside its
        // callback.
        GameEventKeys.closeQuestsCanvas.TellNarrative();
        DI.Require<INotificationsService>().TryRequestAuthorization();
    }

    /// <summary>
    /// The scrim has to come first: it fills fader, which the next child's constructor takes.
    /// </summary>
    protected override Element Build() =>
        Layer(
            Scrim().As(out closeBg).As(out CanvasGroup fader),
            Use(new QuestsContainer(fader), out questsContainer)
                .With(
                    Frame(Use(out pageContainer).Grow())
                        .Fill((0, 34, 12, 21))
                        .With(CornerClose(out closeButton).CenterAt(Anchor.UpperRight, -9, -9)),
                    Ribbon("Hub/quests").Width(130).CenterAt(Anchor.UpperLeft, 96, -46)
                )
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += ProceedClose;
        closeBg.Clicked += ProceedClose;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Given no callback, since the canvas is already being disabled and must not step back
        // again.
        questsContainer.Hide(forced: true);
        closing = false;
        ClearDisp();
    }
}

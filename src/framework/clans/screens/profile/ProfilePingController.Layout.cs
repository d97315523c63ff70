/*
 * Lays the bell and the hourglass with its time over each other in one small box, so that either
 * can take the other's place. UpdateView switches between the two arrays, or hides pingRoot with
 * both.
 */
namespace Fernhollow.Clans.Controller.Fragments.Profile;

public partial class ProfilePingController
{
    private Element pingRoot = null!;
    private Element[] pingAvailableObjects = [],
        pingUnavailableObjects = [];
    private Label timerText = null!;
    private Button pingButton = null!;

    protected override Element Build()
    {
        var bell = IconButton("icons/ui/bell", out pingButton).Size(28, 28).Named("PingButton");
        var waiting = Column(0, Icon("icons/ui/hourglass", 14), Text(out timerText).Small().OneLine()).Loose();
        (pingAvailableObjects, pingUnavailableObjects) = ([bell], [waiting]);
        return Layer(bell.CenterAt(Anchor.MiddleCenter), waiting.CenterAt(Anchor.MiddleCenter))
            .Size(40, 30)
            .As(out pingRoot);
    }
}

/*
 * Spins a picture by chained half turns, each starting the next on completion, until StopLoader or
 * disabling kills the tween.
 */
namespace Ossmark.UI;

public sealed class LoaderView : View
{
    private const float HalfTurnSeconds = 0.3f;

    private Element loaderImage = null!;

    public bool LoaderActive => Owner.ActiveSelf;

    public void StartLoader()
    {
        StopLoader();
        // From 0 it turns to -180, then to -360, which the remainder takes back to 0.
        loaderImage.RotateTo(loaderImage.LocalRotation % 360 - 180, HalfTurnSeconds).OnComplete(StartLoader);
    }

    public void StopLoader() => loaderImage.KillTweens();

    protected override Element Build() => Layer(Picture("icons/ui/spinner").Fill().As(out loaderImage)).Size(28);

    protected override void OnEnable() => loaderImage.LocalRotation = 0;

    protected override void OnDisable() => StopLoader();
}

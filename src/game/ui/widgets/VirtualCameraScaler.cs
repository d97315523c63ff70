using Fernhollow.GameCore.Scaling;

namespace Ossmark.UI;

/// <summary>Sizes the virtual camera on its object, by the rules that size a plain camera.</summary>
public class VirtualCameraScaler : OrthographicScaler
{
    protected override bool Resize(float orthographicSize)
    {
        if (Get<VirtualCamera>() is not { } camera)
            return false;
        camera.OrthographicSize = orthographicSize;
        return true;
    }

    // The camera system may be blending from this camera, so it keeps its size while the scaler is off.
    protected override void OnDisable() { }
}

/// <summary>Gives the camera scaler on its object the weight that suits the screen's shape, and goes.</summary>
public sealed class VirtualScaleSetup : Behaviour
{
    protected override void OnCreate()
    {
        Get<VirtualCameraScaler>()?.MatchWidthOrHeight = ScalePreferences.MatchWidthOrHeight;
        Remove();
    }
}

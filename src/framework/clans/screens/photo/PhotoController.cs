/*
 * Drives the photo viewer from pointer events. Show computes the fit scale that the other limits
 * derive from, so it comes before any gesture. Presses, drags and clicks share a few flags: a drag
 * cancels the tap, a pinch blocks closing by drag, and a long vertical drag arms a close that
 * happens on release. Pinch changes arrive through OnManualScale, and PinchEnded decides whether
 * the picture stays, returns to the fit or closes.
 */
using Fernhollow.SafeArea;
using Fernhollow.Utils;

namespace Fernhollow.Clans.Controller;

/// <summary>
/// The full-screen viewer of a photo in the clan chat. The picture opens fitted to the screen; two fingers or a double
/// tap zoom it, a zoomed picture pans, and a single tap, a pinch to well below the fit or a vertical drag away closes
/// the viewer. It shows the picture of its own template.
/// </summary>
public sealed partial class PhotoController : Engine.View, IPressHandler, IClickHandler, IDragHandler
{
    public const float MaxScale = 1;
    public const float ReactDelta = 100;
    public const float CloseDelta = 150;
    private const float AnimationTime = 0.2f;

    private readonly List<int> pointers = [];
    private SafeAreaData? safeAreaData;
    private Routine? pendingClose;
    private float minScale,
        maxDownscale,
        closeScale;
    /// <summary>
    /// draged keeps a gesture from counting as a tap, closeBlocked holds from a pinch until the
    /// last finger lifts, and onClose means that release will close.
    /// </summary>
    private bool draged,
        closeBlocked,
        onClose;
    private int clickCount;

    public float MinScale => minScale;
    public float MaxDownscale => maxDownscale;
    public float CloseScale => closeScale;
    public float Scale => image.Owner.LocalScale.X;
    public Image Background => background;
    public Image Picture => image;

    /// <summary>
    /// Falls back to 1 when the data is missing or its factor is 0, since other values are divided
    /// by it.
    /// </summary>
    private float ScaleFactor => safeAreaData is { ScaleFactor: not 0 and var factor } ? factor : 1;

    private bool AtFitScale
    {
        get
        {
            var (a, b) = (Scale, minScale);
            // Compares with a tolerance of about a millionth of the larger scale, since a scale
            // reached by tween or pinch may miss the fit by rounding.
            return Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 8 * float.Epsilon);
        }
    }

    public void Show()
    {
        CancelTweens();
        var (width, height) = (Element.Width, Element.Height);
        image.SetNativeSize();
        var (w, h) = (image.Element.Width, image.Element.Height);
        // An empty picture has no fit scale; leaving here avoids dividing by zero and does not
        // open the viewer.
        if (w == 0 || h == 0)
            return;
        // The smaller ratio shows the whole picture: a 1000 by 2000 view and a 2000 by 2000
        // picture give 0.5, so pinching stops at 0.25 and closes from 0.325 down.
        minScale = Math.Min(width / w, height / h);
        (maxDownscale, closeScale) = (0.5f * minScale, 0.65f * minScale);
        image.Owner.LocalScale = new Vector2(minScale);
        pointers.Clear();
        (onClose, draged, closeBlocked, clickCount) = (false, false, false, 0);
        (Group.Alpha, Group.BlocksRaycasts) = (0, true);
        background.Alpha = 1;
        SetActive(true);
        Group.FadeTo(1, AnimationTime).For(Group);
    }

    public void Close()
    {
        CancelTweens();
        // Input is let go at once, while the element stays active until the fade ends.
        Group.BlocksRaycasts = false;
        Group.FadeTo(0, AnimationTime).For(Group).OnComplete(() => SetActive(false));
    }

    public void Zoom()
    {
        if (AtFitScale)
            ZoomIn();
        else
            ZoomOut();
    }

    public void ZoomIn() => ScaleTo(MaxScale);

    public void ZoomOut() => ScaleTo(minScale);

    public void OnPointerDown(PointerEvent pointer)
    {
        // A new press stops the waiting close, which gives a second tap the chance to zoom
        // instead.
        pendingClose?.Stop();
        pointers.Add(pointer.PointerId);
        // Only the first finger clears the mark, so a second one joining a drag cannot turn it
        // into a tap.
        if (pointers.Count == 1)
            draged = false;
        image.KillTweens();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        pointers.Remove(pointer.PointerId);
        // The gesture ends with the last finger; until then its flags and the dimmed background
        // stay.
        if (pointers.Count > 0)
            return;
        closeBlocked = false;
        background.FadeTo(1, AnimationTime).For(background);
        Pinch.DetectEnabled = true;
        if (!onClose)
            return;
        onClose = false;
        Close();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (draged)
        {
            clickCount = 0;
            return;
        }
        if (clickCount == 0)
        {
            clickCount = 1;
            // The first tap waits 0.2 seconds before closing. A second tap at 0.15 finds the count
            // at 1, stops the wait and zooms.
            pendingClose = Run(async token =>
            {
                await Wait.RealSeconds(AnimationTime, token);
                clickCount = 0;
                Close();
            });
        }
        else if (clickCount == 1)
        {
            pendingClose?.Stop();
            clickCount = 0;
            Zoom();
        }
    }

    /// <summary>A vertical drag of the fitted picture closes the viewer once it has gone far enough.</summary>
    public void OnDrag(PointerEvent pointer)
    {
        draged = true;
        if (Pinch.InPinch)
        {
            closeBlocked = true;
            return;
        }
        // Away from the fit scale a drag is left to panning and does not close.
        if (closeBlocked || !AtFitScale)
            return;
        // Pointers move in screen pixels; the safe area's scale turns them into the interface's units.
        var distance = Math.Abs(pointer.Position.Y - pointer.PressPosition.Y) / ScaleFactor;
        // Moving back under 100 units disarms the close, so the user can change their mind before
        // release.
        if (distance < ReactDelta)
        {
            onClose = false;
            return;
        }
        if (!onClose)
        {
            onClose = true;
            Pinch.DetectEnabled = false;
        }
        // Fades from 100 to 150 units: 125 gives 0.5, and 150 or more gives 0. Release closes from
        // 100 on, not only at full fade.
        background.Alpha = 1 - Maths.Clamp01((distance - ReactDelta) / (CloseDelta - ReactDelta));
    }

    public void OnManualScale(float diff)
    {
        if (diff == 0)
            return;
        // A positive difference shrinks the picture, a negative one enlarges it.
        var scale = Math.Clamp(Scale - diff, maxDownscale, MaxScale);
        var picture = image.Element;
        // Positions are limited with the new scale, so a shrinking picture is drawn back towards
        // the centre.
        picture.AnchoredPosition = new(
            ValidatePos(picture.AnchoredPosition.X, scale, picture.Width),
            ValidatePos(picture.AnchoredPosition.Y, scale, picture.Height)
        );
        picture.LocalScale = new Vector2(scale);
    }

    /// <summary>Keeps a zoomed picture's edge from coming inside the screen along one axis.</summary>
    public float ValidatePos(float pos, float scale, float size)
    {
        // At scale 1, fit 0.5 and size 1000 the picture may move 250 either way; at the fit or
        // below, the limit is 0 and it is centred.
        var limit = Math.Max(0, (scale - minScale) * size / 2);
        return Math.Clamp(pos, -limit, limit);
    }

    protected override void OnStart()
    {
        // Read first, because the pinch speed below is divided by the factor it supplies.
        SafeAreaDataContainer.TryGetData("core", out safeAreaData);
        Pinch.OnScaleDiffChanged.AddListener(OnManualScale);
        Pinch.OnPinchStarted += PinchStarted;
        Pinch.OnPinchEnded += PinchEnded;
        Pinch.ScaleSpeed /= ScaleFactor;
    }

    protected override void OnDestroy() => CancelTweens();

    private void PinchStarted()
    {
        // Scrolling is off during a pinch so that it does not move the picture as well.
        Scroll.Enabled = false;
        image.KillTweens();
    }

    private void PinchEnded()
    {
        Scroll.Enabled = true;
        // With a fit of 0.5, ending at 0.3 closes, 0.4 returns to the fit and 0.7 stays.
        if (Scale <= closeScale)
            Close();
        else if (Scale < minScale)
            ZoomOut();
    }

    private void ScaleTo(float scale) => image.Owner.ScaleTo(scale, AnimationTime).Eased(Ease.OutQuad).Unscaled();

    private void CancelTweens()
    {
        // Stops the delayed close along with the tweens, so that an earlier tap cannot close a
        // newly shown picture.
        pendingClose?.Stop();
        Group.KillTweens();
        background.KillTweens();
        image.KillTweens();
        image.Owner.KillTweens();
    }
}

/*
 * Draws the hub's round buttons and keeps their look in step with the page's state. BuildFace
 * makes the disc, icon and title and wraps them in small helpers; ShowFace later passes the same
 * locked and active flags to them all. A lock outranks a badge throughout. The variant with a ring
 * adds a fill that is read from Progress at each update once Init has run.
 */
namespace Ossmark.UI.Hub;

/// <summary>A medallion whose disc, icon and title show whether its page is locked, idle or calling.</summary>
public abstract class LayeredHubButton(HubPageType page) : HubButton(page)
{
    /// <summary>
    /// The name picks both the title's key and the icon's path, so the page must have one.
    /// </summary>
    private readonly string name = page.MedallionName()!;
    private HubButtonLayer bgLayer = null!,
        iconLayer = null!;
    private HubButtonTitle title = null!;
    private Element lockedState = null!;

    protected override void UpdateViewElements() => ShowFace(Locked, Active);

    protected void ShowFace(bool locked, bool active)
    {
        lockedState.SetActive(locked);
        bgLayer.SetState(locked, active);
        iconLayer.SetState(locked, active);
        title.UpdateState(locked, active);
    }

    protected override Element BuildFace()
    {
        var face = Medallion(Picture(out var icon), Text($"Hub/{name}", out Label text), out button).As(out Image disc);
        // The disc has a picture for each state, while the icon has only its idle one and is
        // greyed when locked.
        bgLayer = new(disc, "ui/medallions/idle", "ui/medallions/locked", "ui/medallions/active");
        iconLayer = new(icon, $"icons/hub/{name}");
        title = new(text);
        return face.With(Icon("icons/ui/lock", 15).CenterAt(Anchor.UpperRight, -7, -7).As(out lockedState));
    }
}

/// <summary>One picture of a button. Without a locked picture of its own, the idle one is greyed.</summary>
public sealed class HubButtonLayer(
    Image image,
    string idleSprite,
    string? lockedSprite = null,
    string? activeSprite = null
)
{
    /// <summary>
    /// Locked is tested first, and a missing picture falls back to the idle one: an active icon
    /// without its own art looks idle, and a locked one is idle art in grey at 0.6.
    /// </summary>
    public void SetState(bool locked, bool active)
    {
        image.SetArt(
            (
                locked ? lockedSprite
                : active ? activeSprite
                : null
            ) ?? idleSprite
        );
        var grey = locked && lockedSprite is null;
        // Both are set on each call, so that unlocking takes the grey away again.
        image.Material = grey ? Material.Greyscale : Material.Default;
        image.Alpha = grey ? 0.6f : 1;
    }
}

public sealed class HubButtonTitle(Label text)
{
    private static readonly Color lockedColor = Theme.DimLight,
        idleColor = Theme.Light,
        activeColor = Theme.GoldLight;

    public void UpdateState(bool locked, bool active) =>
        text.Color =
            locked ? lockedColor
            : active ? activeColor
            : idleColor;
}

/// <summary>A medallion with a ring that fills.</summary>
public abstract class HubButtonWithProgress(HubPageType page) : LayeredHubButton(page)
{
    private Image progressImage = null!;

    /// <summary>From 0 to 1.</summary>
    protected abstract float Progress { get; }
    /// <summary>
    /// Stays false until Init is done, which keeps OnUpdate from reading Progress too early.
    /// </summary>
    protected bool CanUpdate { get; private set; }

    public override void Init(ITabBarButtonViewModel viewModel)
    {
        base.Init(viewModel);
        CanUpdate = true;
    }

    protected override Element BuildFace()
    {
        var face = base.BuildFace();
        // Placed first among the siblings, so that the rest of the face is drawn over the ring.
        face.AddChild(Picture("ui/medallions/progress").Fill().As(out progressImage)).SetAsFirstSibling();
        (progressImage.FillMethod, progressImage.FillAmount) = (FillMethod.Clockwise, 0);
        return face;
    }

    protected override void OnUpdate()
    {
        if (CanUpdate)
            progressImage.FillAmount = Progress;
    }
}

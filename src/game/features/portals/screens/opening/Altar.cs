using Ossmark.UI.Hub;

namespace Ossmark.UI.Portal;

/// <summary>The moving parts of the crystal opening, which its phases play upon.</summary>
public sealed class Altar : View
{
    public UISkeletonRenderer Back { get; } = Part("back");
    public UISkeletonRenderer Front { get; } = Part("front");
    public UISkeletonRenderer Crystal { get; } = Part("crystal");
    public UISkeletonRenderer Explosion { get; } = Part("explosion");
    public UISkeletonRenderer Smoke { get; } = Part("smoke");
    public TableStatuette Statuette { get; } = new() { SizeDelta = 0.62f };
    public ParticleView Sparks { get; } = new("portal/crack", playOnEnable: false);
    public ParticleView Burst { get; } = new("portal/burst", playOnEnable: false);
    public Image Glow { get; private set; } = null!;

    /// <summary>A rig at its natural size, with its origin on the middle of its parent.</summary>
    public static UISkeletonRenderer Part(string name)
    {
        var part = new UISkeletonRenderer();
        part.Element.Size(0).At(Anchor.MiddleCenter);
        part.Render(Rig.Get($"portals/{name}"), aniKey: null, skin: null).Forget();
        return part;
    }

    public void AttachFollowers(Element button)
    {
        InitPoint(Statuette.Owner, Back, "unit");
        InitPoint(Crystal.Owner, Back, "unit");
        InitPoint(Smoke.Owner, Back, "smoke");
        InitPoint(button, Front, "button");
        foreach (var light in (Behaviour[])[Glow, Explosion, Sparks, Burst])
            InitPoint(light.Owner, Back, "glow");
    }

    public void SetTimeScale(float scale) =>
        Front.Skeleton.TimeScale = Back.Skeleton.TimeScale = Crystal.Skeleton.TimeScale = scale;

    protected override Element Build()
    {
        var glow = Widgets.Glow().Size(520).At(Anchor.MiddleCenter).As(out Image image);
        (Glow, image.Alpha) = (image, 0);
        return Layer(
            new ParticleView("portal/motes").Element.At(Anchor.MiddleCenter),
            glow,
            Explosion.Element.Hidden(),
            Back,
            Statuette,
            Crystal,
            Front,
            Smoke,
            Sparks.Element.At(Anchor.MiddleCenter),
            Burst.Element.At(Anchor.MiddleCenter)
        );
    }

    private static void InitPoint(SceneObject target, UISkeletonRenderer parent, string pointKey) =>
        target.GetOrAdd<BoneFollower>().Follow(parent.Skeleton, pointKey);
}

public static class PortalAniEventKeys
{
    public const string CrackStartKey = "crack-start",
        ExplodeKey = "crystal_explode_sound",
        ButtonPressKey = "button_press_sound",
        OpenKey = "open_sound",
        FixKey = "crystal_fix_sound";

    /// <summary>The cracks are numbered from 1 to 5.</summary>
    public static string CrackKey(int number) => $"crystal_crack_sound_{number}";

    /// <summary>Plays an animation once, from its start and at its own pace.</summary>
    public static void Play(
        this UISkeletonRenderer part,
        string key,
        Action? then = null,
        params UIAniEvent[] events
    ) =>
        part.PlayAnimation(
            UIAniOptions.New(key).WithLoop(false).WithForcedAnimation().WithCompleteEvent(then).WithEvent(events)
        );
}

/*
 * Assembles the parts of the crystal opening and ties them to bones of the Back and Front rigs.
 * Most parts are created together with the object, but Glow comes from Build, so AttachFollowers
 * has to wait until Build has run. PortalAniEventKeys names the animation events, and its Play
 * extension is how the phases start their animations on these parts.
 */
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
    /// <summary>
    /// Neither emitter starts on being enabled; DestroyCrystal sets the colour and starts them at
    /// the cracks and the burst.
    /// </summary>
    public ParticleView Sparks { get; } = new("portal/crack", playOnEnable: false);
    public ParticleView Burst { get; } = new("portal/burst", playOnEnable: false);
    public Image Glow { get; private set; } = null!;

    /// <summary>A rig at its natural size, with its origin on the middle of its parent.</summary>
    public static UISkeletonRenderer Part(string name)
    {
        var part = new UISkeletonRenderer();
        part.Element.Size(0).At(Anchor.MiddleCenter);
        // No animation is chosen here; a phase picks one later through Play.
        part.Render(Rig.Get($"portals/{name}"), aniKey: null, skin: null).Forget();
        return part;
    }

    /// <summary>
    /// The statuette and the crystal share the "unit" point, so the hero stands where the crystal
    /// was. The button rides on Front, while the lights share the "glow" point of Back.
    /// </summary>
    public void AttachFollowers(Element button)
    {
        InitPoint(Statuette.Owner, Back, "unit");
        InitPoint(Crystal.Owner, Back, "unit");
        InitPoint(Smoke.Owner, Back, "smoke");
        InitPoint(button, Front, "button");
        foreach (var light in (Behaviour[])[Glow, Explosion, Sparks, Burst])
            InitPoint(light.Owner, Back, "glow");
    }

    /// <summary>
    /// The chain sets these three rigs alike: 2 runs them at double speed. Smoke and Explosion keep
    /// their own pace.
    /// </summary>
    public void SetTimeScale(float scale) =>
        Front.Skeleton.TimeScale = Back.Skeleton.TimeScale = Crystal.Skeleton.TimeScale = scale;

    protected override Element Build()
    {
        // The glow starts invisible at alpha 0, and its Image is kept because DestroyCrystal tints
        // and fades it directly.
        var glow = Widgets.Glow().Size(520).At(Anchor.MiddleCenter).As(out Image image);
        (Glow, image.Alpha) = (image, 0);
        // Later parts lie over earlier ones: the statuette is behind the crystal, and Front covers
        // both.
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

    /// <summary>
    /// GetOrAdd reuses a follower that is already there, so attaching again redirects it instead of
    /// adding a second.
    /// </summary>
    private static void InitPoint(SceneObject target, UISkeletonRenderer parent, string pointKey) =>
        target.GetOrAdd<BoneFollower>().Follow(parent.Skeleton, pointKey);
}

/// <summary>
/// These strings have to match the event names in the rigs, or the handlers registered for them are
/// not called.
/// </summary>
public static class PortalAniEventKeys
{
    public const string CrackStartKey = "crack-start",
        Crack1Key = "crystal_crack_sound_1",
        Crack2Key = "crystal_crack_sound_2",
        Crack3Key = "crystal_crack_sound_3",
        Crack4Key = "crystal_crack_sound_4",
        Crack5Key = "crystal_crack_sound_5",
        ExplodeKey = "crystal_explode_sound",
        ButtonPressKey = "button_press_sound",
        OpenKey = "open_sound",
        FixKey = "crystal_fix_sound";

    /// <summary>The cracks in the order in which the crystal reaches them, one for each rarity.</summary>
    public static readonly IReadOnlyList<string> CrackKeys = [Crack1Key, Crack2Key, Crack3Key, Crack4Key, Crack5Key];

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

namespace Ossmark.Game;

public partial class CamerasController
{
    /// <summary>Half the height of a backdrop, which fills the screen at this size with its bottom at y = 0.</summary>
    private const float FullSize = 187.5f;

    private readonly CameraBrain cameraBrain = new();

    // The hub's fight must stay sharp, so this camera softens only the rim of the view, with a shade.
    private readonly Camera blurCamera = new() { Depth = 10, CullingMask = 1 << Layers.Vignette };
    private readonly Camera agentsCamera = new() { Depth = 30, CullingMask = 1 << Layers.SlowMo };

    // A figure that a story points at is seen through the world's view, over the narrative's dimming and pointer.
    private readonly Camera narrativeAgentsCamera = new()
    {
        Depth = Canvas.OverlayDepthOf(NarrativePanel.SortingOrder) + 0.5f,
        CullingMask = 1 << Layers.Narrative,
    };

    private readonly VirtualCamera hubCamera = new();
    private readonly VirtualCamera battleCamera = new();
    private readonly VirtualCamera unitFocusCamera = new()
    {
        OrthographicSize = 138,
        FollowOffset = new(0, 36),
        Damping = 0.2f,
        BlendTime = 0.3f,
    };
    private readonly VirtualCamera crowdFocusCamera = new()
    {
        OrthographicSize = 176,
        FollowOffset = new(0, 60),
        Damping = 1.5f,
    };

    // It rests on the lower edge of the ground and only pans, so that while it visits a hero of the back row the front
    // row still stands above the result's rewards.
    private readonly VirtualCamera endBattleCamera = new() { OrthographicSize = 168, BlendTime = 0.8f };

    // While squads are set up it closes in on them only within the frame that the battle is shown in, so the slots
    // move little under the finger and nothing beyond the backdrop comes into view.
    private readonly VirtualCamera squadFocusCamera = new()
    {
        OrthographicSize = 172,
        FollowOffset = new(0, 45),
        BlendTime = 0.4f,
    };

    // The frame of the battle's own view; its object stays inactive, so that it takes no touch meant for the world.
    private readonly BoxCollider squadFrame = new() { Size = Screen.Size * (2 * FullSize / Screen.Height) };

    private readonly VirtualCamera slowMoCamera = new() { BlendTime = 0.25f };

    private readonly SceneObject defaultPosition = Mark("Default Position");
    private readonly SceneObject squadPosition = Mark("Squad Position");

    public Camera WorldCamera { get; } =
        new()
        {
            CullingMask = ~(
                1 << Layers.SlowMo | 1 << Layers.UI | 1 << Layers.Vignette | 1 << Layers.Narrative | 1 << Layers.Tv
            ),
        };
    public Camera UICamera { get; } = new() { Depth = 20, CullingMask = 1 << Layers.UI };
    public SceneObject CrowdFocusPointer { get; } = Mark("Crowd Pointer");

    private VirtualCamera[] Cameras =>
        field ??= [
            hubCamera,
            battleCamera,
            unitFocusCamera,
            crowdFocusCamera,
            endBattleCamera,
            squadFocusCamera,
            slowMoCamera,
        ];

    protected override SceneObject CreateOwner()
    {
        var rig = new SceneObject("Cameras");
        var world = WorldCamera.Under(rig).Owner;
        world.Add(cameraBrain);
        world.Add(new CameraImpulseGenerator(cameraBrain));
        world.Position = UICamera.Under(rig).Owner.Position = defaultPosition.Position;
        UICamera.Owner.Tag = RouterController.UiCameraTag;
        agentsCamera.Under(world);
        narrativeAgentsCamera.Under(world);
        blurCamera.Under(rig).SetActive(false);
        new SpriteRenderer { Sprite = Sprite.Get("battle/vignette") }
            .Under(blurCamera)
            .Owner.Layer = Layers.Vignette;

        rig.AddChild(defaultPosition);
        rig.AddChild(squadPosition);
        rig.AddChild(CrowdFocusPointer);
        squadFrame.Under(defaultPosition).Owner.SetActive(false);
        squadFocusCamera.Confiner = squadFrame;
        foreach (var camera in Cameras)
            camera.Under(rig).Follow = defaultPosition;
        crowdFocusCamera.Follow = CrowdFocusPointer;
        SelectHubCamera();

        return rig;
    }

    private static SceneObject Mark(string name) => new(name) { LocalPosition = new(0, FullSize) };
}

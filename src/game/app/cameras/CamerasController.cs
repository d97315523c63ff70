/*
 * Switches the world's view by keeping one virtual camera active at a time, which the shared
 * camera brain then blends to. The Select methods all go through SelectCamera, and some also set
 * what the chosen camera follows. Each move reported by the brain runs OnCameraMoved, which keeps
 * the overlay cameras in step and publishes the squad zoom.
 */
using Fernhollow.GameCore.Scaling;
using Ossmark.Game.Battleground;

namespace Ossmark.Game;

/// <summary>Chooses among the seven views of the world. It outlives scenes and registers itself in "core".</summary>
public sealed partial class CamerasController : Behaviour, ICamerasController
{
    private readonly R3.Subject<float> squadBlendUpdate = new();
    /// <summary>
    /// Stays true after the squad camera is switched off, so that the blend out of its view is
    /// published too; it clears on the first move once that blend has ended.
    /// </summary>
    private bool squadBlend;

    public Observable<float> SquadBlendUpdate => squadBlendUpdate;
    public float ScaleFactor => Canvas.DefaultScale;
    public float MatchWidthOrHeight => ScalePreferences.MatchWidthOrHeight;

    public Vector2 ViewPositionToUI(Vector3 worldPosition) =>
        WorldPositionToUI(AgentViewPositionCalculator.ToScene(worldPosition)) / ScaleFactor;

    public Vector2 WorldPositionToUI(Vector2 worldPosition) => WorldCamera.WorldToScreenPoint(worldPosition);

    public void SetCameraBounds(BoxCollider backgroundCollider) =>
        endBattleCamera.Confiner = unitFocusCamera.Confiner = crowdFocusCamera.Confiner = backgroundCollider;

    public void SetSetupSquadCameraState(bool state)
    {
        if (state)
            squadPosition.LocalPosition = new(DI.Config<BattlegroundConfig>().SetupSquadCameraPosition, FullSize);
        // Both cameras get the same target, so entering slow motion during setup does not shift
        // the view sideways.
        battleCamera.Follow = slowMoCamera.Follow = state ? squadPosition : defaultPosition;
    }

    /// <summary>
    /// The next SetSetupSquadCameraState call replaces this target, whichever state it is given.
    /// </summary>
    public void SetBattleCameraTransform(SceneObject transform) => battleCamera.Follow = transform;

    public void SetBlurState(bool state) => blurCamera.SetActive(state);

    public void SelectHubCamera() => SelectCamera(hubCamera);

    public void SelectBattleCamera() => SelectCamera(battleCamera);

    public void SelectEndBattleCamera(SceneObject transform) => SelectCamera(endBattleCamera).Follow = transform;

    public void SelectUnitFocusCamera(SceneObject target) =>
        SelectCamera(unitFocusCamera, ignoreTimeScale: true).Follow = target;

    public void SelectCrowdFocusCamera() => SelectCamera(crowdFocusCamera);

    public void SelectSquadFocusCamera(SceneObject target) => SelectCamera(squadFocusCamera).Follow = target;

    public void SelectSlowMoCamera() => SelectCamera(slowMoCamera, ignoreTimeScale: true);

    protected override void OnCreate()
    {
        Owner.Spawn(Scene.Persistent);
        cameraBrain.Moved += OnCameraMoved;
        DI.AddWhenReady<ICamerasController>(this);
    }

    private void OnCameraMoved()
    {
        // These cameras hang under the world camera and move with it, but their size has to be
        // copied.
        agentsCamera.OrthographicSize = narrativeAgentsCamera.OrthographicSize = WorldCamera.OrthographicSize;
        var squadIsActive = squadFocusCamera.Owner.ActiveSelf;
        if (cameraBrain.IsBlending && (squadIsActive || squadBlend))
        {
            squadBlend = true;
            // 1 means the full backdrop height; at the squad camera's size of 172 it is 187.5 /
            // 172, about 1.09.
            squadBlendUpdate.OnNext(FullSize / cameraBrain.State.OrthographicSize);
        }
        else if (!squadIsActive)
            squadBlend = false;
    }

    private VirtualCamera SelectCamera(VirtualCamera target, bool ignoreTimeScale = false)
    {
        foreach (var camera in Cameras)
            camera.SetActive(camera == target);
        // Rewritten on every selection, so a view chosen after slow motion blends in game time
        // again.
        cameraBrain.IgnoreTimeScale = ignoreTimeScale;
        return target;
    }
}

namespace Ossmark.Game;

/// <summary>The game's one entry to its cameras.</summary>
public interface ICamerasController
{
    Camera WorldCamera { get; }
    Camera UICamera { get; }
    SceneObject CrowdFocusPointer { get; }

    /// <summary>The zoom in every frame of a blend into or out of the squad-focus view.</summary>
    Observable<float> SquadBlendUpdate { get; }
    float ScaleFactor { get; }
    float MatchWidthOrHeight { get; }

    /// <summary>Where a place on the ground is seen, in canvas units.</summary>
    Vector2 ViewPositionToUI(Vector3 worldPosition);

    /// <summary>Where a point of the scene is seen, in screen pixels.</summary>
    Vector2 WorldPositionToUI(Vector2 worldPosition);

    void SetCameraBounds(BoxCollider backgroundCollider);

    void SetSetupSquadCameraState(bool state);

    void SetBattleCameraTransform(SceneObject transform);

    void SetBlurState(bool state);

    void SelectHubCamera();

    void SelectBattleCamera();

    void SelectEndBattleCamera(SceneObject transform);

    void SelectUnitFocusCamera(SceneObject target);

    void SelectCrowdFocusCamera();

    void SelectSquadFocusCamera(SceneObject target);

    void SelectSlowMoCamera();
}

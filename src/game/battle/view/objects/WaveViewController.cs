/*
 * Draws an object that travels along the ground: Bind seeds the move controller from
 * StartPosition, Link hands the same controller to the entity, and each update copies its position
 * to the drawn root.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Shows something that runs along the ground.</summary>
public sealed class WaveViewController : BattleObjectView
{
    private readonly WaveMoveController moveController = new();

    public override void Bind(EcsEntity entity)
    {
        base.Bind(entity);
        moveController.Init(entity.Read<StartPosition>());
    }

    public override void Link() => Entity.Replace(new WaveController(moveController, this));

    public void UpdateScale() => Face(moveController.Direction);

    protected override async Task UpdateView()
    {
        UpdateRootPosition();
        await ShowPicture(Entity.Read<WaveViewAsset>().Asset);
        // The first facing comes from StartDirection; UpdateScale later takes it from the move
        // controller.
        Face(Entity.Read<StartDirection>());
        SetReady();
    }

    protected override SceneObject CreateOwner() => base.CreateOwner().Add(moveController).Owner;

    protected override void OnUpdate() => UpdateRootPosition();

    private void UpdateRootPosition() =>
        RendererRoot.Position = AgentViewPositionCalculator.ToScene(moveController.Position);
}

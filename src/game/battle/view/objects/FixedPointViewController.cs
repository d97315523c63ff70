using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Shows something that a skill has left on the ground.</summary>
public sealed class FixedPointViewController : BattleObjectView
{
    public override void Link() => Entity.Replace(new FixedPointController(this));

    protected override async Task UpdateView()
    {
        RendererRoot.Position = AgentViewPositionCalculator.ToScene(Entity.Read<StartPosition>());
        await ShowPicture(Entity.Read<FixedPointViewAsset>().Asset);
        SetReady();
    }
}

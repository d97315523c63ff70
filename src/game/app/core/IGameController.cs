namespace Ossmark.Game;

/// <summary>The game's model and its clock.</summary>
public interface IGameController
{
    EcsWorld World { get; }
    GameState State { get; }

    /// <summary>The frame's scaled length, published after the services and the simulation have run.</summary>
    Observable<float> OnUpdate { get; }
    Observable<float> OnFixedUpdate { get; }

    void Tick(float deltaTime);
    void FixedTick(float deltaTime);
}

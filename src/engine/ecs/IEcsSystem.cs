namespace Fernhollow.Engine.Ecs;

/// <summary>A member of an <see cref="EcsSystems"/> group. It takes part in the steps whose interfaces it implements.</summary>
public interface IEcsSystem;

public interface IEcsInitSystem : IEcsSystem
{
    void Init();
}

public interface IEcsRunSystem : IEcsSystem
{
    void Run();
}

public interface IEcsDestroySystem : IEcsSystem
{
    void Destroy();
}

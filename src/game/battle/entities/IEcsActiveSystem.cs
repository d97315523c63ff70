namespace Ossmark.Game.Systems;

/// <summary>A system that has to act when its group is switched on or off.</summary>
public interface IEcsActiveSystem : IEcsSystem
{
    void SetActive(bool state);
}

/*
 * Counts seconds down to zero and never below it when ticked. The timer systems call Tick through
 * a reference, since a tick on a copy of this struct would be lost. Start puts a timer on its own
 * battle entity and ties that to the owner through RelatedEntities.
 */
namespace Ossmark.Game.Components;

/// <summary>A countdown in seconds.</summary>
public struct Timer(float totalTime, float timeLeft, bool isScalable)
{
    private float totalTime = Math.Max(totalTime, 0.01f);
    private float? timescale;

    public float TimeLeft { get; set; } = timeLeft;
    public bool IsPaused { get; set; }

    /// <summary>Whether it follows the game's time scale rather than real time.</summary>
    public bool IsScalable { get; set; } = isScalable;

    public readonly float Timescale => timescale ?? 1;
    /// <summary>
    /// The share still left, 1 when full. SetTotalTime can set a total of 0, hence the guard.
    /// </summary>
    public readonly float Percent => totalTime > 0 ? TimeLeft / totalTime : 0;
    public readonly bool IsCompleted => TimeLeft <= 0;

    /// <summary>A new entity that counts down in battle time and goes with its owner.</summary>
    public static EcsEntity Start(EcsEntity owner, EcsWorld world, float seconds)
    {
        var entity = world.CreateEntity().Replace(new Timer(seconds, seconds, isScalable: true));
        owner.Get<RelatedEntities>().Add(entity);
        return entity;
    }

    public void Tick(float dt) => TickWithoutTimescale(Timescale * dt);

    public void TickWithoutTimescale(float dt) => TimeLeft = Math.Max(0, TimeLeft - dt);

    public void SetTime(float time) => TimeLeft = time;

    /// <summary>
    /// Takes the share already spent: 0.25 of 8 seconds leaves 6.
    /// </summary>
    public void SetTimePercent(float usedShare) => TimeLeft = (1 - usedShare) * totalTime;

    /// <summary>
    /// Keeps within the total: 3 left of 10 plus 20 gives 10.
    /// </summary>
    public void AddTime(float time) => TimeLeft = Math.Max(0, Math.Min(TimeLeft + time, totalTime));

    /// <summary>
    /// Can shorten the time left but not extend it: with 8 left, a total of 5 leaves 5 and a total
    /// of 20 leaves 8.
    /// </summary>
    public void SetTotalTime(float time) => (totalTime, TimeLeft) = (time, Math.Min(TimeLeft, time));

    public void Complete() => TimeLeft = 0;

    public void Reset() => TimeLeft = totalTime;

    /// <summary>
    /// Null returns to the normal rate of 1.
    /// </summary>
    public void SetTimescale(float? rate) => timescale = rate;
}

namespace CustomEditor;

public sealed class SimpleTimer(float totalTime, float timeLeft)
    : Fernhollow.Common.SimpleTimerBase<global::Subject>(totalTime, timeLeft)
{
    public SimpleTimer(float totalTime)
        : this(totalTime, totalTime) { }
}

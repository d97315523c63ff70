namespace ToolsCollection;

/// <summary>The tool library's signal without a value.</summary>
public sealed class Subject : global::Subject;

public sealed class SimpleTimer(float totalTime, float timeLeft)
    : Fernhollow.Common.SimpleTimerBase<Subject>(totalTime, timeLeft)
{
    public SimpleTimer(float totalTime)
        : this(totalTime, totalTime) { }
}

/*
 * Tells subscribers that something changed, without saying what.
 */
namespace Ossmark.Utils;

public sealed class ChangesMark
{
    private readonly Subject onTriggered = new();

    public IObservable OnTriggered => onTriggered;

    public void Trigger() => onTriggered.OnNext();
}

/*
 * Holds the message count and the time of the next post, and raises an event when either changes
 * through its Value property. GlobalChat writes through those properties during play and uses Load
 * for saved data, while readers get the interface, which has no setters.
 */
using Fernhollow.Chronometer;

namespace Fernhollow.Clans.GlobalChat;

public interface IGlobalChatState
{
    event Block<long>? OnMessagesCountChanged;
    event Block? OnNextMessageTimeChanged;
    GlobalChatConfig Config { get; }
    long MessagesCount { get; }
    long NextMessageTime { get; }
}

/// <summary>When the player may post next on the global chat, and what the player has posted there.</summary>
public sealed class GlobalChatState(ChronometerFeature? chronometer, GlobalChatConfig config) : IGlobalChatState
{
    public readonly ChronometerFeature? chronometer = chronometer;
    public bool introduced;
    private int messagesCount;
    private long nextMessageTime;

    public event Block<long>? OnMessagesCountChanged;
    public event Block? OnNextMessageTimeChanged;

    public GlobalChatConfig Config { get; } = config;
    public int TextMessagesSentCount { get; set; }
    public int ClanMessagesSentCount { get; set; }

    /// <summary>
    /// The chronometer's time is preferred; without one, TimeModule supplies it.
    /// </summary>
    public long ActualTime => chronometer?.ActualTime ?? TimeModule.ActualTime;

    public long MessagesCount => messagesCount;

    public long NextMessageTime => nextMessageTime;

    public int MessagesCountValue
    {
        get => messagesCount;
        set
        {
            // Writing the same count again raises nothing.
            if (messagesCount == value)
                return;
            messagesCount = value;
            OnMessagesCountChanged?.Invoke(value);
        }
    }

    public long NextMessageTimeValue
    {
        get => nextMessageTime;
        set
        {
            if (nextMessageTime == value)
                return;
            // Stored before the event, so handlers read the new time. At time 1000 with an
            // interval of 30 this becomes 1030; a second post at 1000 writes 1030 again and raises
            // nothing.
            nextMessageTime = value;
            OnNextMessageTimeChanged?.Invoke();
        }
    }

    /// <summary>Loads without telling anyone.</summary>
    public void Load(int count, long nextTime) => (messagesCount, nextMessageTime) = (count, nextTime);
}

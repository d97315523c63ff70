namespace Fernhollow.Clans.GlobalChat;

/// <summary>The global chat's parameters: the pause between two posts and the introduction's allowance.</summary>
public sealed class GlobalChatConfig(JSONNode? json)
{
    public PInt sendMessageInterval = new(json?["send_message_interval"].AsInt ?? 0);
    public PInt introduceFreeMessages = new(json?["introduce_free_messages"].AsInt ?? 0);
}

namespace Fernhollow.GameCore.Features.Alerts;

/// <summary>Tells once what a mention in the clan chat is.</summary>
public sealed class ChatMentionAlert : Alert;

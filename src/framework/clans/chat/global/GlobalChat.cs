using Fernhollow.Chronometer;
using Fernhollow.Clans.Analytics;
using Fernhollow.Clans.Model.Modules;

namespace Fernhollow.Clans.GlobalChat;

/// <summary>
/// The player's side of the global chat: the pause after each post, measured on the server's clock, the accepted
/// introduction and what the player has posted. Saved as "glbcht".
/// </summary>
public sealed class GlobalChat(ClanCore core, ChronometerFeature? chronometer, GlobalChatConfig config) : ClanModule
{
    public const string Key = "glbcht";

    private readonly GlobalChatState state = new(chronometer, config);

    public override string SaveKey => Key;
    public IGlobalChatState State => state;
    public GlobalChatConfig Config => state.Config;

    /// <summary>Posting is never used up; only the pause holds it back.</summary>
    public bool HasMessages => true;

    public long MessagesCount => state.MessagesCount;
    public bool Introduced => state.introduced;
    public long NextMessageTime => state.NextMessageTime;
    public long TimeTillNextMessage => state.NextMessageTime - state.ActualTime;
    public int TextMessagesSentCount => state.TextMessagesSentCount;
    public int ClanMessagesSentCount => state.ClanMessagesSentCount;

    public override void FromJson(JSONNode json)
    {
        if (json is null || json.IsAbsent || json.IsNull)
            return;
        state.Load(json["msg_cnt"].AsInt, json["nxt_msg_time"].AsLong);
        state.introduced = json["intrdc"].AsBool;
        state.TextMessagesSentCount = json["txt_mssgs_snt_cnt"].AsInt;
        state.ClanMessagesSentCount = json["cln_mssgs_snt_cnt"].AsInt;
    }

    public override JSONNode ToJson() =>
        new JSONObject
        {
            ["msg_cnt"] = state.MessagesCount,
            ["nxt_msg_time"] = state.NextMessageTime,
            ["intrdc"] = state.introduced,
            ["txt_mssgs_snt_cnt"] = state.TextMessagesSentCount,
            ["cln_mssgs_snt_cnt"] = state.ClanMessagesSentCount,
        };

    public void SetIntroduced()
    {
        state.introduced = true;
        state.MessagesCountValue = (new PInt((int)state.MessagesCount) + Config.introduceFreeMessages).Value;
    }

    /// <summary>A post went through: the pause starts now. The allowance itself stays as it is.</summary>
    public void DecreaseMessagesCount() =>
        state.NextMessageTimeValue = state.ActualTime + (long)Config.sendMessageInterval.Value;

    public void IncrementSentTextMessages()
    {
        state.TextMessagesSentCount++;
        core.State.Analytics.AddGlobalMessagesCountToUserProfile(state.TextMessagesSentCount);
    }

    public void IncrementSentClanMessages()
    {
        state.ClanMessagesSentCount++;
        core.State.Analytics.AddGlobalClanMessagesCountToUserProfile(state.ClanMessagesSentCount);
    }
}

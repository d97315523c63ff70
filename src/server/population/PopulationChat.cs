namespace Ossmark.Server;

/// <summary>What the population says in the chats: lines, answers to real players (with "{0}" for the nickname), stickers.</summary>
public sealed record Phrasebook
{
    public IReadOnlyList<string> Lines { get; init; } = [];
    public IReadOnlyList<string> Answers { get; init; } = [];
    public IReadOnlyList<string> Stickers { get; init; } = [];
}

/// <summary>One post of a resident: a line, an answer to a real player's message, or a sticker.</summary>
public sealed record ResidentPost(long PlayerId, string? Text, string? Sticker, bool Answers);

/// <summary>
/// The population talks in the chats by the clock: in each slot of a clan's chat one of its residents may speak, and
/// in each slot of the worldwide chat one resident somewhere does. Who says what follows from the seed and the slot.
/// </summary>
public sealed partial class Population
{
    /// <summary>A clan's chat has a slot every ten minutes, of which about half are taken.</summary>
    public const long ClanChatSlot = 600;

    /// <summary>The worldwide chat has a resident's line every few minutes.</summary>
    public const long WorldChatSlot = 240;

    public bool Talks => content is { Count: > 0, Phrases.Lines.Count: > 0 };

    /// <summary>
    /// What a resident of the clan says in the slot, if anyone: <paramref name="speakers"/> are the residents there
    /// by then. An answer goes to a real player's message when there is one to answer.
    /// </summary>
    public ResidentPost? ClanPostAt(long clanId, long slot, IReadOnlyList<long> speakers, bool canAnswer)
    {
        if (!Talks || speakers.Count == 0)
            return null;
        var draw = Seeded.For(content!.Seed, clanId, $"chat {slot}");
        if (draw.Unit() >= 0.5)
            return null;
        var speaker = draw.Pick(speakers);
        var phrases = content.Phrases;
        var kind = draw.Unit();
        return canAnswer && kind < 0.8 && phrases.Answers.Count > 0
                ? new(speaker, draw.Pick(phrases.Answers), null, true)
            : kind > 0.85 && phrases.Stickers.Count > 0 ? new(speaker, null, draw.Pick(phrases.Stickers), false)
            : new(speaker, draw.Pick(phrases.Lines), null, false);
    }

    /// <summary>The resident who speaks on the worldwide chat in the slot, and the line.</summary>
    public ResidentPost? WorldPostAt(long slot)
    {
        if (!Talks)
            return null;
        var draw = Seeded.For(content!.Seed, slot, "world chat");
        return new(FirstId + draw.Below(Count), draw.Pick(content.Phrases.Lines), null, false);
    }

    /// <summary>What a pinged resident says back in its clan's chat, the same for the same ping.</summary>
    public string? PingAnswer(long residentId, long pingedAt) =>
        Talks && Contains(residentId) && content!.Phrases.Answers.Count > 0
            ? Seeded.For(content.Seed, residentId, $"ping {pingedAt}").Pick(content.Phrases.Answers)
            : null;
}

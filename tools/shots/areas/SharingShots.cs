namespace Ossmark.Tools;

/// <summary>Resource sharing in a clan of the population: the bar under the chat, the requests, asking and taking.</summary>
internal sealed class SharingShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "travel 1 12", "tap ClansButton", "wait \"Who are you?\"", "wait 0.5");
        Play("type \"Wanderer\"", "wait 0.3", "tap \"That's me\"", "wait ClanTopFragment 30");
        Play("tap \"Oakhollow\"", "wait ClanInfoFragment 10", "tap JoinButtonController");
        Play("wait gone ClanInfoFragment 10", "wait \"OAKHOLLOW\" 10", "wait \"Got it\" 10", "tap \"Got it\"");
        // The residents ask for resources by the clock, and give to one another.
        Play("skip 9h", "wait ResourceRequestMessage 30", "wait 2");
        Shot("chat");
        Play("tap \"Ask for help\"", "wait ResourceRequestFragment 10", "wait ResourceRow 10", "wait 1");
        Shot("request");
        Play("tap ResourceRow", "wait gone ResourceRequestFragment 10", "wait \"Next request in\" 10", "wait 3");
        // Asking earns a badge, announced at once.
        while (Shown("New badge"))
            Play("tap \"Later\"", "wait 1");
        Shot("requested");
        Play("skip 2h", "wait \"Take gifts\" 60", "wait 1");
        Shot("gifts");
        Play("tap \"Take gifts\"", "wait ResourceTakeFragment 10");
        Play("wait GiftRow 10", "wait 1");
        Shot("take");
        Play("tap \"Take all\"", "wait gone ResourceTakeFragment 10", "wait 1");
        Shot("taken");
    }
}

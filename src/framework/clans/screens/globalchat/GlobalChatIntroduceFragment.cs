/*
 * Explains the worldwide chat and asks for consent: Inject keeps the chat and hooks the button,
 * and a click marks the chat introduced before asking to close.
 */
namespace Fernhollow.Clans.Controller.Fragments.Chat;

/// <summary>What the worldwide chat is, shown on its first opening until the player agrees.</summary>
public sealed class GlobalChatIntroduceFragment : ClanFragment
{
    private Button agreeButton = null!;
    private GlobalChat.GlobalChat? globalChat;

    public override ClanFragmentKind Kind => ClanFragmentKind.GlobalChatIntroduce;

    public GlobalChatIntroduceFragment Inject(GlobalChat.GlobalChat? chat)
    {
        globalChat = chat;
        // The button field is null until Build has run, so the tree must exist before the handler
        // is attached.
        _ = Owner;
        agreeButton.Clicked += OnAgreeButtonClicked;
        return this;
    }

    public void OnAgreeButtonClicked()
    {
        // A null chat skips this step, and the sheet still closes.
        globalChat?.SetIntroduced();
        CloseRequest();
    }

    protected override Element Build() =>
        Sheet(
            Window(
                    "CLANS_GLOBAL_CHAT_INTRO_T",
                    Icon("icons/ui/globe", 48),
                    Text("CLANS_GLOBAL_CHAT_INTRO_D").Prose(),
                    GoodButton("CLANS_GLOBAL_CHAT_INTRO_AGREE", out agreeButton)
                )
                .Width(420)
        );
}

/*
 * Builds the notice cell, a head row above the message text, and wires the fields that UpdateViews
 * fills.
 */
namespace Fernhollow.Clans.Controller.Chat.Messages;

public partial class AdministrationMessage
{
    /// <summary>
    /// The head and date go to inherited fields, through which the base UpdateViews hides the head
    /// on follow-up cells and writes the date; left null, both would be skipped silently.
    /// </summary>
    protected override Element Build()
    {
        var root = Column(
                2,
                Row(
                        4,
                        Icon("icons/ui/crown", 14),
                        Text("CLANS_CHAT_ADMINISTRATION").Small().OneLine(),
                        Spacer(),
                        Text(out Label date).Small().Prose().OneLine().Tint(Theme.FaintInk)
                    )
                    .Height(16)
                    .As(out Element head),
                Text(out message).Prose().Left().NoTags()
            )
            .Pad((16, 8, 16, 4))
            .On(new Shape(Theme.GoldLight.WithAlpha(0.3f), 8));
        (header, dateText) = (head, date);
        return root;
    }
}

using Fernhollow.Clans.Model.Timeline;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>A photo in the clan chat. It shows its template's picture, whatever the item, and opens the photo viewer.</summary>
public sealed class PhotoMessage : ClanChatMessage
{
    private Button photoButton = null!;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.PhotoMessage;

    public Button PhotoButton => photoButton;

    public void OnPhotoClick()
    {
        if (!InputBlocked)
            CommandHandler?.ShowPhoto();
    }

    protected override Element Build() =>
        Layer(Box(new Shape(Theme.Inset, 8)).Fill(), Picture("clans/photo").Fill((4, 4)))
            .Size(160, 90)
            .Left()
            .Tappable(out photoButton);

    protected override void OnCreate() => photoButton.Clicked += OnPhotoClick;
}

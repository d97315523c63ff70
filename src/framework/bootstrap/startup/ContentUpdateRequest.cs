namespace Fernhollow.GameCore;

/// <summary>The player's answer to whether a content update may be downloaded.</summary>
public sealed class ContentUpdateRequest : DefaultCallbackRequest<bool>
{
    public void ConfirmDownload() => HandleSuccess(true);

    public void DeclineDownload() => HandleSuccess(false);
}

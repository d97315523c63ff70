using Fernhollow.Bundler;

namespace Fernhollow.GameCore;

/// <summary>Asks whether an update of so many bytes may be downloaded.</summary>
public sealed class ConfirmContentUpdateAlert(ContentUpdateRequest request, long downloadSize) : Alert
{
    public ContentUpdateRequest Request => request;
    public long DownloadSize => downloadSize;
}

/// <summary>Shows the download that a manager is running.</summary>
public sealed class AppContentUpdateAlert(IAddressablesManager manager) : Alert
{
    public IAddressablesManager Manager => manager;
}

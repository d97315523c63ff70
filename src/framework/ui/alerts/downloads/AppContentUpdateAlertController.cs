/*
 * Follows a running download until it ends. ProcessShow checks that the manager is still
 * downloading, then subscribes to its progress, which refills the labels and the bar, and to its
 * stop, which calls Hide.
 */
using System.Globalization;
using Fernhollow.Bundler;

namespace Fernhollow.GameCore.Features;

/// <summary>Shows a running download, and closes itself when that stops.</summary>
public sealed partial class AppContentUpdateAlertController : AlertController<AppContentUpdateAlert>
{
    private const float BytesPerMegabyte = 1 << 20;

    /// <summary>
    /// Divides by 1,048,576 and prints two decimals with a point in every culture: 1,572,864 bytes
    /// give "1.50 MB".
    /// </summary>
    public static string ConvertToMB(long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"{bytes / BytesPerMegabyte:F2} MB");

    protected override void ProcessShow()
    {
        // The download may have ended while this alert waited in the queue.
        if (Alert?.Manager is not { IsDownloading: true } manager)
        {
            Hide();
            return;
        }
        manager.DownloadProgress.Subscribe(ShowDownloadProgress).AddTo(this);
        manager.DownloadStopped.Subscribe(DownloadStartedChanged).AddTo(this);
    }

    protected override void ProcessHide()
    {
        ReturnAlert();
        SetActive(false);
        Owner.Destroy();
    }

    private void DownloadStartedChanged() => Hide();

    private void ShowDownloadProgress(DownloadProgress progress)
    {
        speedText.Text = $"{ConvertToMB(progress.BytesPerSecond)}/s";
        sizeProgressText.Text = $"{ConvertToMB(progress.DownloadedBytes)} / {ConvertToMB(progress.TotalBytes)}";
        // Percent is a fraction, so 0.426 reads "43 %", while the bar takes it unscaled.
        percentProgressText.Text = $"{(int)MathF.Round(progress.Percent * 100)} %";
        percentProgressBar.FillAmount = progress.Percent;
    }
}

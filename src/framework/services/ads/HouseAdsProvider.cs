namespace Fernhollow.GameCore.Features;

/// <summary>A picture with two terms.</summary>
public sealed record HouseAd(string Art, string Headline, string Text);

/// <summary>Stands in for an advertising network: shows the game's own notices in turn, and contacts nobody.</summary>
public sealed class HouseAdsProvider : IRewardedAdsProvider
{
    private int shown;
    private HouseAdPanel? onShow;
    private bool paused;

    public string Name => "house";
    public float Seconds { get; init; } = 5;
    public IReadOnlyList<HouseAd> Ads { get; init; } = [];

    public Task<bool> Load() => Task.FromResult(Ads.Count > 0);

    public Task<bool> Show()
    {
        onShow = new HouseAdPanel(Ads[shown++ % Ads.Count], Seconds) { Paused = paused }.Spawn(Scene.Persistent);
        return onShow.Watched;
    }

    public void SetPaused(bool paused)
    {
        this.paused = paused;
        onShow?.Paused = paused;
    }
}

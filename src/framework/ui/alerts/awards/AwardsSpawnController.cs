using Fernhollow.KVRA.Modules.Codes;

namespace Fernhollow.GameCore.Features;

/// <summary>A row with a view for each configured kind of reward that a payload carries: centred, or scrolling if long.</summary>
public sealed class AwardsSpawnController : View
{
    private const float RowWidth = 300;

    private readonly List<IAwardObject> spawnedAwards = [];
    private Element awardsRoot = null!;

    /// <summary>The reward views in the order they were made, which is the configuration's.</summary>
    public IReadOnlyList<IAwardObject> SpawnedAwards => spawnedAwards;

    public void Inject(AwardsConfig awardsConfig, RewardDataContainer? dataContainer)
    {
        foreach (var id in awardsConfig.GetIdList())
        {
            var template = Assets.FindTemplate(awardsConfig.GetData(id)!.AwardTemplate.AssetGUID);
            if (
                template != null
                && dataContainer?.GetAdditionalData(id) is { } data
                && awardsRoot.AddChild(template()).Get<IAwardObject>() is { } award
            )
            {
                award.SetData(id, data);
                spawnedAwards.Add(award);
            }
        }
    }

    protected override Element Build() =>
        ScrollAcross(out ScrollView _, Row(8).Loose().MinWidth(RowWidth - 6).As(out awardsRoot)).Size(RowWidth, 76);
}

using Fernhollow.KVRA.Modules.Codes;

namespace Fernhollow.GameCore.Features;

/// <summary>Which kinds of a bonus code's rewards are shown, in which order, and by which view.</summary>
public sealed class AwardsConfig
{
    public AddressableSprite? BackgroundImage { get; init; } = "ui/treasure";
    public List<AwardData> AwardsDataList { get; init; } = [];

    public AwardData? GetData(string key) => AwardsDataList.Find(entry => entry.Id == key);

    public List<string> GetIdList() => [.. AwardsDataList.Select(entry => entry.Id)];
}

/// <param name="Id">The kind's key in the code's payload.</param>
/// <param name="AwardTemplate">Names a <see cref="BaseAwardObject"/>.</param>
public sealed record AwardData(string Id, AssetReference AwardTemplate, string Title = "");

public interface IAwardObject
{
    void SetData(string id, RewardAdditionalData data);
}

/// <summary>The view of one kind of reward. The game derives its own.</summary>
public abstract class BaseAwardObject : View, IAwardObject
{
    protected string Id { get; private set; } = "";
    protected RewardAdditionalData? Data { get; private set; }

    public virtual void SetData(string id, RewardAdditionalData data) => (Id, Data) = (id, data);
}

using Ossmark.Game.Activities.Storyline;

namespace Ossmark.Game.Activities;

public sealed class ActivitiesConfig : BaseConfig
{
    public StorylineData Storyline { get; init; } = new();
    public AddressableSkeleton DemoBackground
    {
        get => new(field);
        init;
    } = new();
    public AddressableSkeleton LightweightBattleBackground
    {
        get => new(field);
        init;
    } = new();
}

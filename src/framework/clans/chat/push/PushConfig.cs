using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Controller.Chat.Filter;

namespace Fernhollow.Clans;

/// <summary>The rows of the clan push drop-down, and the holder of the status it shows.</summary>
public sealed class PushConfig
{
    public List<UniversalCustomDropdownOption<PushType>> OptionsList { get; init; } = [];
    public PushesCheckHandler PushesCheckHandler { get; init; } = new();
}

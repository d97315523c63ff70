using Fernhollow.GameCore.Features.Quests;

namespace Fernhollow.GameCore.Features.Alerts;

/// <summary>Asks whether to buy a fresh block for its price.</summary>
public sealed class QuestsResetAlert(IQuestBlock questBlock, PDouble resetPrice) : Alert
{
    public IQuestBlock QuestBlock => questBlock;
    public PDouble ResetPrice => resetPrice;
}

using Fernhollow.KVRA.Modules.Codes;

namespace Fernhollow.GameCore;

public readonly record struct BonusAlertContent(RewardDataContainer? DataContainer, bool HasOtherStuff);

/// <summary>The card that shows what a bonus code gave.</summary>
public sealed class BonusAlert(BonusAlertContent content) : Alert
{
    public BonusAlertContent Content => content;
}

/// <summary>Tells the player that a bonus comes with the next start.</summary>
public sealed class BonusRestartAlert : Alert;

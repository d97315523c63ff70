using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>
/// A perk's icon, in an open and a locked look. The game derives the icon of its perks and draws on it what it keeps
/// for each perk; the views give it the perk and choose the look.
/// </summary>
public abstract class PerkIconView : Engine.View
{
    protected Image iconImage = null!;
    protected Element unlockedState = null!,
        lockedState = null!;
    private PerksConfig iconsContainer = new();
    private IGameAdapter? gameAdapter;

    public GamePerk? GamePerk { get; private set; }
    public PerkData? PerkData { get; private set; }

    public void Inject(PerksConfig icons, IGameAdapter? game) => (iconsContainer, gameAdapter) = (icons, game);

    public void SetPerk(GamePerk perk, PerkData data)
    {
        (GamePerk, PerkData) = (perk, data);
        InjectCustomData(gameAdapter?.GetPerkIconData(data.Id) ?? new Dictionary<string, object>());
    }

    /// <summary>Both perk art sizes are one picture here, drawn at the size of the view.</summary>
    public void Show(bool useBigIcon)
    {
        unlockedState.SetActive(true);
        lockedState.SetActive(false);
        iconImage.SetArt(iconsContainer.IconOf(PerkData?.Id ?? 0));
        SetAvailableState();
    }

    public void ShowBlocked()
    {
        unlockedState.SetActive(false);
        lockedState.SetActive(true);
        SetBlockedState();
    }

    protected abstract void InjectCustomData(IReadOnlyDictionary<string, object> customData);

    protected abstract void SetAvailableState();

    protected abstract void SetBlockedState();
}

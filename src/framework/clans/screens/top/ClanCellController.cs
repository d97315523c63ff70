/*
 * Wraps a clan block in a tappable row and passes the tapped clan to the callback given in Inject.
 * SetData stores the clan for the tap alone; what the row displays is set through ViewController.
 */
using Fernhollow.Clans.Controller.ClanBlock;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>A clan's row of the clan top; a tap opens the clan.</summary>
public sealed class ClanCellController : Engine.View
{
    private readonly ClanBlockViewController viewController = new();
    private Button button = null!;
    private Block<Clan>? onClanCellClicked;

    public ClanBlockViewController ViewController => viewController;
    public Clan? Clan { get; private set; }

    public void Inject(Block<Clan> onClicked) => onClanCellClicked = onClicked;

    public void SetData(Clan clan) => Clan = clan;

    protected override Element Build() => Layer(viewController.Element.Fill()).Height(58).Tappable(out button);

    /// <summary>
    /// Clan and callback are read at the moment of the tap, so a row given another clan needs no
    /// new subscription. A tap before SetData does nothing.
    /// </summary>
    protected override void OnCreate() =>
        button.Clicked += () =>
        {
            if (Clan is { } clan)
                onClanCellClicked?.Invoke(clan);
        };
}

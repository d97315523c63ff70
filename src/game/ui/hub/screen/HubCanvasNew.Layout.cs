using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.TvScreen;
using Ossmark.Store;
using Ossmark.UI.DropItems;
using Ossmark.UI.Quests;

namespace Ossmark.UI.Hub;

public partial class HubCanvasNew
{
    protected override Element Build()
    {
        var tv = new TvController();
        return Layer(
            Layer(
                    new HubMotes(),
                    Shelf(),
                    tv.Element.At(Anchor.LowerLeft, 343, 12),
                    Use(out userView).At(Anchor.UpperLeft, 10, -8),
                    new HubStorylineProgress().Element.At(Anchor.UpperCenter, -14, -7),
                    TopRight(Use(out currenciesContainer), RoundButton("icons/ui/gear", out settingsButton)),
                    // The arena's energy hangs under the wallet, clear of the ribbon and of the ventures.
                    Use(out energyContainer).At(Anchor.UpperRight, -62, -40),
                    // The idle fight's coins fly over the wallet that they go to, but under the places and their
                    // names, which they would otherwise hide where the fight comes near them.
                    new DropItemViewBuilder(DropTags.Hub),
                    Places(tv.Button).As(out hubButtonsHandler),
                    new OfferBannerContainer().Element.At(Anchor.UpperRight, -68, -70),
                    new ClanEventsBannerContainer().Element.At(Anchor.UpperRight, -68, -118),
                    new OpenDebugButton().Element.At(Anchor.UpperLeft, 62, -56),
                    Use(out questsPanel)
                )
                .As(out fader)
        );
    }

    /// <summary>The wallet and the gear; a window over the hub puts its own wallet right over this one.</summary>
    public static Element TopRight(Element wallet, Element gear) => Row(6, wallet, gear).At(Anchor.UpperRight, -10, -8);

    // Errands on the left, ventures on the right and the town along the shelf leave the middle to the fight.
    private static Element Places(UIButton tv) =>
        Layer(
            Column(
                    4,
                    Hinting(
                        Vector2.UnitX,
                        new QuestsButton(),
                        new HeroPathButton(),
                        new MineButton(),
                        new ArenaButton(),
                        new ClansButton()
                    )
                )
                .At(Anchor.UpperLeft, 8, -46),
            Column(
                    9,
                    Hinting(
                        -Vector2.UnitX,
                        new FarmButton(),
                        new ScenariosButton(),
                        new TowerButton(),
                        new HuntButton()
                    )
                )
                .At(Anchor.UpperRight, -8, -44),
            Row(
                    8,
                    new TavernButton(),
                    new PortalButton(),
                    new ShopButton(),
                    new CollectionButton(),
                    new CraftButton(),
                    new TrainButton()
                )
                .At(Anchor.LowerLeft, 12, 11),
            Row(8, new SquadSetupButton(secondaryButton: tv), new BattleButton())
                .Loose()
                .Align(Anchor.LowerCenter)
                .At(Anchor.LowerRight, -11, 9)
        );

    private static Element[] Hinting(Vector2 direction, params HubButton[] buttons) =>
        [.. buttons.Select(button => button.HintTowards(direction))];
}

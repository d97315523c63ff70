/*
 * Turns perk definitions and a clan's perks into a column of cells. Inject has to come before the
 * first SetData, because the cells take the injected storage, game and clan source as they are
 * made. Each SetData walks the definitions and refills the pool from its start, and a tap on a
 * cell passes that cell's current perk to the screen controller.
 */
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>
/// A list of perk cells, one per perk definition in order; cells are matched to definitions by position and reused, the
/// surplus hidden. It may list only the perks above level 0.
/// </summary>
public sealed class PerkSpawnController(Func<PerkBaseController> cell, bool onlyNoZeroPerks) : Engine.View
{
    private readonly List<PerkBaseController> cellPool = [];
    private PerksController controller = null!;
    private PerksScreenController screenController = null!;
    private PerksStorage perksStorage = null!;
    private IGameAdapter? game;
    private IReadOnlyList<GamePerk> gamePerks = [];
    private IReadOnlyList<PerkData> perksData = [];

    public void Inject(
        PerksController controller,
        PerksScreenController screenController,
        PerksStorage perksStorage,
        IGameAdapter? game
    ) =>
        (this.controller, this.screenController, this.perksStorage, this.game) = (
            controller,
            screenController,
            perksStorage,
            game
        );

    public void SetData(IReadOnlyList<GamePerk>? gamePerks, IReadOnlyList<PerkData> perksData)
    {
        (this.gamePerks, this.perksData) = (gamePerks ?? [], perksData);
        SpawnPerks();
    }

    protected override Element Build() => Column(4);

    private void SpawnPerks()
    {
        // A storage event can still bring data after the view is gone, so nothing is spawned then.
        if (IsDestroyed)
            return;
        var index = 0;
        foreach (var data in perksData)
        {
            var perk = gamePerks.FirstOrDefault(perk => perk.PerkId == data.Id) ?? new(data.Id, 0);
            if (onlyNoZeroPerks && perk.Level == 0)
                continue;
            // The index counts shown cells, not definitions: with levels 2, 0, 1 and the filter
            // on, the first and third definitions take cells 0 and 1. It passes the pool's end by
            // at most one, so one new cell is enough.
            if (index == cellPool.Count)
                cellPool.Add(CreateCell());
            cellPool[index].Element.SetActive(true);
            cellPool[index++].SetData(perk, data);
        }
        foreach (var unused in cellPool.Skip(index))
            unused.Element.SetActive(false);
    }

    private PerkBaseController CreateCell()
    {
        var made = cell();
        // The clan goes in as a function, so a cell made for one clan reads the current one later.
        made.Inject(perksStorage, game, () => controller.Clan);
        made.OnClick += tapped =>
        {
            if (tapped.PerkData is { } data)
                screenController.Show(data, tapped.GamePerk);
        };
        // Subscribed once, when the cell is made; doing it on each refill would level a perk up
        // several times per click.
        if (made is PerkFullController full)
            full.OnUpgradeButtonClick += id => perksStorage.LevelUpPerk(id);
        Element.AddChild(made.Element);
        return made;
    }
}

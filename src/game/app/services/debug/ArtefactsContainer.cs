/*
 * Builds a debug form that generates artefacts through the artefacts service. OnStart fills the
 * type list and a dictionary from list position to artefact, and Generate later uses the chosen
 * position to look the artefact up, so the two must keep the same order.
 */
using Ossmark.Game.Artefacts;

namespace Ossmark.Game;

/// <summary>Gives the player artefacts of one type, or of every type.</summary>
public sealed class ArtefactsContainer : View
{
    /// <summary>
    /// Keeps a typed number to 99 at most, which bounds the work of one press.
    /// </summary>
    private const int MostDigits = 2;

    private Button addArtefactsButton = null!;
    private Dropdown typeDropdown = null!;
    private InputField stardomField = null!;
    private InputField iterateCountField = null!;

    // The artefact of each entry of the list; none for "All".
    private readonly Dictionary<int, ArtefactData?> dataDictionary = [];

    private static IArtefactsService Service => DI.Require<IArtefactsService>();

    protected override Element Build() =>
        Panel(
            Row(
                8,
                DropdownField(out typeDropdown).Grow(),
                TextField("Debug/STARS", out stardomField).Width(70),
                TextField("Debug/COUNT", out iterateCountField).Width(70),
                GoodButton("Debug/ADD_ARTEFACTS", out addArtefactsButton)
            )
        );

    /// <summary>
    /// Entry 0 is "All", so the artefact at index i of BaseArtefacts sits at entry i + 1: the first
    /// one is entry 1.
    /// </summary>
    protected override void OnStart()
    {
        stardomField.Limit = iterateCountField.Limit = MostDigits;
        stardomField.SubmitButton = iterateCountField.SubmitButton = addArtefactsButton;
        dataDictionary[0] = null;
        foreach (var (index, type) in Service.BaseArtefacts.Index())
            dataDictionary[index + 1] = type;
        // Must follow the order of the loop above. A type with an empty title is listed by its id.
        typeDropdown.Options =
        [
            "All",
            .. Service.BaseArtefacts.Select(type => type.Title is "" ? type.Id : type.Title),
        ];
        addArtefactsButton.Clicked += Generate;
    }

    /// <summary>
    /// The count applies to each type: with 5 base artefacts, a count of 2 makes 10 artefacts for
    /// "All" but 2 for a single type. A count of 0 makes none.
    /// </summary>
    private void Generate()
    {
        var stardom = stardomField.Text.IntParse(1);
        var types = dataDictionary[typeDropdown.Value] is { } chosen ? [chosen] : Service.BaseArtefacts;
        for (var i = 0; i < iterateCountField.Text.IntParse(1); i++)
        {
            foreach (var type in types)
                CreateArtefact(stardom, type);
        }
    }

    private static void CreateArtefact(int stardom, ArtefactData baseArtefact) =>
        Service.GenerateArtefact(new(stardom, null, baseArtefact));
}

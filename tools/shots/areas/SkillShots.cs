/*
 * Collects the skill icons named in the unit content and places them on a single grid by hand,
 * without a running game.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>The icon of every skill, once.</summary>
internal sealed class SkillShots : Shots
{
    private const int Columns = 13;
    private const int Pitch = 51;

    protected override bool NeedsGame => false;

    protected override void Run()
    {
        // Skills without a description or asset yield null, which OfType drops. Sorting comes
        // before Distinct, so an icon shared by two skill types appears once, with the type that
        // sorts first.
        var icons = Content
            .All<UnitBlueprintData>()
            .SelectMany(unit => unit.Skills.Index())
            .OrderBy(skill => UnitBlueprint.GetSkillType(skill.Index))
            .Select(skill => skill.Item?.GetComponent<DescriptionComponent>()?.Asset.AssetGUID)
            .OfType<string>()
            .Distinct();
        var sheet = new Element().Fill();
        // The position gives column and row: icon 14 has column 1 and row 1, so it sits at 51,
        // -51. The second number is negative because the rows run down from the upper corner.
        foreach (var (i, key) in icons.Index())
            sheet.AddChild(
                new Image { Sprite = Sprite.Get(key) }
                    .Element.Size(Pitch, Pitch)
                    .At(Anchor.UpperLeft, i % Columns * Pitch, -(i / Columns) * Pitch)
            );
        Shot("icons", sheet);
    }
}

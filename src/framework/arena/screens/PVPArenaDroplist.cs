namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>
/// The opened list of the league picker: each league with its emblem, and a check on the player's own league, to
/// which the list opens scrolled whichever league is picked.
/// </summary>
public sealed class PVPArenaDroplist(IReadOnlyList<Button> rows, int currentLeague) : Behaviour
{
    /// <summary>Gives the picker's lists their emblems and their check; the league is read as each list opens.</summary>
    public static void Attach(Dropdown picker, PVPArenaFeature arena, Func<int> currentLeague)
    {
        var inner = picker.BuildList ?? throw new InvalidOperationException("The picker has no list of its own.");
        picker.BuildList = options =>
        {
            var (list, rows) = inner(options);
            var looks = arena.ViewConfiguration.LeagueViewConfigurations.ToList();
            var league = currentLeague();
            foreach (var (index, row) in rows.Index())
            {
                var strip = (Element)row.Owner;
                strip.AddChild(Icon(looks.ElementAtOrDefault(index)?.IconSprite.AssetGUID, 18)).SetAsFirstSibling();
                if (index + 1 == league)
                    strip.AddChild(Icon("icons/ui/check", 14).Named("Check"));
            }
            list.Add(new PVPArenaDroplist(rows, league));
            return (list, rows);
        };
    }

    protected override void OnStart()
    {
        if (currentLeague < 1 || currentLeague > rows.Count || Owner.GetInChildren<ScrollView>() is not { } scroll)
            return;
        Layout.RebuildNow((Element)Owner);
        var row = ((Element)rows[currentLeague - 1].Owner).WorldRect;
        var shift = scroll.Viewport.WorldRect.Max.Y - row.Max.Y;
        var content = scroll.Content;
        content.AnchoredPosition = content.AnchoredPosition with { Y = content.AnchoredPosition.Y + shift };
    }
}

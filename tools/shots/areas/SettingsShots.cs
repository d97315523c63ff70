using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;

namespace Ossmark.Tools;

internal sealed class SettingsShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "open settings");
        Shot("main");
        // A host that can buzz is offered a third switch; the desktop cannot, so this is the only sight of it.
        var vibration = FHGC.Features.Vibration();
        vibration.Vibrator = _ => { };
        Play("key Escape", "wait 0.5", "open settings");
        Shot("vibration");
        vibration.Vibrator = null;
        Play("key Escape", "wait 0.5", "open settings");
        Play("tap FHGC_SETTINGS_COUPON", "wait 0.5", "type \"no such code\"", "key Enter");
        Shot("coupon");
        Play("key Escape", "tap FHGC_SETTINGS_LANGUAGE");
        Shot("languages");
        Play("tap LanguageFlagController");
        Shot("languages-confirm");

        Play("key Escape", "wait 0.5");
        var settings = Scene.Find<SettingsFragment>()!;
        settings.ShowLoader(Localization.Get("FHGC_CONTENT_DOWNLOAD_TITLE"));
        Shot("loader", "covered", "overlaps");
        settings.ShowError(settings.HideLoader);
        Shot("error", "covered", "overlaps");

        // The settings list the maker's other games only when a list of them is configured, which the shipped game
        // has none of; this is that list as it stands when it cannot be fetched: its tiles and its wide row wait as
        // placeholders.
        GameButton[] tiles = [new(), new(), new()];
        var dialog = Dialog(
            "FHGC_SETTINGS_MORE_GAMES",
            Row(4, [.. tiles.Select(tile => tile.Element)]),
            Use(out GameDownloadButton row).Width(240)
        );
        Shot(
            "games",
            dialog,
            () =>
            {
                foreach (var tile in tiles)
                    tile.SetAsPlaceholder();
                row.SetAsPlaceholder();
            }
        );
    }
}

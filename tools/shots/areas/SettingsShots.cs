using Fernhollow.GameCore;
using Fernhollow.GameCore.CountrySelection;
using Fernhollow.GameCore.Features;

namespace Ossmark.Tools;

internal sealed class SettingsShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "open settings");
        Shot("main");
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

        var dialog = Dialog(
            "FHGC_SETTINGS_MORE_GAMES",
            Use(out CountrySelector picker),
            Use(out GameDownloadButton row),
            Row(Use(out GameButton tile))
        );
        Shot(
            "parts",
            dialog,
            () =>
            {
                picker.Inject(Content.Get<CountriesContainer>("countries"));
                picker.Initiate("ca");
                row.SetAsPlaceholder();
                tile.SetAsPlaceholder();
            }
        );
    }
}

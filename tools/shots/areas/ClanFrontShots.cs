/*
 * Plays one continuous session through the clans' front page and draws it at each stop, so every
 * step starts from the screen the step before left behind. Run registers a player, searches the
 * clan top and closes it, then has Standing overwrite the clan state and redraw the panel for each
 * standing. After that it founds a clan by play, and it ends with an error box built by hand.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore;

namespace Ossmark.Tools;

/// <summary>The clans' front page in each standing, the search for a clan, founding one and the support page.</summary>
internal sealed class ClanFrontShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "travel 1 12", "give hard 50", "tap ClansButton", "wait \"Who are you?\"", "wait 1");
        Shot("register-name");
        // A name accepted at the end of its edit brings the picker and the country.
        Play("type \"Wanderer\"", "wait 0.3", "tap \"Who are you?\"", "wait 1");
        Shot("register-full");
        Play("tap \"That's me\"", "wait ClanTopFragment 30", "wait 1");
        Shot("top-recommended");
        // The tap at 908,515 aims at a position, not at a named object, so a change of layout can
        // break this step even when every name still matches.
        Play(
            "tap SearchButton",
            "wait SearchBar",
            "tap \"A clan's name\"",
            "type \"Ember\"",
            "tap 908,515",
            "wait \"Any country\"",
            "tap SearchBar/search",
            "wait \"Clans found\" 10",
            "wait 1"
        );
        Shot("top-found");
        Play("key Escape", "wait 1", "key Escape", "wait gone ClanTopFragment", "wait 1");
        Shot("front-newbie");
        Standing(UserStatus.Kicked, "front-kicked");
        Standing(UserStatus.ClanDisbanded, "front-disbanded");
        Standing(UserStatus.InClan, "front-request");
        // Draws nothing: it clears the clan set by the call before, so that the support page and
        // the founding below start from a player without one.
        Standing(UserStatus.NoClan, null);
        Play("tap \"Support\"", "wait SupportFragment 10", "wait 1");
        Shot("support");
        Play("key Escape", "wait gone SupportFragment", "tap \"Found a clan\"", "wait ClanEditFragment 10", "wait 1");
        Shot("edit-found");
        // Two characters fall short of the minimum of three, so Enter leaves the window open.
        Play("tap \"From 3 to 25 characters\"", "type \"Ox\"", "key Enter", "wait 1");
        Shot("edit-short-name");
        // The field is found by the text it now holds, and typing continues it: "Ox" and "en
        // Guard" make "Oxen Guard", ten characters, which closes the window.
        Play("tap \"Ox\"", "type \"en Guard\"", "key Enter", "wait gone ClanEditFragment 10", "wait 1");
        // The chat tells a new member once how mentions work.
        Play("tap \"Got it\"", "wait gone \"Got it\"", "wait NewPlayerBadgeAlert 10", "wait 2", "tap \"Later\"");
        Play("wait 2", "tap \"Later\"", "wait gone NewPlayerBadgeAlert 10", "wait 1");
        Shot("front-member");
        Play("tap \"Clan top\"", "wait ClanTopFragment 10", "wait 1");
        Shot("top-member");
        var error = new ErrorController();
        Shot(
            "error",
            error.Element.Fill(),
            () =>
            {
                error.Show(ClansLocalization.Get("CLANS_ERROR_COMMON_DESCRIPTION"), () => { });
                // Finishes the fade at once, so the picture does not catch it halfway.
                error.CanvasGroup.KillTweens(complete: true);
            }
        );
    }

    /// <summary>Puts the player in a standing that only other players can bring about, and draws the front page.</summary>
    private void Standing(UserStatus status, string? name)
    {
        var state = (State)FHGC.Features.Clans()!.Core!.State;
        (state.UserStatus, state.KickerId, state.ClanTitle, state.ClanIcon) = (
            status,
            "1000000000007",
            "Moonlit Anchors",
            new PredefinedIcon(6)
        );
        // Cleared for every other standing, or the clan of an earlier call would linger.
        if (status == UserStatus.InClan)
            state.Clan = new() { Title = "The Ember Court", Icon = new PredefinedIcon(7) };
        else
            state.Clan = null;
        // Redraws only after the whole state is set; First throws if the panel is not in the
        // scene.
        Scene
            .AllObjects()
            .Select(found => found.Get<LandingClanPanel>())
            .OfType<LandingClanPanel>()
            .First()
            .ShowClanActualState();
        Play("wait 1");
        if (name is not null)
            Shot(name);
    }
}

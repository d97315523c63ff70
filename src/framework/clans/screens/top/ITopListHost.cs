using Fernhollow.Clans.Model;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>What the top lists ask of the screen that holds them: its loader and error plate, and the ways out.</summary>
public interface ITopListHost
{
    void OnListUpdateStarted();

    void OnListUpdateFinished();

    void OnListUpdateFailed(Block repeatBlock);

    void OpenClan(Clan? clan);

    void OpenProfile(IPlayerProfile? profile);

    void OnCountriesTopCome(List<CountryTopEntry> countries);
}

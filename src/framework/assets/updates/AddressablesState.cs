/*
 * Keeps the content flag in a JSON object that is loaded from and written to the save. Loading
 * replaces the whole object, so a flag set before LoadFromJson is lost.
 */
using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.Bundler;

/// <summary>Remembers in the save whether the content on this machine is complete.</summary>
public sealed class AddressablesState : ISaveable
{
    private JSONObject stateObj = new();

    public bool ContentUpdated => stateObj[Keys.ContentUpdated].AsBool;

    public void LoadFromJson(SaveData? saveData) => stateObj = saveData?.Data as JSONObject ?? new();

    public SaveData ToSaveData() => new(Keys.State, stateObj);

    public void SetContentUpdatedState(bool state) => stateObj[Keys.ContentUpdated] = state;

    public static class Keys
    {
        /// <summary>
        /// These strings are stored in saves; changing one stops existing saves from matching.
        /// </summary>
        public const string State = "add_m_s";
        public const string ContentUpdated = "c_u";
    }
}

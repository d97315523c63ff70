/*
 * Sets what AnalyticsFeature can ask of a backend. A subclass must supply its configuration key
 * and SendEvent; the profile and lifecycle calls do nothing unless overridden, so a backend takes
 * up only what it supports.
 */
namespace Fernhollow.GameCore.Analytics;

/// <summary>The wrapper of one analytics backend.</summary>
public abstract class AnalyticsService : ScriptableConfig
{
    public IGameAdapter? GameAdapter { get; set; }
    public virtual IAnalyticsAdapter? AnalyticsAdapter { get; set; }
    /// <summary>
    /// AnalyticsFeature reads this before each send, so clearing it silences the service at once;
    /// Init is called regardless.
    /// </summary>
    public virtual bool Enabled { get; set; } = true;

    /// <summary>The wrapper's key in the analytics configuration file.</summary>
    public abstract string ConfigKey { get; }

    public virtual void Init(JSONNode config) { }

    public abstract void SendEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null);

    public virtual void AddNumberToUserProfile(string key, double value) { }

    public virtual void AddStringToUserProfile(string key, string value) { }

    public virtual void AddBoolToUserProfile(string key, bool value) { }

    public virtual void AddCounterToUserProfile(string key, double delta) { }

    public virtual void ReportUserProfile() { }

    public virtual void SetUserProfileId(string id) { }

    public virtual void ResumeApp() { }
}

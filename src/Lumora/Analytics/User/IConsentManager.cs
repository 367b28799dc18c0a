namespace LumoraSDK.Module.Analytics;

/// <summary>
/// The consent platform's flow. The analytics only ask whether one is bound: the GDPR-zone flag of the
/// application-start event is reported only then.
/// </summary>
public interface IConsentManager
{
}

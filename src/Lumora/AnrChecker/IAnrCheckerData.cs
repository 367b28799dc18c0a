namespace LumoraSDK.Module.AnrChecker;

/// <summary>One report of the watchdog.</summary>
public interface IAnrCheckerData
{
    string GetDevice();

    string GetTitle();

    string GetStackTrace();
}

namespace LumoraSDK.Module.Analytics;

/// <summary>One consent choice as the analytics read it: the consent strings, the form's number and its time.</summary>
public interface ICmpInfo
{
    string TcfString { get; }

    string AdditionalConsents { get; }

    int Num { get; }

    float Time { get; }
}

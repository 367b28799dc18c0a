using Bulwark.Vendors.DeviceData;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Asks the native device-data helper for its facts and keeps the latest answer. The answer, and so
/// <see cref="DataAvailable"/>, may come on the helper's thread.
/// </summary>
public sealed class AndroidUserData : NativeUserDataFacts, INativeUserData
{
    private readonly INativeDeviceData native;
    private readonly AndroidUserDataProxy proxy;

    public AndroidUserData(INativeDeviceData native)
    {
        this.native = native;
        proxy = new AndroidUserDataProxy(OnUserDataReceived);
    }

    public event Action? DataAvailable;

    public void RequestNativeUserData() => native.GetAllData(proxy);

    public bool GetCurrentHeadphonesStatus() => native.IsHeadphonesConnected();

    public ulong GetCurrentlyAvailableRam() => (ulong)Math.Max(0, native.GetRamFreeSize());

    private void OnUserDataReceived(UserData received)
    {
        Data = received;
        IsDataAvailable = true;
        DataAvailable?.Invoke();
    }
}

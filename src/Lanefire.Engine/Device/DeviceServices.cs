namespace Lanefire.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
    Headless,
}

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>What the game asks of the device and application.</summary>
public sealed class DeviceServices
{
    private readonly World world;

    internal DeviceServices(World world) => this.world = world;

    /// <summary>Keep the display from dimming or sleeping.</summary>
    public bool KeepScreenOn { get; set; }

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.NotReachable;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens a web address in the browser. Only http and https are accepted; others are refused and logged.</summary>
    public bool OpenUrl(string url) => throw new NotImplementedException();
}

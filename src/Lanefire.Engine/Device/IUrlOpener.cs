namespace Lanefire.Engine;

/// <summary>Hands a checked web address to the system browser. Installed by the host.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

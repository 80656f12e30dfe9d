namespace Lanefire.Engine;

/// <summary>Something that writes a world's input before each frame (a script, the autopilot, the mouse and keys).</summary>
public interface IFrameDriver
{
    void BeforeFrame(World world, int frame);
}

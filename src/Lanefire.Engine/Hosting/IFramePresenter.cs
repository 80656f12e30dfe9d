namespace Lanefire.Engine;

/// <summary>Something that shows a world after each frame (the window host draws it; headless runs have none).</summary>
public interface IFramePresenter
{
    void AfterFrame(World world, int frame);
}

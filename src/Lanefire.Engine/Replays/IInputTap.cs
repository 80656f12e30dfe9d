namespace Lanefire.Engine;

/// <summary>
/// What a driver does to a world between frames besides writing the input model: a button pressed
/// by its operation, an ad closed, the application paused. A replay does each again at its frame.
/// </summary>
public enum HostAct : byte
{
    Click = 1,
    Hold = 2,
    Release = 3,
    AdBack = 4,
    VideoSkip = 5,
    CloseInterstitial = 6,
    Pause = 7,
    Resume = 8,
    PauseRace = 9,
}

/// <summary>Sees every frame's published input and every act of the drivers (<see cref="World.InputTap"/>).</summary>
public interface IInputTap
{
    /// <summary>
    /// In the frame's input stage, before the pad is published: the pad is recorded as the host reported
    /// it, so what the world makes of it inside the frame (the pad's swipes and presses) plays again.
    /// </summary>
    void InputArriving(World world);

    /// <summary>In the frame's input stage, once the input model has published what the frame sees.</summary>
    void InputPublished(World world, float frameDelta);

    /// <summary>A driver is about to act on the world (never called from inside a frame).</summary>
    void Acted(World world, HostAct act, string? operation);
}

/// <summary>The one door a driver's act goes through, so a recorder sees it.</summary>
public static class HostActs
{
    /// <summary>Tells the world's tap about an act a driver is making; acts the game makes in a frame are its own and not noted.</summary>
    public static void Note(World world, HostAct act, string? operation = null)
    {
        if (!world.InFrame)
        {
            world.InputTap?.Acted(world, act, operation);
        }
    }

    /// <summary>Presses the button bound to the operation, as a player would, and notes it.</summary>
    public static bool Click(World world, string operation)
    {
        Note(world, HostAct.Click, operation);
        return world.Ui.ClickOperation(operation);
    }

    /// <summary>Closes the house interstitial, as its close button does.</summary>
    public static void CloseInterstitial(World world)
    {
        Note(world, HostAct.CloseInterstitial);
        world.Ads.HouseBanner?.CloseInterstitial();
    }

    /// <summary>Skips the house video, as its skip button does.</summary>
    public static void SkipVideo(World world)
    {
        Note(world, HostAct.VideoSkip);
        world.Ads.HouseVideo?.Skip();
    }

    /// <summary>The back key for a covering ad; false when no ad took it.</summary>
    public static bool AdBack(World world)
    {
        Note(world, HostAct.AdBack);
        return world.Ads.Back();
    }
}

namespace Lanefire.Engine;

/// <summary>
/// Turns a device the game does not read directly (the gamepad) into what it does read, inside the
/// frame: it runs after the pad is published and before touches and keys are, so a swipe it plays
/// is seen this frame. Being part of the world, it plays again the same from recorded input.
/// </summary>
public interface IInputTranslator
{
    void Translate(World world);
}

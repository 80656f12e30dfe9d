using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Flashes its sprite for 0.1 s at random intervals of 0.5 to 2.75 s, like a spectator's camera.</summary>
public sealed class CamFlashBlinker : Behaviour
{
    protected override void Start() => Invoke(nameof(OnRender), 0.1f);

    public void OnRender()
    {
        SetSprite(true);
        Invoke(nameof(OffRender), 0.1f);
    }

    public void OffRender()
    {
        SetSprite(false);
        int r = World.Random.Range(1, 10);
        Invoke(nameof(OnRender), 0.5f + 0.25f * (r - 1));
    }

    private void SetSprite(bool on)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Enabled = on;
        }
    }
}

using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Lights the dot of the level page on show, so the player sees where the paging stands.</summary>
public sealed class LevelDots : Behaviour
{
    public LevelSelectionManager? Levels;
    public List<UiImage> Dots = new();
    public Color Lit = Color.White;
    public List<Color> Unlit = new();

    [NotCopied]
    private int shown = -1;

    protected override void Update()
    {
        if (Levels == null || Levels.CurrentViewingLevel == shown)
        {
            return;
        }

        shown = Levels.CurrentViewingLevel;
        for (int i = 0; i < Dots.Count; i++)
        {
            Dots[i].Color = i + 1 == shown ? Lit : i < Unlit.Count ? Unlit[i] : Dots[i].Color;
        }
    }
}

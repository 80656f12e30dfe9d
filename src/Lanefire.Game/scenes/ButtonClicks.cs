using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Gives every button of every scene its click: when a scene's builder is done, each of its buttons
/// gets a sound source and a <see cref="ButtonSoundManager"/> whose click runs before the button's
/// own operation. Buttons whose screen plays its own click already are left as they are.
/// </summary>
public static class ButtonClicks
{
    public const float Volume = 0.6f;

    private static readonly string[] OwnClicks = ["PlayButtonClickSound", "PlaySimpleButtonClickSound", nameof(ButtonSoundManager.PlayClickSound)];

    /// <summary>The scene builder followed by giving the buttons it made their clicks.</summary>
    public static SceneBuilder With(SceneBuilder build) => world => Steps(world, build);

    private static IEnumerable<float> Steps(World world, SceneBuilder build)
    {
        foreach (float progress in build(world))
        {
            yield return progress;
        }

        AddTo(world, world.CreatingScene.AllObjects);
    }

    public static void AddTo(World world, IReadOnlyList<GameObject> objects)
    {
        var buttons = new List<UiButton>();
        var click = Sounds.Get(world, SoundKind.ButtonClick);
        foreach (var obj in objects)
        {
            buttons.Clear();
            obj.GetComponents(buttons);
            foreach (var button in buttons)
            {
                if (!PlaysOwnClick(button) && obj.GetComponent<ButtonSoundManager>() == null)
                {
                    Add(obj, button, click);
                }
            }
        }
    }

    private static void Add(GameObject obj, UiButton button, AudioClip click)
    {
        var source = obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = Volume;
        var manager = obj.AddComponent<ButtonSoundManager>();
        manager.ButtonClickSound = click;
        // A press that opens another screen may switch this button off: the click goes first.
        button.OnClick.Insert(0, new UiBinding(manager, nameof(ButtonSoundManager.PlayClickSound)));
    }

    private static bool PlaysOwnClick(UiButton button)
    {
        foreach (string op in OwnClicks)
        {
            if (button.Runs(op))
            {
                return true;
            }
        }

        return false;
    }
}

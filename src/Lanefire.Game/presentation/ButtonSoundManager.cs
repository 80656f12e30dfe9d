using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The click of a button, played on the sound source beside it while sound is on.</summary>
public sealed class ButtonSoundManager : GameBehaviour
{
    public AudioClip? ButtonClickSound;

    [NotCopied]
    private AudioSource? source;

    public void PlayClickSound()
    {
        if (!SoundOn || ButtonClickSound == null)
        {
            return;
        }

        source ??= GetComponent<AudioSource>() ??
                   throw new InvalidOperationException($"{this} needs an AudioSource on '{GameObject.Name}' to play its click.");
        source.PlayOneShot(ButtonClickSound);
    }
}

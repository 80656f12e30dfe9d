/*
 * Drives two skid sound objects from this component's own enabling and disabling. Enabling sets
 * both looping and switches them on 0.1 s apart; disabling ends the looping at once and queues the
 * switch-off, again staggered. Meanwhile Update keeps their volume in step with the stored pause
 * state.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The looping skid sound of the straight-line skid marks: it fades in and out in two voices with the marks.</summary>
public sealed class StraightSkidManager : GameBehaviour
{
    public GameObject? Sound1;
    public GameObject? Sound2;

    protected override void OnEnable()
    {
        if (SoundOn && Store.ReadInt(StoreKeys.IS_PAUSED) == 0)
        {
            SetLoop(Sound1, true);
            SetLoop(Sound2, true);
            Invoke(nameof(Sound1Enable), 0f);
            Invoke(nameof(Sound2Enable), 0.1f);
        }
    }

    protected override void OnDisable()
    {
        // Looping ends first, so a clip that reaches its end before the delayed switch-off does
        // not start over.
        SetLoop(Sound1, false);
        SetLoop(Sound2, false);
        Invoke(nameof(Sound1Disable), 0.1f);
        Invoke(nameof(Sound2Disable), 0.2f);
    }

    protected override void Update()
    {
        int paused = Store.ReadInt(StoreKeys.IS_PAUSED);
        // Pause values other than 0 and 1 leave the volumes as they were.
        if (paused is 0 or 1)
        {
            SetVolume(Sound1, paused == 1 ? 0f : 0.1f);
            SetVolume(Sound2, paused == 1 ? 0f : 0.1f);
        }
    }

    public void Sound1Enable() => SetActive(Sound1, true);

    public void Sound2Enable() => SetActive(Sound2, true);

    public void Sound1Disable() => SetActive(Sound1, false);

    public void Sound2Disable() => SetActive(Sound2, false);

    /// <summary>
    /// Gives null for a missing or dead object or one without a source, which turns SetLoop and
    /// SetVolume into no-ops.
    /// </summary>
    private static AudioSource? SourceOf(GameObject? obj) => obj.IsAlive() ? obj!.GetComponent<AudioSource>() : null;

    private static void SetLoop(GameObject? obj, bool loop)
    {
        var s = SourceOf(obj);
        if (s != null)
        {
            s.Loop = loop;
        }
    }

    private static void SetVolume(GameObject? obj, float volume)
    {
        var s = SourceOf(obj);
        if (s != null)
        {
            s.Volume = volume;
        }
    }
}

using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Plays an attention clip on its button every <see cref="EffectOuccrenceTime"/> s, for as long as it lives.</summary>
public sealed class ButonEffectPlayer : GameBehaviour
{
    public string animName = "Enter Animation Name";
    public float EffectOuccrenceTime = 2.5f;

    protected override void Start() => Invoke(nameof(PlayEffect), EffectOuccrenceTime);

    public void PlayEffect()
    {
        var anim = GetComponent<Animation>() ??
                   throw new InvalidOperationException($"{this} needs an Animation with the clip '{animName}' on '{GameObject.Name}'.");
        anim.CrossFade(animName, 0.005f);
        Invoke(nameof(PlayEffect), EffectOuccrenceTime);
    }
}

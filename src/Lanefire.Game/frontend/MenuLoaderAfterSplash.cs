namespace Lanefire.Game;

/// <summary>Holds the splash on screen for <see cref="LoadingDelay"/> seconds, then loads <see cref="SceneName"/>.</summary>
public sealed class MenuLoaderAfterSplash : GameBehaviour
{
    public string SceneName = "Enter Scene Name Here!";
    public float LoadingDelay = 1f;

    protected override void Start() => Invoke(nameof(LM), LoadingDelay);

    /// <summary>An unknown name is logged by the scene manager and the splash stays.</summary>
    public void LM() => World.Scenes.Load(SceneName);
}

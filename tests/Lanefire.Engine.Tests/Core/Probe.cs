/*
 * Supplies the fixtures for engine tests. A probe turns engine callbacks into text lines, so a
 * test can check which ones ran and in what order. The host helper registers one scene, loads it
 * and returns before stepping a frame, which leaves the test in charge of time.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

/// <summary>Records every callback it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Assign one list to several probes to see their callbacks interleaved; Label then tells the
    /// lines apart.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}.Start");
    protected internal override void Update() => Journal.Add($"{Label}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    public void Ping() => Journal.Add($"{Label}.Ping@{Time.Time:0.###}");

    public void Hit(object? arg) => Journal.Add($"{Label}.Hit:{arg}");
}

internal static class TestWorlds
{
    /// <summary>A host whose only scene is built by <paramref name="build"/>.</summary>
    public static HeadlessHost Host(Action<World> build, float frameTime = 0.02f)
    {
        // The whole build runs inside this call, and the single 1 reports it as finished in one
        // step.
        var reg = new SceneRegistry().Add("Test", w =>
        {
            build(w);
            return new[] { 1f };
        });
        var host = new HeadlessHost(reg, frameTime: frameTime);
        host.Load("Test");
        return host;
    }
}

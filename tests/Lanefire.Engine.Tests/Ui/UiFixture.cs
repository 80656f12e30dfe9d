using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Ui;

/// <summary>Receives button bindings and writes what happened.</summary>
internal sealed class Journal : Behaviour
{
    public List<string> Lines = new();

    public void Play() => Lines.Add("Play");

    public void Shop() => Lines.Add("Shop");

    public void Down() => Lines.Add("Down");

    public void Up() => Lines.Add("Up");
}

/// <summary>A 1280×720 reference canvas in a world of its own, and a finger to poke it with.</summary>
internal sealed class UiFixture
{
    public UiFixture(Action<UiFixture> build, int width = 1280, int height = 720)
    {
        Host = TestWorlds.Host(w =>
        {
            World = w;
            w.Screen.Width = width;
            w.Screen.Height = height;
            var c = w.CreateObject("Canvas");
            Canvas = c.AddComponent<Canvas>();
            Journal = w.CreateObject("Journal").AddComponent<Journal>();
            build(this);
        }, frameTime: 1f / 60f);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public Journal Journal { get; private set; } = null!;

    public List<string> Lines => Journal.Lines;

    /// <summary>An element with a layout; centre and size in reference pixels from the parent's middle.</summary>
    public GameObject Element(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Canvas.Transform);
        var r = o.AddComponent<RectLayout>();
        r.AnchoredPosition = center;
        r.SizeDelta = size;
        return o;
    }

    public UiButton Button(string name, Vector2 center, Vector2 size, string operation, Transform? parent = null)
    {
        var o = Element(name, center, size, parent);
        o.AddComponent<UiImage>();
        var b = o.AddComponent<UiButton>().Bind(Journal, operation);
        b.OnPointerDown.Add(new UiBinding(Journal, nameof(Journal.Down)));
        b.OnPointerUp.Add(new UiBinding(Journal, nameof(Journal.Up)));
        return b;
    }

    /// <summary>Screen point of a reference point measured from the screen's middle (the fixture's screens keep the aspect).</summary>
    public Vector2 At(float x, float y)
    {
        float s = World.Ui.ScaleOf(Canvas);
        return new Vector2(World.Screen.Width / 2f + x * s, World.Screen.Height / 2f + y * s);
    }

    public void Press(Vector2 p) => Frame(true, p);

    public void Hold(Vector2 p) => Frame(true, p);

    public void Release(Vector2 p) => Frame(false, p);

    public void Tap(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    private void Frame(bool down, Vector2 p)
    {
        World.Input.SetPointer(0, down, p);
        Host.Step();
    }
}

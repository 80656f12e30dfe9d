namespace Lanefire.Engine;

/// <summary>An operation of a component to call by name: how buttons and animation events are wired in scenes.</summary>
public sealed record UiBinding(Component Target, string Operation)
{
    public void Invoke()
    {
        if (Target.IsDestroyed)
        {
            return;
        }

        MethodCache.Require(Target.GetType(), Operation)(Target);
    }
}

/// <summary>A pressable rectangle. Clicks, presses and releases call the bound operations.</summary>
public sealed class UiButton : Component
{
    public bool Interactable = true;

    /// <summary>Whether keys and the pad can focus it; off for controls that have keys and pad buttons of their own.</summary>
    public bool Focusable = true;

    /// <summary>Where the focus starts on its screen: the safe answer of a question, so Esc then Enter never quits or erases.</summary>
    public bool FocusFirst;

    /// <summary>Called when a press is released over the button.</summary>
    public List<UiBinding> OnClick = new();

    /// <summary>Called when the pointer goes down on the button.</summary>
    public List<UiBinding> OnPointerDown = new();

    /// <summary>Called when the pointer that pressed the button lifts, wherever it is.</summary>
    public List<UiBinding> OnPointerUp = new();

    /// <summary>Colour multiplier shown while pressed, and while not interactable.</summary>
    public Color PressedTint = new(200, 200, 200);

    public Color DisabledTint = new(128, 128, 128, 160);

    /// <summary>True while a pointer holds the button down.</summary>
    public bool IsPressed { get; internal set; }

    public UiButton Bind(Component target, string operation)
    {
        MethodCache.Require(target.GetType(), operation);
        OnClick.Add(new UiBinding(target, operation));
        return this;
    }

    /// <summary>Whether any click binding calls that operation.</summary>
    public bool Runs(string operation)
    {
        foreach (var b in OnClick)
        {
            if (b.Operation == operation)
            {
                return true;
            }
        }

        foreach (var b in OnPointerDown)
        {
            if (b.Operation == operation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Performs a click as the pointer would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        UiSystem.InvokeAll(OnClick);
    }
}

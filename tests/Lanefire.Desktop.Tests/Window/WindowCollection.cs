namespace Lanefire.Desktop.Tests.Window;

/// <summary>
/// Window tests share one X display and windows open at the same place without a window manager:
/// they run one after another so that a click lands on the window meant.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}

using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What MORE GAMES does in either menu: open the store page from the settings in the browser, and
/// when no browser starts (none installed, none configured, or the address refused) say so on screen,
/// where the player is looking, rather than only on a terminal they may never see.
/// </summary>
public static class StorePage
{
    public const string NoticeName = "PageNotice";

    /// <summary>Opens the page; false, with the notice shown, when it did not open.</summary>
    public static bool Open(World world)
    {
        var settings = world.Services.Find<GameSettings>() ?? new GameSettings();
        if (world.Device.OpenUrl(settings.StorePageUrl))
        {
            return true;
        }

        string text = DeviceServices.TryParseWebAddress(settings.StorePageUrl, out var address)
            ? Shortened($"No browser opened: {address.AbsoluteUri}")
            : "No browser opened for the page.";
        PageNotice.Show(world, text);
        return false;
    }

    /// <summary>A long address is cut, so the notice stays one line inside its backing.</summary>
    internal static string Shortened(string line) =>
        line.Length <= PageNotice.MaxChars ? line : line[..(PageNotice.MaxChars - 3)] + "...";
}

/// <summary>One short line under the cash bar, over every panel, gone after a few seconds of real time.</summary>
public sealed class PageNotice : GameBehaviour
{
    public const float Seconds = 5f;

    /// <summary>What fits the backing at the line's size, in characters of an address.</summary>
    public const int MaxChars = 50;

    public UiText? Line;

    /// <summary>The line and its backing; the notice itself stays active so it can be found again.</summary>
    public GameObject? Box;

    [NotCopied]
    private double hideAt;

    /// <summary>The notice of the running scene, made on first use, showing <paramref name="text"/>.</summary>
    public static PageNotice Show(World world, string text)
    {
        var notice = world.Find(StorePage.NoticeName)?.GetComponent<PageNotice>() ?? Create(world);
        notice.Line!.Text = text;
        notice.hideAt = world.Time.UnscaledTime + Seconds;
        notice.Box!.SetActive(true);
        return notice;
    }

    protected override void Update()
    {
        // Real time: a menu may stand with its game time stopped.
        if (Box != null && Box.ActiveSelf && Time.UnscaledTime >= hideAt)
        {
            Box.SetActive(false);
        }
    }

    private static PageNotice Create(World world)
    {
        var canvas = UiKit.Canvas(world, StorePage.NoticeName, 50);
        var notice = canvas.GameObject.AddComponent<PageNotice>();
        notice.Box = world.CreateObject("Box", canvas.Transform);
        UiKit.Stretch(notice.Box);
        var ct = notice.Box.Transform;
        var corner = new Vector2(1f, 1f);
        UiKit.Panel(ct, "Backing", corner, new Vector2(-24, -108), new Vector2(620, 52), UiKit.PanelDark, 16);
        notice.Line = UiKit.Label(ct, "Text", "", 22, corner, new Vector2(-40, -108), new Vector2(588, 52), TextAnchor.MiddleRight,
            UiKit.TextDim);
        return notice;
    }
}

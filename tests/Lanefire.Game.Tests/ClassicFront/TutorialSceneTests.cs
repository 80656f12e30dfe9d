/*
 * Follows the tutorial's three pictures to the first race, once by the timer and once by the next
 * button. Both tests read TutMang directly: the active pictures show the page, and Loading stays
 * null until the load of Scene1 has begun. Time is stepped to just before and just after a change,
 * so the order and length of the waits matter.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class TutorialSceneTests
{
    [Fact]
    public void The_pictures_show_at_0_4_and_8_seconds_and_the_first_race_loads_at_12()
    {
        var host = ClassicFrontRig.Open("TutorialScene", scenes: new SceneRegistry()
            .Add("TutorialScene", ClassicTutorialScene.Build)
            .With("Scene1"));
        var t = host.The<TutMang>();
        // Joins the names of the active pictures, so two shown at once give a text such as
        // Img2Img3 and fail the check.
        string Showing() => string.Concat(new[] { t.Img2, t.Img3, t.Img4 }.Where(o => o!.ActiveSelf).Select(o => o!.Name));

        host.Step();
        Assert.Equal("Img2", Showing());
        Assert.False(t.LoadingObjects!.ActiveSelf);
        host.StepSeconds(3.9f);
        Assert.Equal("Img2", Showing());
        host.StepSeconds(0.2f);
        Assert.Equal("Img3", Showing());
        host.StepSeconds(3.9f);
        Assert.Equal("Img4", Showing());
        // 3.9 + 0.2 + 3.9 + 3.8 makes 11.8 s, just short of the load; the 0.2 s further down, with
        // the single step at the start, reaches 12.
        host.StepSeconds(3.8f);
        Assert.Null(t.Loading);
        Assert.False(t.LoadingObjects.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.Equal("Scene1", t.Loading?.SceneName);
        Assert.True(t.LoadingObjects.ActiveSelf);
        Assert.Matches("^[0-9]{1,3}%$", t.LoadingText!.Text);
        Assert.True(host.LoadsInto("Scene1", 30));
    }

    [Fact]
    public void The_next_button_turns_the_page_at_once_and_the_timer_never_turns_it_back()
    {
        var host = ClassicFrontRig.Open("TutorialScene", scenes: new SceneRegistry()
            .Add("TutorialScene", ClassicTutorialScene.Build)
            .With("Scene1"));
        var t = host.The<TutMang>();
        string Showing() => string.Concat(new[] { t.Img2, t.Img3, t.Img4 }.Where(o => o!.ActiveSelf).Select(o => o!.Name));

        host.StepSeconds(1f);
        host.Click(nameof(TutMang.NextPicture));
        host.Step();
        Assert.Equal("Img3", Showing());
        host.Click(nameof(TutMang.NextPicture));
        host.Step();
        Assert.Equal("Img4", Showing());
        // One second, a few frames and 3.2 s pass the 4 s mark, when the timer alone would turn to
        // Img3. The page reached by hand must stay.
        host.StepSeconds(3.2f);
        Assert.Equal("Img4", Showing());
        Assert.Null(t.Loading);

        host.Click(nameof(TutMang.NextPicture));
        host.Step();
        Assert.Equal("Scene1", t.Loading?.SceneName);
        Assert.True(t.LoadingObjects!.ActiveSelf);
        Assert.True(host.LoadsInto("Scene1", 30));
    }
}

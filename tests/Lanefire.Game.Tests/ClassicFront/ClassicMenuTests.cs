/*
 * Runs the older menu scene in a headless host and checks what presses and keys do to the stored
 * settings and the panels. Where starting values matter, a test seeds the store in the callback of
 * ClassicFrontRig.Open, acts through Press or Key, then reads back Store() or
 * Game_Manager_Main_Menu. The seeding belongs in that callback, because the checks after Open look
 * at what the scene's start has already made of the values.
 */
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class ClassicMenuTests
{
    /// <summary>
    /// The first two numbers choose what is seeded and the other four are the values expected after
    /// the scene has started. Row one seeds nothing and expects tutorial 0, sound 1 and two of both
    /// pickups; row two seeds values unlike those, so a second set-up would show.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 2, 2)] // a new install
    [InlineData(1, 1, 1, 0, 5, 7)] // set up before: kept as it was
    public void A_first_run_is_set_up_once(int extraTutorial, int firstTime, int showTutorial, int sound, int boosts, int slows)
    {
        var host = ClassicFrontRig.Open("DummyMenu", s =>
        {
            if (extraTutorial == 1)
            {
                s.WriteInt(StoreKeys.Extra_Tutorial, 1);
                s.WriteInt(StoreKeys.SHOW_TUTORAIL, 1);
            }

            if (firstTime == 1)
            {
                s.WriteInt(StoreKeys.FIRST_TIME, 1);
                s.WriteInt(StoreKeys.SOUND, 0);
                s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 5);
                s.WriteInt(StoreKeys.SLOW_PICKUP_NUMBERS, 7);
            }
        });
        var s = host.Store();
        Assert.Equal(1, s.ReadInt(StoreKeys.Extra_Tutorial));
        Assert.Equal(showTutorial, s.ReadInt(StoreKeys.SHOW_TUTORAIL));
        Assert.Equal(1, s.ReadInt(StoreKeys.FIRST_TIME));
        Assert.Equal(sound, s.ReadInt(StoreKeys.SOUND));
        Assert.Equal(boosts, s.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
        Assert.Equal(slows, s.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS));
    }

    [Theory]
    [InlineData(0, false, IconKind.SoundOff)]
    [InlineData(1, true, IconKind.Sound)]
    public void The_sound_switch_shows_the_stored_setting_and_flips_it(int stored, bool on, IconKind shown)
    {
        var host = ClassicFrontRig.Open("DummyMenu", s =>
        {
            s.WriteInt(StoreKeys.FIRST_TIME, 1);
            s.WriteInt(StoreKeys.SOUND, stored);
        });
        var gm = host.The<Game_Manager_Main_Menu>();
        Assert.Equal(on, gm.SoundIsOn);
        Assert.Same(Icons.Get(host.World, shown), gm.SoundButtonn!.Sprite);

        host.Press(nameof(Game_Manager_Main_Menu.SoundButtonManager));
        Assert.Equal(!on, gm.SoundIsOn);
        Assert.Equal(on ? 0 : 1, host.Store().ReadInt(StoreKeys.SOUND));

        // With time stopped a press is ignored, so the two checks below repeat the values that the
        // first press left.
        host.World.Time.TimeScale = 0f;
        host.Press(nameof(Game_Manager_Main_Menu.SoundButtonManager));
        Assert.Equal(!on, gm.SoundIsOn);
        Assert.Equal(on ? 0 : 1, host.Store().ReadInt(StoreKeys.SOUND));
    }

    [Fact]
    public void A_sound_value_other_than_0_or_1_is_left_as_it_is()
    {
        var host = ClassicFrontRig.Open("DummyMenu", s =>
        {
            s.WriteInt(StoreKeys.FIRST_TIME, 1);
            // 7 is neither off nor on, so a start that forced the setting to 0 or 1 would show
            // here.
            s.WriteInt(StoreKeys.SOUND, 7);
        });
        Assert.Equal(7, host.Store().ReadInt(StoreKeys.SOUND));
    }

    [Fact]
    public void The_back_key_opens_the_quit_panel_and_closes_it_again()
    {
        var host = ClassicFrontRig.Open("DummyMenu");
        var gm = host.The<Game_Manager_Main_Menu>();
        Assert.True(gm.MainObj!.ActiveSelf && gm.Flags!.ActiveSelf);
        Assert.False(gm.QuitObj!.ActiveSelf);
        host.Key(Key.Escape);
        Assert.True(gm.QuitObj.ActiveSelf);
        Assert.False(gm.MainObj.ActiveSelf || gm.Flags.ActiveSelf);
        host.Key(Key.Escape);
        Assert.True(gm.MainObj.ActiveSelf);
        // The second Escape closed the panel, so it is opened again, this time by its button
        // operation, before quitting. The quit is only recorded on the device, which lets the test
        // carry on and read it.
        host.Press(nameof(Game_Manager_Main_Menu.ShowQuitObjects));
        host.Press(nameof(Game_Manager_Main_Menu.QuitGame));
        Assert.True(host.World.Device.QuitRequested);
    }

    [Fact]
    public void The_shop_loads_behind_the_loading_panel_and_the_cars_take_turns_on_the_table()
    {
        var host = ClassicFrontRig.Open("DummyMenu");
        var lineUp = host.The<SwitchCarSelected>();
        host.Press(nameof(SwitchCarSelected.SwitchCar));
        Assert.Equal(2, lineUp.CarNumber);

        var gm = host.The<Game_Manager_Main_Menu>();
        host.Key(Key.Enter);
        Assert.True(gm.LoadingObjects!.ActiveSelf);
        // One to three digits and a percent sign: the exact progress after the key press is left
        // open.
        Assert.Matches("^[0-9]{1,3}%$", gm.LoadingText!.Text);
        Assert.True(host.LoadsInto("Shop"));
    }
}

using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Rides the race levels as a careful player would: keeps out of the lane of an opponent close
/// ahead, holds the trigger while an opponent is in its sights, launches rockets at one in its lane,
/// spends boost and slow-motion charges, and revives when it holds a charge. It reads what a
/// player sees (the store's flags, where the bikes are) and acts only through its hands.
/// </summary>
public sealed partial class RacePilot : IScenePilot
{
    /// <summary>An opponent this close ahead in the bike's lane is dodged.</summary>
    public const float DodgeDistance = 22f;

    /// <summary>The trigger is held while an opponent the gun can reach is this close ahead.</summary>
    public const float ShootDistance = 40f;

    public const float RocketDistance = 40f;

    private int nextLaneFrame = 90;
    private int nextEffectFrame = 60 * 6;
    private int nextRocketFrame;
    private int settleUntil;
    private bool holding;
    private Game_Manager_CS? gm;
    private readonly List<(int Lane, float Ahead)> seen = new();

    public bool Drives(string scene) => RaceLevel.Find(scene) != null;

    public void SceneChanged()
    {
        gm = null;
        holding = false;
        seen.Clear();
        seeker.Forget();
    }

    /// <summary>Whether it still holds a race manager (of the race it rides, or of one gone).</summary>
    internal bool HoldsManager => gm != null;

    public void Drive(PilotContext c)
    {
        var store = c.Store;
        if (!gm.IsAlive())
        {
            gm = c.World.FindObjectOfType<Game_Manager_CS>();
            holding = false;
        }

        if (Reviving(c, store))
        {
            return;
        }

        if (store.ReadInt(StoreKeys.IS_PAUSED) != 0 || store.ReadInt(StoreKeys.RACE_COMPLETED) != 0 ||
            store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.NoReason)
        {
            Trigger(c, false);
            return;
        }

        var bike = c.World.FindObjectOfType<PlayerCarAI_CS>();
        int lane = bike?.CarLane ?? 0;
        Look(gm);
        Trigger(c, WantsToShoot(c, lane));
        if (Rocket(c, store, lane))
        {
            return;
        }

        if (Effects(c, store))
        {
            return;
        }

        Steer(c, lane);
    }

    /// <summary>On the revive screen: spend a charge if there is one, else let the countdown run.</summary>
    private static bool Reviving(PilotContext c, StateStore store)
    {
        if (store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.Destroyed)
        {
            return false;
        }

        if (store.ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS) > 0)
        {
            c.Hands.Click("OnReviveButtonClicked");
        }

        return true;
    }

    /// <summary>Where the opponents are, by lane and distance ahead along the bike's heading.</summary>
    private void Look(Game_Manager_CS? manager)
    {
        seen.Clear();
        if (manager == null || !manager.player.IsAlive())
        {
            return;
        }

        var me = manager.player!.Transform;
        var fwd = me.Forward;
        foreach (var o in manager.opponents)
        {
            if (!o.IsAlive() || o.GetComponent<Opponent_AI_New>() is not { } ai)
            {
                continue;
            }

            float ahead = Vector3.Dot(o.Transform.Position - me.Position, fwd);
            seen.Add((ai.CarLane, ahead));
        }
    }

    /// <summary>Distance to the nearest opponent ahead (in <paramref name="lane"/>, or any lane), or infinity.</summary>
    private float NearestAhead(int? lane, float behind = 0f)
    {
        float best = float.PositiveInfinity;
        foreach (var (l, ahead) in seen)
        {
            if ((lane == null || l == lane) && ahead > -behind && ahead < best)
            {
                best = ahead;
            }
        }

        return best;
    }

    /// <summary>
    /// The gun fires straight along the lane, and from the middle lane sweeps toward a side lane's
    /// target a degree a frame: short bursts there, so each one sweeps across the target again.
    /// </summary>
    private bool WantsToShoot(PilotContext c, int lane)
    {
        if (NearestAhead(lane) < ShootDistance)
        {
            return true;
        }

        bool side = lane == 0 && MathF.Min(NearestAhead(-1), NearestAhead(1)) < ShootDistance;
        return side && c.Frame % 20 < 14;
    }

    private void Trigger(PilotContext c, bool want)
    {
        if (want && !holding)
        {
            holding = c.Hands.Hold(nameof(Game_Manager_CS.OnShootBtnDown));
        }
        else if (!want && holding)
        {
            c.Hands.Release(nameof(Game_Manager_CS.OnShootBtnUp));
            holding = false;
        }
        else if (holding && gm?.shootSlider?.Transform.Parent?.GameObject.GetComponent<UiButton>() is { Interactable: false })
        {
            // The gauge ran dry: let go so it refills.
            c.Hands.Release(nameof(Game_Manager_CS.OnShootBtnUp));
            holding = false;
        }
    }

    private bool Rocket(PilotContext c, StateStore store, int lane)
    {
        if (c.Frame < nextRocketFrame || store.ReadInt(StoreKeys.RocketRemain) <= 0 || NearestAhead(lane) > RocketDistance)
        {
            return false;
        }

        nextRocketFrame = c.Frame + 90;
        return c.Hands.Click(nameof(Game_Manager_CS.LaunchRocket));
    }

    private bool Effects(PilotContext c, StateStore store)
    {
        if (c.Frame < nextEffectFrame || !EffectsAllowed(store))
        {
            return false;
        }

        bool boost = store.ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS) > 0;
        bool slow = store.ReadInt(StoreKeys.SLOW_PICKUP_NUMBERS) > 0;
        if (!boost && !slow)
        {
            return false;
        }

        c.Hands.Swipe(boost && (!slow || c.Random.Next(2) == 0) ? SwipeDirection.Up : SwipeDirection.Down);
        nextEffectFrame = c.Frame + 60 * c.Random.Next(8, 15);
        return true;
    }

    private void Steer(PilotContext c, int lane)
    {
        if (c.Frame < settleUntil)
        {
            return;
        }

        int target = lane;
        if (NearestAhead(lane) < DodgeDistance)
        {
            target = SafestLane(lane);
        }
        else
        {
            int? wish = null;
            WishLane(c, lane, ref wish);
            if (wish is { } wanted && wanted != lane)
            {
                target = wanted > lane ? lane + 1 : lane - 1;
            }
            else if (c.Frame >= nextLaneFrame)
            {
                // Wandering keeps the ride varied.
                target = lane switch
                {
                    1 => 0,
                    -1 => 0,
                    _ => c.Random.Next(2) == 0 ? -1 : 1,
                };
                nextLaneFrame = c.Frame + c.Random.Next(75, 220);
            }

            // Never into a lane with a bike close ahead or alongside.
            if (target != lane && NearestAhead(target, behind: 4f) < DodgeDistance * 1.5f)
            {
                target = lane;
            }
        }

        if (target != lane)
        {
            c.Hands.Swipe(target > lane ? SwipeDirection.Right : SwipeDirection.Left);
            settleUntil = c.Frame + 20;
        }
    }

    /// <summary>
    /// The lane the pilot would like to be in for a reason of its own (a pickup it wants), or
    /// null. Written in a file of its own; the pilot moves there a lane at a time when it is safe.
    /// </summary>
    partial void WishLane(PilotContext c, int lane, ref int? wish);

    /// <summary>The neighbouring lane with the most room ahead (and nobody alongside); the same lane when neither is better.</summary>
    private int SafestLane(int lane)
    {
        int best = lane;
        float room = NearestAhead(lane);
        for (int next = lane - 1; next <= lane + 1; next += 2)
        {
            float r = next is < -1 or > 1 ? float.NegativeInfinity : NearestAhead(next, behind: 4f);
            if (r > room + 5f)
            {
                best = next;
                room = r;
            }
        }

        return best;
    }

    private static bool EffectsAllowed(StateStore store) =>
        store.ReadInt(StoreKeys.Playing_Start_Up_Animation) == 0 && store.ReadInt(StoreKeys.MOTION_BLUR) == 0 &&
        store.ReadInt(StoreKeys.SLOW_EFFECT) == 0;
}

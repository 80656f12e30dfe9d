/*
 * Checks the opponents of the five race levels as the scenes really build them. One theory
 * inspects the field shortly after the start: number, speed, machines, paint, lanes, crash body,
 * gun and spacing. A second test rides Level1 for forty seconds and checks that passed opponents
 * are moved ahead again. Both reach the opponents through the race manager's list, and the even
 * spacing checked first is what the jumps in the second depend on.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The opponents of the real race levels.</summary>
public class RaceOpponentsTests
{
    private static HeadlessHost Level(string scene, int seed = 1)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        host.Load(scene);
        return host;
    }

    [Theory]
    [InlineData("Level1", 5, 30f)]
    [InlineData("Level2", 4, 42f)]
    [InlineData("Level3", 5, 36f)]
    [InlineData("Level4", 5, 39f)]
    [InlineData("Level5", 6, 42f)]
    public void Every_level_has_more_opponents_on_distinct_machines_listed_for_the_gun(string scene, int count, float speed)
    {
        var host = Level(scene);
        host.StepSeconds(1.2f);
        var gm = host.World.FindObjectOfType<Game_Manager_CS>()!;
        Assert.Equal(count, gm.opponents.Count);
        Assert.NotNull(gm.explosion);
        // An opponent carries two machines and shows one. Collecting the pair of meshes in a set
        // and comparing its size with the count proves that no two opponents share the same pair.
        var machines = new HashSet<(Mesh, Mesh)>();
        var lanes = new HashSet<int>();
        var starts = new List<int>();
        foreach (var body in gm.opponents)
        {
            var ai = body.GetComponent<Opponent_AI_New>()!;
            Assert.Equal(speed, ai.NormalSpeed);
            Assert.Equal(speed, ai.Mover!.MoveSpeed);
            Assert.Equal(101, ai.MaxWayPointNumber);
            lanes.Add(ai.CarLane);
            starts.Add(ai.StartingPoint);
            var shown = ai.OppCar1!.ActiveSelf ? ai.OppCar1 : ai.OppCar2!;
            // Exclusive or: exactly one machine is on show, so both on or both off fails.
            Assert.True(ai.OppCar1.ActiveSelf ^ ai.OppCar2!.ActiveSelf);
            machines.Add((Frame(ai.OppCar1), Frame(ai.OppCar2)));
            Assert.NotSame(Frame(ai.OppCar1), Frame(ai.OppCar2));
            var paint = shown.GetComponentInChildren<OppQuadBikeColorManagerCS>()!;
            Assert.InRange(paint.CurrentColor, 1, 6);
            // The colour counts from 1 and the array from 0, so colour 3 must show the material at
            // index 2, Mat3.
            Assert.Same(paint.GetComponent<MeshRenderer>()!.Material, new[] { paint.Mat1, paint.Mat2, paint.Mat3, paint.Mat4, paint.Mat5, paint.Mat6 }[paint.CurrentColor - 1]);
            var crash = body.GetComponentInChildren<OppOnCrashNew>()!;
            Assert.Equal("Opponent", crash.Tag);
            Assert.Equal(RigidbodyConstraints.FreezeAll, crash.GetComponent<Rigidbody>()!.Constraints);
            Assert.Equal("Bullet", ai.weaponMount!.WeaponSlots[0].ProjectileTag);
        }

        Assert.Equal(count, machines.Count);
        Assert.Equal(3, lanes.Count);

        // A passed opponent lands one jump ahead, so the field keeps the gaps it starts with:
        // spread evenly over one jump, the next one is never more than a share of a jump away.
        int jump = gm.opponents[0].GetComponent<Opponent_AI_New>()!.ForwardShiftValue;
        starts.Sort();
        // The first start is added again one jump further on, so the gap from the last opponent
        // round to the first is checked too.
        starts.Add(starts[0] + jump);
        for (int i = 1; i < starts.Count; i++)
        {
            // The bounds are the even share of a jump rounded down and up. A jump of 62 among 5
            // opponents would allow 12 to 13 waypoints.
            Assert.InRange(starts[i] - starts[i - 1], jump / count, (jump + count - 1) / count);
        }
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Opponent "));
    }

    /// <summary>
    /// The mesh of the machine's Frame child tells models apart; a machine without that child fails
    /// here with a null reference.
    /// </summary>
    private static Mesh Frame(GameObject machine) => machine.Transform.Find("Frame")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

    [Fact]
    public void Opponents_passed_by_the_player_turn_up_ahead_again()
    {
        var host = Level("Level1");
        host.StepSeconds(40f);
        Assert.True(host.World.Log.Count("Shifting Forward!") >= 1);
        var gm = host.World.FindObjectOfType<Game_Manager_CS>()!;
        int player = gm.pCarAiCS!.PlayerCarMover!.CurrentWaypoint;
        // Nobody is left far behind: each rides within the lap ahead of the player or was just passed.
        foreach (var body in gm.opponents)
        {
            // Counts waypoints ahead round the 101 of the lap; adding 101 keeps the remainder from
            // going negative. Opponent at 3, player at 98: 6 ahead. Opponent at 50, player at 52:
            // 99, which means two behind.
            int gap = (body.GetComponent<Opponent_AI_New>()!.Mover!.CurrentWaypoint - player + 101) % 101;
            // 95 to 100 means one to six waypoints behind, just passed; anything from 61 to 94 is
            // an opponent that should already have been moved.
            Assert.True(gap <= 60 || gap >= 95, $"{body.Name} is {gap} waypoints ahead");
        }
    }
}

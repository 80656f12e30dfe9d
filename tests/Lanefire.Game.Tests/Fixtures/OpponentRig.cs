using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>
/// One opponent as the race builds it, at the origin facing -Z in lane 0, on a mover without a
/// track (so waypoint indices are whatever a test writes), and a player's bike with a solid box.
/// </summary>
public sealed class OpponentRig
{
    public HeadlessHost Host = null!;
    public Opponent_AI_New Ai = null!;
    public OppOnCrashNew Crash = null!;
    public PathMover PlayerMover = null!;
    public GameObject Player = null!;
    public ManagerRig Manager = new();

    public World World => Host.World;

    public static OpponentRig Make(int lane = 0, float speed = 60f, Vector3? playerAt = null, Action<World, OpponentRig>? more = null,
        Action<Opponent_AI_New>? edit = null)
    {
        var rig = new OpponentRig();
        rig.Host = Rig.Run(w =>
        {
            rig.Manager.Build(w);
            var pool = w.Add<ExplosionPool>("ExplosionPool");
            rig.Manager.Gm.explosion = ShotTemplates.Explosion(w, "Explosion", 1f);
            var playerRoot = w.Obj("Player");
            rig.PlayerMover = w.Add<PathMover>("PlayerMover", playerRoot.Transform);
            rig.Player = w.Obj("PlayerBody", playerRoot.Transform);
            rig.Player.Tag = "Player";
            rig.Player.Transform.Position = playerAt ?? new Vector3(0, 0, 200);
            // As in the race, the box is on the inner body under the tagged one.
            var inner = w.Obj("CarLane", rig.Player.Transform);
            inner.AddComponent<Rigidbody>().IsKinematic = true;
            var box = inner.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 0.9f, 0);
            box.Size = new Vector3(1f, 1.8f, 2f);
            rig.Manager.Gm.player = rig.Player;
            var body = RaceOpponents.Opponent(w, new RaceOpponents.Kit(w), null, null, Vector3.Zero, Quaternion.Identity, rig.PlayerMover, 0,
                lane, 20, speed);
            rig.Ai = body.GetComponent<Opponent_AI_New>()!;
            edit?.Invoke(rig.Ai);
            rig.Crash = body.GetComponentInChildren<OppOnCrashNew>()!;
            rig.Manager.Gm.opponents.Add(body);
            more?.Invoke(w, rig);
        });
        return rig;
    }

    public Rigidbody Body => Crash.GetComponent<Rigidbody>()!;

    public BoxCollider Box => Crash.GetComponent<BoxCollider>()!;

    public int Shots(string tag) => World.FindAllWithTag(tag).Count;
}

using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>
/// The smallest bike that can be hurt: a body following a mover, an inner kinematic box with the
/// collision detector, a health bar, smoke, alarms, a crash camera and ground, the race manager's
/// screens, and an opponent box that the test pushes into the bike.
/// </summary>
public sealed class ConditionRig
{
    public readonly ManagerRig M = new();
    public CollisionDetectorCS Cd = null!;
    public PlayerCarAI_CS Lane = null!;
    public ObjectFollowCS Follower = null!;
    public GameObject Mover = null!, Body = null!, Inner = null!, Opponent = null!;
    public MessageCounter OpponentHeard = null!;
    public UiImage Bar = null!;
    public ShakerCS Shaker = null!;
    public GameObject[] Smoke = new GameObject[5];

    /// <summary>Clear of the bike, behind it.</summary>
    public static readonly Vector3 Away = new(0f, 0.75f, 40f);

    public HeadlessHost Run(string scene = "Test", Action<StateStore>? before = null, Action<World>? extra = null) =>
        Rig.Run(w =>
        {
            Build(w);
            extra?.Invoke(w);
        }, scene, before: before);

    public Rigidbody Rb => Inner.GetComponent<Rigidbody>()!;

    public void Build(World w)
    {
        M.Build(w);
        var root = w.Obj("Player");
        Mover = w.Obj("PlayerMover", root.Transform);
        Body = w.Obj("PlayerBody", root.Transform);
        Follower = Body.AddComponent<ObjectFollowCS>();
        Follower.Object_To_Follow = Mover;
        Inner = w.Obj("CarLane", Body.Transform);
        var rb = Inner.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 200f;
        var box = Inner.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.75f, 0f);
        box.Size = new Vector3(1.1f, 1.5f, 2.6f);
        Cd = Inner.AddComponent<CollisionDetectorCS>();
        Cd.GMCS = M.Gm;

        // The controller only holds the lane here; it does not drive.
        Lane = w.Add<PlayerCarAI_CS>("Controller");
        Lane.Enabled = false;
        Cd.PCAI = Lane;
        Cd.ParentFollower = Follower;
        Bar = w.Add<UiImage>("HealthBar");
        Cd.HealthBarImg = Bar;
        for (int i = 0; i < 5; i++)
        {
            Smoke[i] = w.Obj("SmokeTrail" + (i + 1), Inner.Transform);
        }

        (Cd.SmokeTrail1, Cd.SmokeTrail2, Cd.SmokeTrail3, Cd.SmokeTrail4, Cd.SmokeTrail5) = (Smoke[0], Smoke[1], Smoke[2], Smoke[3], Smoke[4]);
        Cd.LowHealthAudio = w.Obj("LowHealthAudio");
        Cd.LowHealthBeepAudio = w.Obj("LowHealthBeepAudio");
        Cd.CrashCamera = w.Obj("CrashCamera");
        Cd.CarSkidMarks = w.Obj("CarSkidMarks", Inner.Transform);
        var ground = w.Obj("CrashGround");
        var slab = ground.AddComponent<BoxCollider>();
        slab.Center = new Vector3(0f, -0.5f, 0f);
        slab.Size = new Vector3(60f, 1f, 200f);
        Cd.CrashGround = ground;
        Cd.BoostPlus1Obj = w.Obj("BoostPlus1");
        Cd.MotionPlus1Obj = w.Obj("MotionPlus1");
        var cam = w.Obj("CamRig");
        Cd.MainCamera = w.Obj("MainCamera", cam.Transform).Transform;
        Shaker = cam.AddComponent<ShakerCS>();
        Shaker.shake = 0f;
        Cd.SCS = Shaker;
        var clip = Sounds.Get(w, SoundKind.Crash);
        (Cd.FirstHitSound, Cd.FirstHitSound2, Cd.FirstHitSound3, Cd.CarSkidSound, Cd.CarSkidSound2) = (clip, clip, clip, clip, clip);

        Opponent = w.Obj("Opponent");
        Opponent.Tag = "Opponent";
        Opponent.Transform.Position = Away;
        Opponent.AddComponent<Rigidbody>().IsKinematic = true;
        Opponent.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.4f, 2.6f);
        OpponentHeard = Opponent.AddComponent<MessageCounter>();
    }

    /// <summary>Drives the opponent into the bike's tail for a few physics steps and back out.</summary>
    public void Ram(HeadlessHost host)
    {
        Opponent.Transform.Position = Inner.Transform.Position + new Vector3(0f, 0.75f, 2.2f);
        host.Step(3);
        Opponent.Transform.Position = Away;
        host.Step(3);
    }

    /// <summary>A trigger with the tag laid over the bike for one contact.</summary>
    public GameObject Touch(HeadlessHost host, string tag, int frames = 3)
    {
        var obj = host.World.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = Inner.Transform.Position + new Vector3(0f, 0.75f, 0f);
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        host.Step(frames);
        return obj;
    }

    public string Reason(HeadlessHost host) =>
        host.Store().ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason);
}

/// <summary>Counts the messages an opponent receives from the bike.</summary>
public sealed class MessageCounter : Behaviour
{
    public int Hits;
    public int Crashes;

    public void OnPlayerHit() => Hits++;

    public void OnPlayerCrash() => Crashes++;
}

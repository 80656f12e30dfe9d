/*
 * Builds the car shop in steps, yielding the progress after each. The showroom comes first, since
 * the ShopManager goes on its turntable and everything made later is handed to that manager's
 * named fields. Each car is then built on both stands and fitted by Showcase with its jerk and
 * spinning wheels, the wheels being gathered in one list whose order AssignWheels depends on.
 * Interface and Pages add the buttons and a page per car. Models, pages and locks are left
 * switched off, to be shown through the manager's fields.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using static Lanefire.Game.ClassicFrontUi;

namespace Lanefire.Game;

/// <summary>
/// The car shop ("Shop"): the showroom's turntable with the five cars on each of its two stands, the
/// wheels that spin up on every page turn, a page per car with its colour, statistics and lock, the
/// buy and race buttons, the banked cash and the insufficient-cash notice. The shop manager sits on
/// the turntable and turns it with its two half-turn clips.
/// </summary>
public static class ShopScene
{
    /// <summary>Seconds of one half turn of the table.</summary>
    public const float TurnSeconds = 1.4f;

    /// <summary>Degrees per frame a showroom wheel turns at rest, and at the peak of its spin after a page turn.</summary>
    public const float RestingTyreSpeed = 3f;

    /// <summary>
    /// Eight times the resting speed; the wheel clip starts here and eases down to
    /// RestingTyreSpeed.
    /// </summary>
    public const float SpinTyreSpeed = 24f;

    /// <summary>
    /// An iterator: nothing runs until values are drawn from it, and the work between two yields is
    /// done in one go. It gives 0.2 after the showroom, 0.4 and 0.6 after the stands, and 1 when
    /// all is in place.
    /// </summary>
    public static IEnumerable<float> Build(World world)
    {
        ClassicEntry.KeepAside(world);
        // The front car stands right of the statistics and above the buttons, the other behind it.
        var room = ClassicShowroom.Build(world, "Showroom", new Vector3(-0.6f, 3.9f, 17.5f), new Vector3(-2.6f, 0.45f, 1.2f));
        var table = room.Turntable;
        var shop = table.AddComponent<ShopManager>();
        var turns = table.AddComponent<Animation>();
        // This clip turns from 0 to 180 degrees and the next from 180 to 360, which is 0 again.
        // Played in turn they carry the table on in one direction without a jump. The empty path
        // makes them act on the table itself.
        turns.AddClip(new AnimationClip("CarRotating", TurnSeconds).Euler("", (0f, Vector3.Zero), (TurnSeconds, new Vector3(0f, 180f, 0f))).Smooth());
        turns.AddClip(new AnimationClip("CarRotating2", TurnSeconds)
            .Euler("", (0f, new Vector3(0f, 180f, 0f)), (TurnSeconds, new Vector3(0f, 360f, 0f))).Smooth());
        yield return 0.2f;

        // Filled by Showcase in the order the cars are built; changing the order of the loops
        // below would put wheels into the wrong fields in AssignWheels.
        var wheels = new List<WheelRotatorShop>();
        for (int stand = 1; stand <= 2; stand++)
        {
            var at = stand == 1 ? room.Stand1 : room.Stand2;
            // Every car is made once per stand, so either side of the table can carry any of them.
            for (int car = 1; car <= ShowroomCars.Count; car++)
            {
                var model = ShowroomCars.Build(world, car, at);
                model.Name = $"point{stand}Car{car}";
                // Stand 2 faces the opposite way. After a half turn of the table its car has
                // CarYaw - 180 + 180, the same angle the car on stand 1 had before.
                model.Transform.LocalEulerAngles = new Vector3(0f, stand == 1 ? ClassicShowroom.CarYaw : ClassicShowroom.CarYaw - 180f, 0f);
                Showcase(model, car, wheels);
                // Hidden as soon as it is fitted out, since all the cars of a stand are built at
                // the same spot.
                model.SetActive(false);
                SetModel(shop, stand, car, model);
            }

            yield return 0.2f + 0.2f * stand;
        }

        // Has to wait for both stands, as it takes all 36 wheels from the list.
        AssignWheels(shop, wheels);

        Interface(world, shop);
        var (loading, text) = Loading(world);
        shop.LoadingObjects = loading;
        shop.LoadingText = text;
        table.AddComponent<ShopKeys>().Shop = shop;
        MenuSounds.Music(world);
        yield return 1f;
    }

    /// <summary>The shop's screen: the pages, back and title, the cash, the arrows, buy or race, and the not-enough-cash notice.</summary>
    private static void Interface(World world, ShopManager shop)
    {
        var canvas = UiKit.Canvas(world, "ShopUI");
        var ct = canvas.Transform;
        Pages(world, ct, shop);
        var back = UiKit.Button(ct, "BackButton", IconKind.Home, null, TopLeft, new Vector2(24, -24), new Vector2(80, 80), UiKit.PanelColor);
        back.Bind(shop, nameof(ShopManager.LoadMenu));
        Title(ct, "CAR SHOP", new Vector2(124, -22));

        // With a corner as anchor the offset leads inwards from that corner: -24, -24 is 24 in
        // from the right and 24 down.
        UiKit.Panel(ct, "CashPanel", TopRight, new Vector2(-24, -24), new Vector2(280, 72), UiKit.PanelDark);
        UiKit.Icon(ct, "CashIcon", IconKind.Coin, TopRight, new Vector2(-238, -38), new Vector2(44, 44), new Color(255, 210, 60));
        shop.CashTExt = UiKit.Label(ct, "CashText", "0", 38, TopRight, new Vector2(-40, -34), new Vector2(190, 52), TextAnchor.MiddleRight,
            new Color(255, 226, 110));

        // The bottom row keeps clear of the banner the bike menu may have left on.
        Arrow(ct, shop, "LeftButton", false, nameof(ShopManager.OnLeftKeyPressed), Bottom, new Vector2(-250, 98));
        Arrow(ct, shop, "RightButton", true, nameof(ShopManager.OnRightKeyPressed), Bottom, new Vector2(250, 98));

        // BUY and RACE have the same place and size, so only one of them may be active at a time.
        // BUY is switched off below and RACE left on; the manager gets both objects to swap them.
        var buy = UiKit.Button(ct, "PurchaseButton", IconKind.Coin, "BUY", Bottom, new Vector2(0, 100), new Vector2(340, 96), UiKit.Good);
        buy.Bind(shop, nameof(ShopManager.OnPurchaseButtonPressed));
        shop.PurchaseButton = buy.GameObject;
        var next = UiKit.Button(ct, "NextButton", IconKind.Next, "RACE", Bottom, new Vector2(0, 100), new Vector2(340, 96), Accent);
        next.Bind(shop, nameof(ShopManager.LoadLevelSelectionScene));
        shop.NextButton = next.GameObject;
        buy.GameObject.SetActive(false);

        var notice = UiKit.Panel(ct, "InsuffCashImg", Top, new Vector2(0, -130), new Vector2(560, 76), UiKit.Bad);
        UiKit.Icon(notice.Transform, "Icon", IconKind.Coin, Left, new Vector2(18, 0), new Vector2(48, 48));
        UiKit.Label(notice.Transform, "Text", "NOT ENOUGH CASH", 38, Centre, new Vector2(30, 0), new Vector2(460, 60));
        // The fade works on the notice's own image and is given it, with the notice's colour,
        // before the object is switched off.
        var fade = notice.GameObject.AddComponent<insufCashCon>();
        fade.MyImage = notice;
        fade.MyColor2 = UiKit.Bad;
        notice.GameObject.SetActive(false);
        shop.InsuffCashImg = notice.GameObject;
    }

    /// <summary>A car's jerk on its stand and its wheels' spin clip.</summary>
    private static void Showcase(GameObject model, int car, List<WheelRotatorShop> wheels)
    {
        // The first child holds the car's body and wheels. The jerk is put there because its
        // angles start and end at zero: on the model itself they would replace the yaw that Build
        // has set.
        var body = model.Transform.GetChild(0).GameObject;
        var jerk = body.AddComponent<Animation>();
        // Tips 3 degrees one way, swings 1.5 back the other and ends level after 0.6 seconds, so
        // it can be played again from the same pose.
        jerk.AddClip(new AnimationClip("Jerk", 0.6f)
            .Euler("", (0f, Vector3.Zero), (0.12f, new Vector3(-3f, 0f, 0f)), (0.32f, new Vector3(1.5f, 0f, 0f)), (0.6f, Vector3.Zero)).Smooth());
        var play = body.AddComponent<PlayJerkAnim>();
        // Must be the name of the clip added above.
        play.animationName = "Jerk";
        play.animPlayTime = 0.1f;
        // Wheels are looked up as "Wheel1" up to the car's wheel count, so the model must have a
        // child for each number; a missing one throws here.
        for (int w = 1; w <= ShowroomCars.WheelCount(car); w++)
        {
            var wheel = body.Transform.Find("Wheel" + w)!.GameObject;
            var spin = wheel.AddComponent<WheelRotatorShop>();
            // Gives the wheel its resting speed for the time before the clip has played.
            spin.TyreSpeed = RestingTyreSpeed;
            var anim = wheel.AddComponent<Animation>();
            // Animates the TyreSpeed field of the rotator on the same object, from 24 down to 3 in
            // 1.8 seconds. It ends on the resting speed, so the wheel simply turns on when the
            // clip is over.
            anim.AddClip(new AnimationClip("TyreRotAnim", 1.8f)
                .Float<WheelRotatorShop>("", nameof(WheelRotatorShop.TyreSpeed), (0f, SpinTyreSpeed), (1.8f, RestingTyreSpeed)).Smooth());
            // One entry per wheel, in number order within the car; AssignWheels counts on it.
            wheels.Add(spin);
        }
    }

    /// <summary>Per car: the page's colour band, its statistics panel and (cars 2..5) its lock picture.</summary>
    private static void Pages(World world, Transform ct, ShopManager shop)
    {
        for (int car = 1; car <= ShowroomCars.Count; car++)
        {
            // Cars are numbered from 1 and the tables of ShowroomCars from 0, hence the car - 1
            // here and below.
            var paint = ShowroomCars.Paint[car - 1];
            // A strip of the car's paint along the bottom edge: it marks the page without veiling the showroom.
            var band = UiKit.Panel(ct, $"Nav{car}Bck", Bottom, new Vector2(0, 0), new Vector2(0, 10), paint, 0);
            // The anchors go to the two bottom corners, so the width of 0 given above means no
            // more and no less than the full width of the canvas, with a height of 10.
            var strip = band.GameObject.GetComponent<RectLayout>()!;
            (strip.AnchorMin, strip.AnchorMax) = (new Vector2(0f, 0f), new Vector2(1f, 0f));
            band.RaycastTarget = false;
            band.GameObject.SetActive(false);

            var stats = UiKit.Panel(ct, $"Car{car}Stats", TopLeft, new Vector2(24, -140), new Vector2(340, 300), UiKit.PanelColor);
            var pt = stats.Transform;
            UiKit.Label(pt, "Name", ShowroomCars.Names[car - 1].ToUpperInvariant(), 44, TopLeft, new Vector2(24, -14), new Vector2(300, 56),
                TextAnchor.MiddleLeft, Accent);
            int price = ShopManager.PriceOf(car);
            // Car 1 reads FREE whatever its price. The 5 is plain text and has to follow
            // ShowroomCars.Count if that changes.
            UiKit.Label(pt, "Number", car == 1 ? $"CAR {car}/5  •  FREE" : $"CAR {car}/5  •  ${price}", 22, TopLeft, new Vector2(24, -68),
                new Vector2(300, 30), TextAnchor.MiddleLeft, UiKit.TextDim);
            string[] names = ["SPEED", "ACCEL", "HANDLING", "BRAKES"];
            for (int s = 0; s < names.Length; s++)
            {
                // Each car's numbers must be in the order of the names above, at least four of
                // them. The rows fall at -112, -158, -204 and -250, the last leaving 50 of the
                // panel's 300.
                StatBar(pt, names[s], ShowroomCars.Stats[car - 1][s], -112 - s * 46);
            }

            stats.GameObject.SetActive(false);
            SetPage(shop, car, band.GameObject, stats.GameObject);

            // Car 1 is free and has no lock, and the manager has no lock field set for it here.
            if (car >= 2)
            {
                // Placed just over the bottom buttons: BUY starts 100 up and is 96 high, so it
                // ends at 196, and the lock begins at 212.
                var lockImg = UiKit.Panel(ct, $"Car{car}LockImg", Bottom, new Vector2(0, 212), new Vector2(440, 72), UiKit.PanelDark);
                UiKit.Icon(lockImg.Transform, "Lock", IconKind.Lock, Left, new Vector2(20, 0), new Vector2(44, 44), UiKit.Bad);
                UiKit.Label(lockImg.Transform, "Caption", "LOCKED", 30, Left, new Vector2(76, 0), new Vector2(150, 50), TextAnchor.MiddleLeft,
                    UiKit.TextDim);
                UiKit.Label(lockImg.Transform, "Price", "$" + price, 40, Right, new Vector2(-22, 0), new Vector2(220, 56), TextAnchor.MiddleRight,
                    new Color(255, 226, 110));
                lockImg.GameObject.SetActive(false);
                // Car 5 goes through the default, so a sixth car would overwrite its lock; it
                // needs a field and a case of its own.
                switch (car)
                {
                    case 2: shop.Car2LockImg = lockImg.GameObject; break;
                    case 3: shop.Car3LockImg = lockImg.GameObject; break;
                    case 4: shop.Car4LockImg = lockImg.GameObject; break;
                    default: shop.Car5LockImg = lockImg.GameObject; break;
                }
            }
        }
    }

    /// <summary>
    /// Puts a page's two parts into the fields named after its car. Both belong to the same page
    /// and are set together, so that the strip and the statistics cannot end up under different
    /// cars.
    /// </summary>
    private static void SetPage(ShopManager shop, int car, GameObject band, GameObject stats)
    {
        switch (car)
        {
            case 1: (shop.Nav1Bck, shop.Car1Stats) = (band, stats); break;
            case 2: (shop.Nav2Bck, shop.Car2Stats) = (band, stats); break;
            case 3: (shop.Nav3Bck, shop.Car3Stats) = (band, stats); break;
            case 4: (shop.Nav4Bck, shop.Car4Stats) = (band, stats); break;
            default: (shop.Nav5Bck, shop.Car5Stats) = (band, stats); break;
        }
    }

    private static void SetModel(ShopManager shop, int stand, int car, GameObject model)
    {
        // The stand picks the point1 or point2 fields and the car the number. With the loops of
        // Build only stand 2, car 5 reaches the default, but any other unlisted pair would land
        // there too and replace that model.
        switch (stand, car)
        {
            case (1, 1): shop.point1Car1 = model; break;
            case (1, 2): shop.point1Car2 = model; break;
            case (1, 3): shop.point1Car3 = model; break;
            case (1, 4): shop.point1Car4 = model; break;
            case (1, 5): shop.point1Car5 = model; break;
            case (2, 1): shop.point2Car1 = model; break;
            case (2, 2): shop.point2Car2 = model; break;
            case (2, 3): shop.point2Car3 = model; break;
            case (2, 4): shop.point2Car4 = model; break;
            default: shop.point2Car5 = model; break;
        }
    }

    /// <summary>The wheels in the order they were made (stand 1 then 2, car by car), onto the shop's named fields.</summary>
    private static void AssignWheels(ShopManager shop, List<WheelRotatorShop> w)
    {
        // Stand 1: car 1 (3), 2 (4), 3 (3), 4 (4), 5 (4) = 18 wheels; stand 2 the same.
        int i = 0;
        // Hands out the next wheel at each call. Tuple elements are evaluated from left to right,
        // so the calls below follow the list: stand 1 has car 1 at 0 to 2 and car 2 at 3 to 6, and
        // stand 2 starts at 18. If a car's wheel count changes, its line must change on both
        // stands, or all later wheels shift to the wrong fields; running out of wheels throws.
        WheelRotatorShop N() => w[i++];
        (shop.CAR1p1Wheel1, shop.CAR1p1Wheel2, shop.CAR1p1Wheel3) = (N(), N(), N());
        (shop.CAR2p1Wheel1, shop.CAR2p1Wheel2, shop.CAR2p1Wheel3, shop.CAR2p1Wheel4) = (N(), N(), N(), N());
        (shop.CAR3p1Wheel1, shop.CAR3p1Wheel2, shop.CAR3p1Wheel3) = (N(), N(), N());
        (shop.CAR4p1Wheel1, shop.CAR4p1Wheel2, shop.CAR4p1Wheel3, shop.CAR4p1Wheel4) = (N(), N(), N(), N());
        (shop.CAR5p1Wheel1, shop.CAR5p1Wheel2, shop.CAR5p1Wheel3, shop.CAR5p1Wheel4) = (N(), N(), N(), N());
        (shop.CAR1p2Wheel1, shop.CAR1p2Wheel2, shop.CAR1p2Wheel3) = (N(), N(), N());
        (shop.CAR2p2Wheel1, shop.CAR2p2Wheel2, shop.CAR2p2Wheel3, shop.CAR2p2Wheel4) = (N(), N(), N(), N());
        (shop.CAR3p2Wheel1, shop.CAR3p2Wheel2, shop.CAR3p2Wheel3) = (N(), N(), N());
        (shop.CAR4p2Wheel1, shop.CAR4p2Wheel2, shop.CAR4p2Wheel3, shop.CAR4p2Wheel4) = (N(), N(), N(), N());
        (shop.CAR5p2Wheel1, shop.CAR5p2Wheel2, shop.CAR5p2Wheel3, shop.CAR5p2Wheel4) = (N(), N(), N(), N());
    }
}

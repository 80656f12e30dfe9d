/*
 * Runs the shop's pages, purchases and scene loads. Start opens the page of the stored car, and
 * every page change goes through ShowNav, which switches the panels, starts the turntable clip,
 * queues the stand changes and sets the buttons from the stored ownership. Update polls cash, keys
 * and the running load. Owned is the common end of paging to a bought car and buying one: it
 * stores the car as the choice for the races.
 */
using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car shop: five cars on a turntable with two stands. Every page turn gives the table half a
/// turn, puts the chosen car on the stand coming to the front and the next car on the one going
/// round the back. An owned car is chosen for the races ("OPPONENT_CAR") and shows the go-on
/// button; the others show their lock and the buy button, and are bought once with banked cash.
/// It sits on the turntable, whose own clips turn it.
/// </summary>
public sealed partial class ShopManager : GameBehaviour
{
    public GameObject? NextButton;
    public GameObject? PurchaseButton;
    public UiText? CashTExt;
    public GameObject? InsuffCashImg;

    [NotCopied]
    private SceneLoad? loading_obj;

    public UiText? LoadingText;
    public GameObject? LoadingObjects;
    public GameObject? Nav1Bck;
    public GameObject? Nav2Bck;
    public GameObject? Nav3Bck;
    public GameObject? Nav4Bck;
    public GameObject? Nav5Bck;
    public GameObject? Car1Stats;
    public GameObject? Car2Stats;
    public GameObject? Car3Stats;
    public GameObject? Car4Stats;
    public GameObject? Car5Stats;
    public GameObject? Car2LockImg;
    public GameObject? Car3LockImg;
    public GameObject? Car4LockImg;
    public GameObject? Car5LockImg;
    /// <summary>
    /// ShowNav sets all five flags together so that one is true; Page reads the current page back
    /// from them.
    /// </summary>
    public bool Nav_1Obj;
    public bool Nav_2Obj;
    public bool Nav_3Obj;
    public bool Nav_4Obj;
    public bool Nav_5Obj;
    public GameObject? point1Car1;
    public GameObject? point1Car2;
    public GameObject? point1Car3;
    public GameObject? point1Car4;
    public GameObject? point1Car5;
    public GameObject? point2Car1;
    public GameObject? point2Car2;
    public GameObject? point2Car3;
    public GameObject? point2Car4;
    public GameObject? point2Car5;

    [NotCopied]
    private bool FirstTime = true;

    /// <summary>
    /// Where the table stands after the latest turn. At 0 the next turn brings stand 2 to the
    /// front, at 180 stand 1.
    /// </summary>
    [NotCopied]
    private int RotVAlue;

    public WheelRotatorShop? CAR1p1Wheel1;
    public WheelRotatorShop? CAR1p1Wheel2;
    public WheelRotatorShop? CAR1p1Wheel3;
    public WheelRotatorShop? CAR1p2Wheel1;
    public WheelRotatorShop? CAR1p2Wheel2;
    public WheelRotatorShop? CAR1p2Wheel3;
    public WheelRotatorShop? CAR2p1Wheel1;
    public WheelRotatorShop? CAR2p1Wheel2;
    public WheelRotatorShop? CAR2p1Wheel3;
    public WheelRotatorShop? CAR2p1Wheel4;
    public WheelRotatorShop? CAR2p2Wheel1;
    public WheelRotatorShop? CAR2p2Wheel2;
    public WheelRotatorShop? CAR2p2Wheel3;
    public WheelRotatorShop? CAR2p2Wheel4;
    public WheelRotatorShop? CAR3p1Wheel1;
    public WheelRotatorShop? CAR3p1Wheel2;
    public WheelRotatorShop? CAR3p1Wheel3;
    public WheelRotatorShop? CAR3p2Wheel1;
    public WheelRotatorShop? CAR3p2Wheel2;
    public WheelRotatorShop? CAR3p2Wheel3;
    public WheelRotatorShop? CAR4p1Wheel1;
    public WheelRotatorShop? CAR4p1Wheel2;
    public WheelRotatorShop? CAR4p1Wheel3;
    public WheelRotatorShop? CAR4p1Wheel4;
    public WheelRotatorShop? CAR4p2Wheel1;
    public WheelRotatorShop? CAR4p2Wheel2;
    public WheelRotatorShop? CAR4p2Wheel3;
    public WheelRotatorShop? CAR4p2Wheel4;
    public WheelRotatorShop? CAR5p1Wheel1;
    public WheelRotatorShop? CAR5p1Wheel2;
    public WheelRotatorShop? CAR5p1Wheel3;
    public WheelRotatorShop? CAR5p1Wheel4;
    public WheelRotatorShop? CAR5p2Wheel1;
    public WheelRotatorShop? CAR5p2Wheel2;
    public WheelRotatorShop? CAR5p2Wheel3;
    public WheelRotatorShop? CAR5p2Wheel4;
    /// <summary>
    /// Read by the two arrow-key handlers: ShowNav clears it and EnableNavigation sets it again two
    /// seconds later.
    /// </summary>
    public bool CanNavigate;

    [NotCopied]
    private LoadWatch? readout;

    /// <summary>
    /// Starts at a value no ordinary balance has, so the first frame writes the text.
    /// </summary>
    [NotCopied]
    private int shownCash = int.MinValue;

    [NotCopied]
    private WheelRotatorShop?[]? wheels;

    /// <summary>
    /// Method names for Invoke, indexed by car number; the empty entry at 0 only fills the place,
    /// so AtStand1[3] is Car3AtP1.
    /// </summary>
    private static readonly string[] AtStand1 = ["", nameof(Car1AtP1), nameof(Car2AtP1), nameof(Car3AtP1), nameof(Car4AtP1), nameof(Car5AtP1)];
    private static readonly string[] AtStand2 = ["", nameof(Car1AtP2), nameof(Car2AtP2), nameof(Car3AtP2), nameof(Car4AtP2), nameof(Car5AtP2)];

    /// <summary>The turntable's angle: 0 or 180.</summary>
    public int TurntableAngle => RotVAlue;

    /// <summary>The page shown (1..5), or 0 before the first.</summary>
    public int Page => Nav_1Obj ? 1 : Nav_2Obj ? 2 : Nav_3Obj ? 3 : Nav_4Obj ? 4 : Nav_5Obj ? 5 : 0;

    /// <summary>The load under way, or null.</summary>
    public SceneLoad? Loading => loading_obj;

    /// <summary>Whether this shop was just opened; nothing reads it.</summary>
    public bool IsFirstTime => FirstTime;

    /// <summary>The price of a car in banked cash (0 for car 1, which is free).</summary>
    public static int PriceOf(int car) => car switch
    {
        1 => 0,
        2 => 20000,
        3 => 50000,
        4 => 100000,
        5 => 175000,
        _ => throw new ArgumentOutOfRangeException(nameof(car), car, "The shop has cars 1..5."),
    };

    /// <summary>The key that holds 1 once car 2..5 is bought.</summary>
    public static string OwnershipKey(int car) => car switch
    {
        2 => StoreKeys.IS_CAR2_LOCKED,
        3 => StoreKeys.IS_CAR3_LOCKED,
        4 => StoreKeys.IS_CAR4_LOCKED,
        5 => StoreKeys.IS_CAR5_LOCKED,
        _ => throw new ArgumentOutOfRangeException(nameof(car), car, "Cars 2..5 are bought."),
    };

    protected override void Start()
    {
        Time.TimeScale = 1f;
        ShowNoCarLockImage();
        RotateTyreees();
        // 0 and 1 both open page 1. A value outside 0..5 matches no case, and no page is opened
        // here.
        switch (Store.ReadInt(StoreKeys.OPPONENT_CAR))
        {
            case 0:
            case 1:
                ShowNav1Objects();
                break;
            case int n and >= 2 and <= 5:
                ShowNav(n);
                break;
        }
    }

    protected override void Update()
    {
        // Read every frame, so a purchase shows up without anyone refreshing the text. The balance
        // is noted as shown only once a text exists to receive it.
        int cash = Store.ReadInt(StoreKeys.TOTAL_CASH);
        if (CashTExt != null && cash != shownCash)
        {
            shownCash = cash;
            CashTExt.Text = cash.ToString(CultureInfo.InvariantCulture);
        }

        if (Input.BackPressed)
        {
            LoadMenu();
        }

        // Right is tested first, so when both keys go down in one frame only the right turn
        // happens.
        if (Input.GetKeyDown(Key.Right))
        {
            OnRightKeyPressed();
        }
        else if (Input.GetKeyDown(Key.Left))
        {
            OnLeftKeyPressed();
        }

        // Show returns null once the load is done, which drops it here; until then it writes the
        // percentage.
        loading_obj = (readout ??= new LoadWatch()).Show(loading_obj, LoadingText);
    }

    // ---- pages ----

    public void OnRightKeyPressed()
    {
        if (!CanNavigate)
        {
            return;
        }

        // Goes round from 5 to 1. Before any page is open Page is 0, no case matches, and only the
        // wheels play.
        switch (Page)
        {
            case 1: ShowNav2Objects(); break;
            case 2: ShowNav3Objects(); break;
            case 3: ShowNav4Objects(); break;
            case 4: ShowNav5Objects(); break;
            case 5: ShowNav1Objects(); break;
        }

        RotateTyreees();
    }

    public void OnLeftKeyPressed()
    {
        if (!CanNavigate)
        {
            return;
        }

        // The mirror of the right key: 1 goes back to 5.
        switch (Page)
        {
            case 1: ShowNav5Objects(); break;
            case 2: ShowNav1Objects(); break;
            case 3: ShowNav2Objects(); break;
            case 4: ShowNav3Objects(); break;
            case 5: ShowNav4Objects(); break;
        }

        RotateTyreees();
    }

    public void ShowNav1Objects() => ShowNav(1);

    public void ShowNav2Objects() => ShowNav(2);

    public void ShowNav3Objects() => ShowNav(3);

    public void ShowNav4Objects() => ShowNav(4);

    public void ShowNav5Objects() => ShowNav(5);

    /// <summary>
    /// Expects 1..5. The new page's panels change at once, while the cars change on the stands a
    /// little later, during the turn.
    /// </summary>
    private void ShowNav(int n)
    {
        Nav_1Obj = n == 1;
        Nav_2Obj = n == 2;
        Nav_3Obj = n == 3;
        Nav_4Obj = n == 4;
        Nav_5Obj = n == 5;
        SetActive(Nav1Bck, n == 1);
        SetActive(Nav2Bck, n == 2);
        SetActive(Nav3Bck, n == 3);
        SetActive(Nav4Bck, n == 4);
        SetActive(Nav5Bck, n == 5);
        SetActive(Car1Stats, n == 1);
        SetActive(Car2Stats, n == 2);
        SetActive(Car3Stats, n == 3);
        SetActive(Car4Stats, n == 4);
        SetActive(Car5Stats, n == 5);

        // The two seconds outlast both queued stand changes (0.05 s and 0.5 s), so an arrow key
        // cannot start another turn before they have run.
        CanNavigate = false;
        Invoke(nameof(EnableNavigation), 2f);

        // The car after the chosen one, whichever way the player is paging: page 3 gives 4, page 5
        // gives 1.
        int next = n == 5 ? 1 : n + 1;
        var table = GetComponent<Animation>();
        // The chosen car goes onto the stand coming forward almost at once. The stand leaving the
        // front keeps its old car until 0.5 s into the turn, then takes the next one. RotVAlue
        // flips each time, so the stands swap roles.
        if (RotVAlue == 0)
        {
            table?.CrossFade("CarRotating", 0.01f);
            RotVAlue = 180;
            Invoke(AtStand2[n], 0.05f);
            Invoke(AtStand1[next], 0.5f);
        }
        else if (RotVAlue == 180)
        {
            table?.CrossFade("CarRotating2", 0.01f);
            RotVAlue = 0;
            Invoke(AtStand1[n], 0.05f);
            Invoke(AtStand2[next], 0.5f);
        }

        // Car 1 must leave here: it has no ownership key, and OwnershipKey(1) would throw.
        if (n == 1)
        {
            ShowNoCarLockImage();
            SetActive(NextButton, true);
            SetActive(PurchaseButton, false);
            Store.WriteInt(StoreKeys.OPPONENT_CAR, 1);
            return;
        }

        // 0 means not bought: the buy button and lock appear, and OPPONENT_CAR is left alone, so
        // the earlier choice still holds while browsing.
        switch (Store.ReadInt(OwnershipKey(n)))
        {
            case 0:
                SetActive(NextButton, false);
                SetActive(PurchaseButton, true);
                ShowCarLockImage(n);
                break;
            case 1:
                Owned(n);
                break;
        }
    }

    public void EnableNavigation() => CanNavigate = true;

    // ---- purchase ----

    public void OnPurchaseButtonPressed()
    {
        // The car for sale is found by its visible backdrop, not by Page. On page 1 none of the
        // four is visible, car stays 0 and the press does nothing.
        int car = 0;
        for (int c = 2; c <= 5 && car == 0; c++)
        {
            var back = c switch { 2 => Nav2Bck, 3 => Nav3Bck, 4 => Nav4Bck, _ => Nav5Bck };
            if (back.IsAlive() && back!.ActiveInHierarchy)
            {
                car = c;
            }
        }

        if (car == 0)
        {
            return;
        }

        int price = PriceOf(car);
        // Exact cash is enough: 20000 buys car 2 and leaves 0, while 19999 is refused.
        if (Store.ReadInt(StoreKeys.TOTAL_CASH) < price)
        {
            Log.Info("Can't Purchase" + car + "!!");
            // Off and then on, so a repeated press enables the picture afresh even if it is still
            // showing.
            SetActive(InsuffCashImg, false);
            SetActive(InsuffCashImg, true);
            return;
        }

        Store.AddInt(StoreKeys.TOTAL_CASH, -price);
        Owned(car);
    }

    /// <summary>
    /// Takes 2..5, since OwnershipKey throws for others. Paging to a bought car writes its 1 again,
    /// which changes nothing; the choice for the races is what is new.
    /// </summary>
    private void Owned(int car)
    {
        SetActive(NextButton, true);
        SetActive(PurchaseButton, false);
        ShowNoCarLockImage();
        Store.WriteInt(OwnershipKey(car), 1);
        Store.WriteInt(StoreKeys.OPPONENT_CAR, car);
    }

    // ---- loads ----

    public void LoadMenu() => World.Scenes.Load("DummyMenu");

    public void LoadShopScene() => LoadLevelAsyn("Shop");

    public void LoadLevelSelectionScene() => LoadLevelAsyn("LevelSelectionScene");

    /// <summary>
    /// When no load comes back, the loading panel stays as it was and any load already tracked is
    /// kept.
    /// </summary>
    public void LoadLevelAsyn(string name)
    {
        var load = World.Scenes.LoadAsync(name);
        if (load == null)
        {
            return;
        }

        loading_obj = load;
        // Written before the panel is shown, so it does not appear with old text while waiting for
        // the next Update.
        if (LoadingText != null)
        {
            LoadingText.Text = (readout ??= new LoadWatch()).Of(load);
        }

        SetActive(LoadingObjects, true);
    }
}

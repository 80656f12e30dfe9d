namespace Lanefire.Game;

/// <summary>
/// The waypoint fields of the car races' fuel and health placers that ride up to four laps: four
/// waypoints per lap for each kind, 1000 (past every waypoint) where the scene sets none.
/// </summary>
public abstract class FourLapPickUpsBase : FuelHealthPickUpsBase
{
    public int Lap1_FuelPoint1 = 1000;
    public int Lap1_FuelPoint2 = 1000;
    public int Lap1_FuelPoint3 = 1000;
    public int Lap1_FuelPoint4 = 1000;
    public int Lap2_FuelPoint1 = 1000;
    public int Lap2_FuelPoint2 = 1000;
    public int Lap2_FuelPoint3 = 1000;
    public int Lap2_FuelPoint4 = 1000;
    public int Lap3_FuelPoint1 = 1000;
    public int Lap3_FuelPoint2 = 1000;
    public int Lap3_FuelPoint3 = 1000;
    public int Lap3_FuelPoint4 = 1000;
    public int Lap4_FuelPoint1 = 1000;
    public int Lap4_FuelPoint2 = 1000;
    public int Lap4_FuelPoint3 = 1000;
    public int Lap4_FuelPoint4 = 1000;
    public int Lap1_HealthPoint1 = 1000;
    public int Lap1_HealthPoint2 = 1000;
    public int Lap1_HealthPoint3 = 1000;
    public int Lap1_HealthPoint4 = 1000;
    public int Lap2_HealthPoint1 = 1000;
    public int Lap2_HealthPoint2 = 1000;
    public int Lap2_HealthPoint3 = 1000;
    public int Lap2_HealthPoint4 = 1000;
    public int Lap3_HealthPoint1 = 1000;
    public int Lap3_HealthPoint2 = 1000;
    public int Lap3_HealthPoint3 = 1000;
    public int Lap3_HealthPoint4 = 1000;
    public int Lap4_HealthPoint1 = 1000;
    public int Lap4_HealthPoint2 = 1000;
    public int Lap4_HealthPoint3 = 1000;
    public int Lap4_HealthPoint4 = 1000;
}

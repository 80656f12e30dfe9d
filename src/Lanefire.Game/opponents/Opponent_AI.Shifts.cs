/*
 * Gives each of the 18 shifts methods without parameters, so that a call made by name can start a
 * shift without passing its number. The Functionality methods carry out a whole shift through
 * ShiftFunctionality, while the SetPoint methods only load that shift's waypoint and lane through
 * SetShiftPoint. ShiftOperations lists the Functionality names, and ShiftTrigger invokes one of
 * them after a delay.
 */
namespace Lanefire.Game;

/// <summary>The shifts by number, as the car's clips and delayed calls name them.</summary>
public sealed partial class Opponent_AI
{
    public void FirstShiftFunctionality() => ShiftFunctionality(1);

    public void SecondShiftFunctionality() => ShiftFunctionality(2);

    public void ThirdShiftFunctionality() => ShiftFunctionality(3);

    public void FourthShiftFunctionality() => ShiftFunctionality(4);

    public void FifthShiftFunctionality() => ShiftFunctionality(5);

    public void SixthShiftFunctionality() => ShiftFunctionality(6);

    /// <summary>
    /// ShiftTrigger reaches shifts 7 to 13 only on levels 2 and 3, since level 1 stops at 6.
    /// </summary>
    public void SeventhShiftFunctionality() => ShiftFunctionality(7);

    public void EighthShiftFunctionality() => ShiftFunctionality(8);

    public void NinthShiftFunctionality() => ShiftFunctionality(9);

    public void TenthShiftFunctionality() => ShiftFunctionality(10);

    public void EleventhShiftFunctionality() => ShiftFunctionality(11);

    /// <summary>
    /// Keep this spelling: a caller that holds the name as plain text would not follow a rename,
    /// unlike the nameof in ShiftOperations.
    /// </summary>
    public void TwelevthShiftFunctionality() => ShiftFunctionality(12);

    public void ThirteenthShiftFunctionality() => ShiftFunctionality(13);

    /// <summary>
    /// From here on, ShiftTrigger needs level 3, which allows 18 shifts.
    /// </summary>
    public void FourteenthShiftFunctionality() => ShiftFunctionality(14);

    public void FifteenthShiftFunctionality() => ShiftFunctionality(15);

    public void SixteenthShiftFunctionality() => ShiftFunctionality(16);

    public void SeventeenthShiftFunctionality() => ShiftFunctionality(17);

    public void EighteenthShiftFunctionality() => ShiftFunctionality(18);

    /// <summary>
    /// Marks no shift as done and leaves StartingPoint alone, so the car does not race off.
    /// </summary>
    public void SetFirstShiftPoint() => SetShiftPoint(1);

    public void SetSecondShiftPoint() => SetShiftPoint(2);

    public void SetThirdShiftPoint() => SetShiftPoint(3);

    public void SetFourthShiftPoint() => SetShiftPoint(4);

    public void SetFifthShiftPoint() => SetShiftPoint(5);

    public void SetSixthShiftPoint() => SetShiftPoint(6);

    public void SetSeventhShiftPoint() => SetShiftPoint(7);

    public void SetEighthShiftPoint() => SetShiftPoint(8);

    public void SetNinthShiftPoint() => SetShiftPoint(9);

    public void SetTenthShiftPoint() => SetShiftPoint(10);

    public void SetEleventhShiftPoint() => SetShiftPoint(11);

    public void SetTwelevthShiftPoint() => SetShiftPoint(12);

    public void SetThirteenthShiftPoint() => SetShiftPoint(13);

    public void SetFourteenthShiftPoint() => SetShiftPoint(14);

    public void SetFifteenthShiftPoint() => SetShiftPoint(15);

    public void SetSixteenthShiftPoint() => SetShiftPoint(16);

    public void SetSeventeenthShiftPoint() => SetShiftPoint(17);

    public void SetEighteenthShiftPoint() => SetShiftPoint(18);
}

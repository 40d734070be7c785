using Shiftpoint.Game.Race.Hud;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// The needle settings the warm-up's dials are painted for. The cluster's needles turn clockwise from straight
/// up; the HUD's two small needles are turned by the cluster's own formulas (a jump of the speed needle between
/// 0 and 1 km/h included), so their dials are painted from the same formulas and each needle points at its
/// reading. Angles are degrees clockwise from straight up unless said otherwise.
/// </summary>
public static class DashCalibration
{
    /// <summary>Size of each cluster dial, GUI units (the needle is a ninth of it wide, as the cluster lays it out).</summary>
    public const int DialSize = 270;

    /// <summary>Width of the cluster needle image.</summary>
    public const int NeedleWidth = DialSize / 9;

    /// <summary>Height of the cluster needle image: its pivot is the image's centre.</summary>
    public const int NeedleHeight = 230;

    /// <summary>The cluster's tachometer needle at 0 rpm.</summary>
    public const float TachoRestAngle = -135f;

    /// <summary>Degrees per 10 rpm: 270 degrees for 9000 rpm.</summary>
    public const float RpmFactor = 0.3f;

    /// <summary>Top of the tachometer scale, rpm.</summary>
    public const float TachoMaxRpm = 9000f;

    /// <summary>Start of the red zone, rpm (the limiter's).</summary>
    public const float RedLineRpm = 7000f;

    /// <summary>The cluster's speedometer needle at rest.</summary>
    public const float SpeedoRestAngle = -135f;

    /// <summary>Degrees per km/h: 270 degrees for 160 km/h.</summary>
    public const float SpeedoFactor = 1.6875f;

    /// <summary>Top of the speedometer scale, km/h.</summary>
    public const float SpeedoMax = 160f;

    /// <summary>Where the HUD's small needles rest, clockwise from up.</summary>
    public const float MiniRestDirection = 225f;

    /// <summary>The cluster needle's angle for an engine speed.</summary>
    public static float TachoAngle(float rpm) => TachoRestAngle + (rpm * RpmFactor / 10f);

    /// <summary>The cluster needle's angle for a speed in km/h.</summary>
    public static float SpeedoAngle(float kmh) => SpeedoRestAngle + (kmh * SpeedoFactor);

    /// <summary>
    /// Turn of the HUD rev needle's mount (a widget rotation: counter-clockwise): at rest the needle, whose
    /// image points down, then points at <see cref="MiniRestDirection"/>.
    /// </summary>
    public static float RevMountTurn => 180f - MiniRestDirection - DashBoard.RevNeedleAngle(TachoRestAngle);

    /// <summary>Turn of the HUD speed needle's mount, likewise.</summary>
    public static float SpeedMountTurn => 180f - MiniRestDirection - DashBoard.SpeedNeedleAngle(0f);

    /// <summary>Where the HUD rev needle points at an engine speed.</summary>
    public static float MiniRevDirection(float rpm) => 180f - RevMountTurn - DashBoard.RevNeedleAngle(TachoAngle(rpm));

    /// <summary>Where the HUD speed needle points at a speed in km/h.</summary>
    public static float MiniSpeedDirection(float kmh) => 180f - SpeedMountTurn - DashBoard.SpeedNeedleAngle(kmh);
}

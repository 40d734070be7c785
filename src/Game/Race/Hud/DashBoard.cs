using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Race.Hud;

/// <summary>
/// The instrument cluster of a car that drives on the vehicle physics. In the GUI pass it draws the tachometer
/// and speedometer with their needles, a background behind the tachometer, the gear letter, three pedal bars
/// and the three assistance lamps, and turns the HUD's rev and speed needles; it also keeps the car's on-board
/// needles and texts up to date. Positions are GUI units of the reference screen with y measured up from the
/// bottom edge; the two needles' fixed points (x 537, y 418) are points of that reference screen.
/// Everything is read from the powertrain and the car controller; the cluster writes nothing back.
/// </summary>
public sealed class DashBoard : Behaviour
{
    /// <summary>GUI depth of the cluster.</summary>
    public int depth = 2;

    /// <summary>Tachometer dial.</summary>
    public Texture? tachoMeter;

    /// <summary>Not used.</summary>
    public bool tachoMeterDisabled;

    /// <summary>Dial offset: x added to the docking origin, y up from the bottom.</summary>
    public Vector2 tachoMeterPosition;

    /// <summary>Screen edge the dial is docked to.</summary>
    public Docking tachoMeterDocking = Docking.Left;

    /// <summary>Scale of dial and needle.</summary>
    public float tachoMeterDimension = 1f;

    /// <summary>Tachometer needle.</summary>
    public Texture? tachoMeterNeedle;

    /// <summary>Needle size; (0, 0) means the texture's size.</summary>
    public Vector2 tachoMeterNeedleSize;

    /// <summary>Needle angle at 0 rpm, degrees.</summary>
    public float tachoMeterNeedleAngle;

    /// <summary>Current needle angle.</summary>
    public float actualtachoMeterNeedleAngle;

    /// <summary>Degrees per 10 rpm.</summary>
    public float RPMFactor = 3.5714f;

    /// <summary>Speedometer dial.</summary>
    public Texture? speedoMeter;

    /// <summary>Not used.</summary>
    public bool speedoMeterDisabled;

    /// <summary>Dial offset.</summary>
    public Vector2 speedoMeterPosition;

    /// <summary>Screen edge of the dial.</summary>
    public Docking speedoMeterDocking = Docking.Right;

    /// <summary>Scale of dial and needle.</summary>
    public float speedoMeterDimension = 1f;

    /// <summary>Speedometer needle.</summary>
    public Texture? speedoMeterNeedle;

    /// <summary>Needle size; (0, 0) means the texture's size.</summary>
    public Vector2 speedoMeterNeedleSize;

    /// <summary>Needle angle at rest.</summary>
    public float speedoMeterNeedleAngle;

    /// <summary>Current needle angle.</summary>
    public float actualspeedoMeterNeedleAngle;

    /// <summary>Degrees per km/h; raised to at least 0.5.</summary>
    public float speedoMeterFactor;

    /// <summary>Source of the speed.</summary>
    public SpeedoMeterType speedoMeterType = SpeedoMeterType.Hull;

    /// <summary>Unit of the digital speed.</summary>
    public Unit digitalSpeedoUnit = Unit.Kmh;

    /// <summary>Not used.</summary>
    public GuiStyle? digitalSpeedoStyle;

    /// <summary>Offset of the digital speed area.</summary>
    public Vector2 digitalSpeedoPosition;

    /// <summary>Read but without effect on the area.</summary>
    public Docking digitalSpeedoDocking = Docking.Left;

    /// <summary>Style of the gear letter.</summary>
    public GuiStyle? gearMonitorStyle;

    /// <summary>Offset of the gear letter.</summary>
    public Vector2 gearMonitorPosition;

    /// <summary>Edge of the gear letter.</summary>
    public Docking gearMonitorDocking = Docking.Left;

    /// <summary>Clutch pedal bar.</summary>
    public Texture? clutchMonitor;

    /// <summary>Throttle pedal bar.</summary>
    public Texture? throttleMonitor;

    /// <summary>Brake pedal bar.</summary>
    public Texture? brakeMonitor;

    /// <summary>Offset of the pedal bars from the bottom right.</summary>
    public Vector2 pedalsMonitorPosition;

    /// <summary>Anti-lock lamp.</summary>
    public Texture? ABS;

    /// <summary>Traction-control lamp.</summary>
    public Texture? TCS;

    /// <summary>Stability-control lamp.</summary>
    public Texture? ESP;

    /// <summary>Offset of the lamps.</summary>
    public Vector2 dashboardLightsPosition;

    /// <summary>Edge of the lamps.</summary>
    public Docking dashboardLightsDocking = Docking.Left;

    /// <summary>Scale of the lamps.</summary>
    public float dashboardLightsDimension = 1f;

    /// <summary>Text object on the car model showing the speed.</summary>
    public SceneObject? digitalSpeedoOnBoard;

    /// <summary>Text object on the car model showing the gear.</summary>
    public SceneObject? digitalGearOnBoard;

    /// <summary>Needle object of the car model's tachometer.</summary>
    public SceneObject? tachoMeterNeedleOnBoard;

    /// <summary>Needle object of the car model's speedometer.</summary>
    public SceneObject? speedoMeterNeedleOnBoard;

    /// <summary>The text of <see cref="digitalSpeedoOnBoard"/>.</summary>
    public TextMesh? textMeshSpeed;

    /// <summary>The text of <see cref="digitalGearOnBoard"/>.</summary>
    public TextMesh? textMeshGear;

    /// <summary>Draw the GUI cluster.</summary>
    public bool showGUIDashboard = true;

    /// <summary>Source of lamps and pedals (may be empty).</summary>
    public CarController? vehicleDriver;

    /// <summary>Source of speed, rpm, gear and clutch; found on the parent of this object when the scene starts.</summary>
    public Powertrain? powertrain;

    /// <summary>Layout of the last GUI pass.</summary>
    public Rect tachoMeterRect;

    /// <summary>Layout of the last GUI pass.</summary>
    public Rect tachoMeterNeedleRect;

    /// <summary>Layout of the last GUI pass.</summary>
    public Rect speedoMeterRect;

    /// <summary>Layout of the last GUI pass.</summary>
    public Rect speedoMeterNeedleRect;

    /// <summary>Layout of the last GUI pass (not drawn).</summary>
    public Rect instrumentalPanelRect;

    /// <summary>Layout of the last GUI pass.</summary>
    public Rect gearRect;

    /// <summary>Layout of the last GUI pass (nothing is drawn in it).</summary>
    public Rect speedoRect;

    /// <summary>Rotation centre of the needle being drawn.</summary>
    public Vector2 pivot;

    /// <summary>Speed in km/h.</summary>
    public float speedoMeterVelo;

    /// <summary>Speed in the chosen unit.</summary>
    public float digitalSpeedoVelo;

    /// <summary>3.6 for km/h, 2.237 for mph.</summary>
    public float factor;

    /// <summary>Absolute speed, m/s.</summary>
    public float absVelo;

    /// <summary>Docking helper.</summary>
    public int sign = 1;

    /// <summary>Docking helper.</summary>
    public int shift;

    /// <summary>HUD needle for the revs.</summary>
    public SceneObject? OrvoNeedle1;

    /// <summary>HUD needle for the speed.</summary>
    public SceneObject? OrvoNeedle2;

    /// <summary>Offset of the drawn tachometer needle.</summary>
    public Vector2 newTachoMeterNeedlePos;

    /// <summary>Background picture behind the tachometer.</summary>
    public Texture? newBackTexture;

    /// <summary>Its offset.</summary>
    public Vector2 newBackTexturePos;

    /// <summary>Y of both needles' rectangles on the reference screen.</summary>
    internal const float NeedleTop = 418f;

    /// <summary>X of the speedometer needle's rectangle on the reference screen.</summary>
    internal const float SpeedoNeedleLeft = 537f;

    private static readonly GuiStyle FallbackStyle = new();

    /// <summary>The tachometer needle's current angle.</summary>
    public float SpeedVal() => actualtachoMeterNeedleAngle;

    /// <summary>The digital speed over 1.62, halved.</summary>
    public float MaxspeedReached() => digitalSpeedoVelo / 1.62f * 0.5f;

    /// <summary>The HUD rev needle's angle for a tachometer needle angle: 315 − 19a/32, divided by 1.5 below 250.</summary>
    internal static float RevNeedleAngle(float a)
    {
        var j = (a * 0.03125f) + 315f + (a * 0.03125f * -20f);
        return j < 250f ? j / 1.5f : j;
    }

    /// <summary>The HUD speed needle's angle for a digital speed: −70 at 0, else −(rounded speed + 100).</summary>
    internal static float SpeedNeedleAngle(float digitalSpeed)
    {
        var r = MathF.Round(digitalSpeed);
        return r == 0f ? -70f : -(r + 100f);
    }

    /// <summary>The gear letter: "R" below neutral, "H" at neutral, else the forward gear's number.</summary>
    internal static string GearText(int gear, int neutral) =>
        gear < neutral ? "R" : gear == neutral ? "H" : NumberTexts.Of(gear - neutral);

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        powertrain = Object.Parent?.GetComponent<Powertrain>();
        if (digitalSpeedoOnBoard is not null)
        {
            textMeshSpeed = digitalSpeedoOnBoard.GetComponent<TextMesh>();
        }

        if (digitalGearOnBoard is not null)
        {
            textMeshGear = digitalGearOnBoard.GetComponent<TextMesh>();
        }

        factor = digitalSpeedoUnit == Unit.Kmh ? 3.6f : 2.237f;
    }

    /// <inheritdoc/>
    protected override void OnGui(ImmediateGui gui)
    {
        var w = (float)gui.ScreenWidth;
        var h = (float)gui.ScreenHeight;
        var pt = powertrain;

        var v = pt is null ? 0f : MathF.Abs(speedoMeterType == SpeedoMeterType.Wheel ? pt.TyreSpeed : pt.BodySpeed);
        absVelo = v;
        digitalSpeedoVelo = v * factor;
        speedoMeterVelo = v * 3.6f;
        gui.Depth = depth;

        if (RPMFactor < 0f)
        {
            RPMFactor = 0f;
        }

        if (pt is not null)
        {
            actualtachoMeterNeedleAngle = tachoMeterNeedleAngle + (pt.EngineRpm * RPMFactor / 10f);
        }

        if (speedoMeterFactor < 0.5f)
        {
            speedoMeterFactor = 0.5f;
        }

        if (pt is not null)
        {
            actualspeedoMeterNeedleAngle = (speedoMeterVelo * speedoMeterFactor) + speedoMeterNeedleAngle;
        }

        if (showGUIDashboard)
        {
            DrawTachometer(gui, w, h);
            DrawSpeedometer(gui, w, h);
            DrawLamps(gui, w, h);
            DrawPedals(gui, w, h);
            if (pt is not null)
            {
                DrawGear(gui, w, h, pt);
            }
        }

        UpdateOnBoard(pt);
    }

    private void DrawTachometer(ImmediateGui gui, float w, float h)
    {
        if (tachoMeter is not null)
        {
            var origin = tachoMeterDocking == Docking.Right ? w - (speedoMeter?.Width ?? 0) : 0f;
            if (newBackTexture is not null)
            {
                gui.DrawTexture(
                    new Rect(origin + newBackTexturePos.X, h - newBackTexture.Height - newBackTexturePos.Y + 4f, tachoMeterDimension * newBackTexture.Width, tachoMeterDimension * newBackTexture.Height),
                    newBackTexture);
            }

            tachoMeterRect = new Rect(origin + tachoMeterPosition.X, h - tachoMeter.Height - tachoMeterPosition.Y + 4f, tachoMeterDimension * tachoMeter.Width, tachoMeterDimension * tachoMeter.Height);
            gui.DrawTexture(tachoMeterRect, tachoMeter);
        }

        if (tachoMeterNeedle is null)
        {
            return;
        }

        if (tachoMeterNeedleSize == Vector2.Zero)
        {
            tachoMeterNeedleSize = new Vector2(tachoMeterNeedle.Width, tachoMeterNeedle.Height);
        }

        var nw = tachoMeterNeedleSize.X * tachoMeterDimension;
        var nh = tachoMeterNeedleSize.Y * tachoMeterDimension;
        tachoMeterNeedleRect = new Rect(tachoMeterRect.X + (tachoMeterRect.Width / 3f) + nw, NeedleTop, nw, nh);
        pivot = new Vector2(tachoMeterNeedleRect.X + (nw * 0.5f), tachoMeterNeedleRect.Y + (nh * 0.5f));
        var saved = gui.Matrix;
        gui.RotateAroundPivot(actualtachoMeterNeedleAngle, pivot);
        if (OrvoNeedle1 is not null)
        {
            OrvoNeedle1.Transform.LocalEulerAngles = new Vector3(0f, 0f, RevNeedleAngle(actualtachoMeterNeedleAngle));
        }

        var r = tachoMeterNeedleRect;
        gui.DrawTexture(new Rect(r.X + newTachoMeterNeedlePos.X, r.Y + newTachoMeterNeedlePos.Y, r.Width, r.Height), tachoMeterNeedle);
        gui.Matrix = saved;
    }

    private void DrawSpeedometer(ImmediateGui gui, float w, float h)
    {
        if (speedoMeter is not null)
        {
            var origin = speedoMeterDocking == Docking.Right ? w - speedoMeter.Width : 0f;
            speedoMeterRect = new Rect(origin + speedoMeterPosition.X, h - speedoMeter.Height - speedoMeterPosition.Y + 4f, speedoMeterDimension * speedoMeter.Width, speedoMeterDimension * speedoMeter.Height);
            gui.DrawTexture(speedoMeterRect, speedoMeter);
        }

        if (speedoMeterNeedle is null)
        {
            return;
        }

        if (speedoMeterNeedleSize == Vector2.Zero)
        {
            speedoMeterNeedleSize = new Vector2(speedoMeterNeedle.Width, speedoMeterNeedle.Height);
        }

        var nw = speedoMeterNeedleSize.X * speedoMeterDimension;
        var nh = speedoMeterNeedleSize.Y * speedoMeterDimension;
        speedoMeterNeedleRect = new Rect(SpeedoNeedleLeft, NeedleTop, nw, nh);
        pivot = new Vector2(SpeedoNeedleLeft + (nw * 0.5f), NeedleTop + (nh * 0.5f));
        var saved = gui.Matrix;
        gui.RotateAroundPivot(actualspeedoMeterNeedleAngle, pivot);
        if (OrvoNeedle2 is not null)
        {
            OrvoNeedle2.Transform.LocalEulerAngles = new Vector3(0f, 0f, SpeedNeedleAngle(digitalSpeedoVelo));
        }

        gui.DrawTexture(speedoMeterNeedleRect, speedoMeterNeedle);
        gui.Matrix = saved;
    }

    private void DrawLamps(ImmediateGui gui, float w, float h)
    {
        var dim = dashboardLightsDimension;
        var tcsWidth = TCS?.Width ?? 0;
        if (dashboardLightsDocking == Docking.Right)
        {
            sign = -1;
            shift = (int)MathF.Round(w - (dim * 3f * tcsWidth));
        }
        else
        {
            sign = 1;
            shift = 0;
        }

        var driver = vehicleDriver;
        if (driver is null)
        {
            return;
        }

        var x = (dashboardLightsPosition.X * sign) + shift;
        Lamp(gui, TCS, driver.TcsActive, x, h, dim);
        Lamp(gui, ABS, driver.AbsActive, x + (dim * tcsWidth), h, dim);
        Lamp(gui, ESP, driver.EspActive, x + (dim * (tcsWidth + (ABS?.Width ?? 0))), h, dim);
    }

    private void Lamp(ImmediateGui gui, Texture? lamp, bool lit, float x, float h, float dim)
    {
        if (lamp is null || !lit)
        {
            return;
        }

        gui.DrawTexture(new Rect(x, h - (dim * lamp.Height) - dashboardLightsPosition.Y, dim * lamp.Width, dim * lamp.Height), lamp);
    }

    private void DrawPedals(ImmediateGui gui, float w, float h)
    {
        var baseline = h - pedalsMonitorPosition.Y;
        var x = pedalsMonitorPosition.X + w - 10f;
        var driver = vehicleDriver;
        var clutchPosition = powertrain?.ClutchPosition ?? 0f;
        Pedal(gui, throttleMonitor, driver?.Throttle ?? 0f, x, baseline);
        Pedal(gui, brakeMonitor, driver?.Brake ?? 0f, x - 12f, baseline);
        Pedal(gui, clutchMonitor, 1f - clutchPosition, x - 24f, baseline);
    }

    private static void Pedal(ImmediateGui gui, Texture? bar, float value, float x, float baseline)
    {
        if (bar is null)
        {
            return;
        }

        var height = value * bar.Height;
        gui.DrawTexture(new Rect(x, baseline - height, 10f, height), bar);
    }

    private void DrawGear(ImmediateGui gui, float w, float h, Powertrain pt)
    {
        if (gearMonitorDocking == Docking.Right)
        {
            sign = -1;
            shift = (int)(w - 25f);
        }
        else
        {
            sign = 1;
            shift = 0;
        }

        gearRect = new Rect((gearMonitorPosition.X * sign) + shift, h - gearMonitorPosition.Y - 50f, 50f, 50f);
        gui.Label(gearRect, GearText(pt.CurrentGear, pt.NeutralGear), gearMonitorStyle ?? FallbackStyle);
        speedoRect = new Rect(digitalSpeedoPosition.X + 410f, h - digitalSpeedoPosition.Y - 90f, 50f, 50f);
    }

    private void UpdateOnBoard(Powertrain? pt)
    {
        if (textMeshSpeed is not null)
        {
            textMeshSpeed.Text = NumberTexts.Of((int)MathF.Round(digitalSpeedoVelo));
        }

        Turn(tachoMeterNeedleOnBoard, actualtachoMeterNeedleAngle);
        Turn(speedoMeterNeedleOnBoard, actualspeedoMeterNeedleAngle);
        if (textMeshGear is not null && pt is not null)
        {
            textMeshGear.Text = GearText(pt.CurrentGear, pt.NeutralGear);
        }
    }

    private static void Turn(SceneObject? needle, float z)
    {
        if (needle is null)
        {
            return;
        }

        var e = needle.Transform.LocalEulerAngles;
        needle.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }
}

/*
 * Checks the dashboard's needle angles, dial and lamp positions, pedal bars and gear text against
 * a small car built in code. Rig builds the car, with or without a pedal driver, and hands its
 * parts back in a DashRig; each test changes fields, steps the host and then reads the DashBoard's
 * values, the scene objects' angles or the GUI commands that were drawn. The pure angle formulas
 * are also tested directly through RevNeedleAngle and SpeedNeedleAngle. Expected positions assume
 * a screen of 1280 by 720.
 */
using System;
using System.Linq;
using System.Numerics;
using Shiftpoint.Game.Race.Hud;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Physics;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;
using Shiftpoint.Platform.Vehicles;
using Xunit;

namespace Shiftpoint.Game.Tests.Race.Hud;

public class DashBoardTests
{
    /// <summary>
    /// The two dials and the background differ in width and height, so a rectangle worked out from
    /// the wrong one of them does not match.
    /// </summary>
    private static readonly Texture Tacho = new("tacho", 200, 200);
    private static readonly Texture Speedo = new("speedo", 240, 220);
    private static readonly Texture Needle = new("needle", 20, 160);
    private static readonly Texture Back = new("back", 400, 250);
    private static readonly Texture Bar = new("bar", 10, 100);
    private static readonly Texture Tcs = new("tcs", 30, 30);
    private static readonly Texture Abs = new("abs", 34, 30);
    private static readonly Texture Esp = new("esp", 30, 30);

    /// <summary>
    /// The angle is 315 − 19/32 × rest angle: 64 gives 315 − 38 = 277, and −135 gives 315 +
    /// 80.15625 = 395.15625, which the scene object reports as 35.15625 after wrapping.
    /// </summary>
    [Theory]
    [InlineData(0f, 315f)]
    [InlineData(-135f, 395.15625f)]
    [InlineData(64f, 277f)]
    public void At_rest_the_rev_needle_stands_at_315_less_19_32_of_the_rest_angle_and_the_speed_needle_at_minus_70(float restAngle, float j)
    {
        using var host = Rig(out var rig, withController: false);
        rig.Dash.tachoMeterNeedleAngle = restAngle;
        host.Step();
        Assert.Equal(restAngle, rig.Dash.actualtachoMeterNeedleAngle);
        Assert.Equal(Wrap(j), rig.RevNeedle.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Wrap(-70f), rig.SpeedNeedle.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, rig.Dash.MaxspeedReached());
        Assert.Equal(restAngle, rig.Dash.SpeedVal());
    }

    /// <summary>
    /// The input first goes through 315 − 19/32 × a, and only a result below 250 is then divided by
    /// 1.5. For 112 that is 315 − 66.5 = 248.5, then 165.667; for 109 it is 250.28125, which is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 315f)]
    [InlineData(109f, 250.28125f)] // 250 or more stays as it is
    [InlineData(111.15789f, 166f)] // 249 becomes 166
    [InlineData(112f, 165.66667f)]
    [InlineData(270f, 103.125f)]
    public void A_rev_needle_angle_below_250_is_divided_by_one_and_a_half(float a, float expected)
    {
        Assert.Equal(expected, DashBoard.RevNeedleAngle(a), 2);
    }

    /// <summary>
    /// From a rounded speed of 1 upwards the angle is −100 − speed, so 120 gives −220. Both 1.5 and
    /// 2.5 round to 2 and give −102.
    /// </summary>
    [Theory]
    [InlineData(0f, -70f)]
    [InlineData(0.49f, -70f)]
    [InlineData(0.5f, -70f)] // halves go to the even neighbour: 0
    [InlineData(0.51f, -101f)]
    [InlineData(1f, -101f)] // the jump from −70 to −101
    [InlineData(1.5f, -102f)]
    [InlineData(2.5f, -102f)]
    [InlineData(120f, -220f)]
    public void The_speed_needle_jumps_from_minus_70_to_minus_101_as_the_rounded_speed_leaves_0(float speed, float expected)
    {
        Assert.Equal(expected, DashBoard.SpeedNeedleAngle(speed));
    }

    [Fact]
    public void At_speed_the_needles_and_readings_follow_the_powertrain()
    {
        using var host = Rig(out var rig, withController: true);
        // 10 m/s is 36 km/h, which is why the reading is expected between 34 and 36.1.
        rig.Body.Velocity = new Vector3(0f, 0f, 10f);
        host.Step(2);
        var pt = rig.Powertrain;
        var dash = rig.Dash;
        Assert.Equal(pt.BodySpeed * 3.6f, dash.speedoMeterVelo, 3);
        Assert.Equal(pt.BodySpeed * 3.6f, dash.digitalSpeedoVelo, 3);
        Assert.InRange(dash.digitalSpeedoVelo, 34f, 36.1f);
        // The rev angle is the rest angle plus rpm × RPMFactor / 10. With the rig's factor of 0.3,
        // 3000 rpm would turn the needle by 90 degrees.
        Assert.Equal(dash.tachoMeterNeedleAngle + (pt.EngineRpm * dash.RPMFactor / 10f), dash.actualtachoMeterNeedleAngle, 3);
        Assert.Equal((dash.speedoMeterVelo * 1.5f) + dash.speedoMeterNeedleAngle, dash.actualspeedoMeterNeedleAngle, 3);
        Assert.Equal(Wrap(DashBoard.SpeedNeedleAngle(dash.digitalSpeedoVelo)), rig.SpeedNeedle.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Wrap(DashBoard.RevNeedleAngle(dash.actualtachoMeterNeedleAngle)), rig.RevNeedle.Transform.LocalEulerAngles.Z, 2);
        // Half of the digital speed divided by 1.62: at 36 km/h about 11.1.
        Assert.Equal(dash.digitalSpeedoVelo / 1.62f * 0.5f, dash.MaxspeedReached(), 4);

        // The needles turn about their own centres, the speedometer's at the fixed point (537, 418).
        var needles = host.Gui.Commands.Where(c => c.Texture == Needle).ToArray();
        Assert.Equal(2, needles.Length);
        // Both needles share one texture, so only drawing order tells them apart: the
        // speedometer's comes second.
        var speedoNeedle = needles[1];
        Assert.Equal(new Rect(537f, 418f, 20f, 160f), speedoNeedle.Rect);
        // The middle of the needle's rectangle, 537 + 20 / 2 and 418 + 160 / 2. A rotation leaves
        // only its own pivot in place, so an unmoved centre shows that the needle turns about it.
        var centre = new Vector2(547f, 498f);
        Assert.Equal(centre, Vector2.Transform(centre, speedoNeedle.Matrix));

        // Miles per hour change the digital speed, not the needles.
        dash.digitalSpeedoUnit = Unit.Mph;
        dash.factor = 2.237f;
        host.Step();
        Assert.Equal(pt.BodySpeed * 2.237f, dash.digitalSpeedoVelo, 3);
        Assert.Equal(pt.BodySpeed * 3.6f, dash.speedoMeterVelo, 3);
    }

    [Fact]
    public void The_speed_comes_from_the_tyres_when_the_speedometer_reads_the_wheels()
    {
        using var host = Rig(out var rig, withController: true);
        // Full throttle against full brake makes the tyre speed differ from the body speed. The
        // final check, above 20 km/h, makes sure the tyres really turn, since two readings of 0
        // would also agree.
        rig.Driver!.ThrottlePedal = 1f;
        rig.Driver.BrakePedal = 1f;
        host.StepSeconds(2.5f);
        Assert.Equal(rig.Powertrain.BodySpeed * 3.6f, rig.Dash.speedoMeterVelo, 3);
        rig.Dash.speedoMeterType = SpeedoMeterType.Wheel;
        host.Step();
        Assert.Equal(MathF.Abs(rig.Powertrain.TyreSpeed) * 3.6f, rig.Dash.speedoMeterVelo, 3);
        Assert.True(rig.Dash.speedoMeterVelo > 20f);
    }

    [Fact]
    public void The_dials_and_background_are_docked_and_a_right_docked_tachometer_is_placed_by_the_speedometer_width()
    {
        using var host = Rig(out var rig, withController: false);
        var dash = rig.Dash;
        dash.tachoMeterPosition = new Vector2(30f, 40f);
        dash.newBackTexturePos = new Vector2(5f, 6f);
        dash.speedoMeterPosition = new Vector2(-10f, 12f);
        host.Step();
        // Heights are measured up from the bottom edge, with 4 pixels added: 720 − 200 − 40 + 4 =
        // 484.
        Assert.Equal(new Rect(30f, 720f - 200f - 40f + 4f, 200f, 200f), dash.tachoMeterRect);
        Assert.Equal(new Rect(1280f - 240f - 10f, 720f - 220f - 12f + 4f, 240f, 220f), dash.speedoMeterRect);
        Assert.Equal(new Rect(30f + (200f / 3f) + 20f, 418f, 20f, 160f), dash.tachoMeterNeedleRect);
        Assert.Contains(host.Gui.Commands, c => c.Texture == Back && c.Rect == new Rect(5f, 720f - 250f - 6f + 4f, 400f, 250f));

        dash.tachoMeterDocking = Docking.Right;
        dash.tachoMeterDimension = 0.5f;
        host.Step();
        // The origin uses the speedometer's full width, 1280 − 240 = 1040, and not the
        // tachometer's own. The tachometer then starts at 1070 and the background at 1045.
        var origin = 1280f - Speedo.Width;
        // The dimension of 0.5 halves the drawn size, but the top edge is still worked out from
        // the full height of 200 and stays at 484.
        Assert.Equal(new Rect(origin + 30f, 720f - 200f - 40f + 4f, 100f, 100f), dash.tachoMeterRect);
        Assert.Contains(host.Gui.Commands, c => c.Texture == Back && c.Rect.X == origin + 5f && c.Rect.Width == 200f);
        Assert.All(host.Gui.Commands, c => Assert.Equal(2, c.Depth));
    }

    [Fact]
    public void Without_a_controller_no_lamp_lights_the_pedals_read_0_and_the_clutch_bar_stands_full()
    {
        using var host = Rig(out var rig, withController: false);
        rig.Dash.Object.SetParent(null); // the powertrain is looked for on the parent
        // A rest angle other than 0 makes the later check meaningful: had the needle been
        // computed, it would read 12 and not 0.
        rig.Dash.tachoMeterNeedleAngle = 12f;
        host.Step();
        Assert.DoesNotContain(host.Gui.Commands, c => c.Texture == Tcs || c.Texture == Abs || c.Texture == Esp);
        var bars = Bars(host);
        Assert.Equal(new Rect(1280f - 10f, 720f, 10f, 0f), bars[0]); // throttle
        Assert.Equal(new Rect(1280f - 22f, 720f, 10f, 0f), bars[1]); // brake
        Assert.Equal(new Rect(1280f - 34f, 620f, 10f, 100f), bars[2]); // clutch: 1 − 0
        Assert.Equal(0f, rig.Dash.actualtachoMeterNeedleAngle); // no powertrain: the needle keeps its value
        Assert.DoesNotContain(host.Gui.Commands, c => c.Kind == GuiCommandKind.Label); // no gear letter either
    }

    [Fact]
    public void With_a_controller_the_lamps_light_while_the_aids_act_and_the_pedal_bars_follow_its_pedals()
    {
        using var host = Rig(out var rig, withController: true);
        rig.Dash.dashboardLightsPosition = new Vector2(100f, 20f);
        host.StepSeconds(1f);
        Assert.DoesNotContain(host.Gui.Commands, c => c.Texture == Tcs);
        var idle = Bars(host);
        Assert.Equal(100f, idle[2].Height, 1); // the automatic clutch is open at idle

        // Throttle and brake together bring on the traction control, whose lamp is then looked
        // for.
        rig.Driver!.ThrottlePedal = 1f;
        rig.Driver.BrakePedal = 1f;
        host.StepSeconds(2f);
        var driver = rig.Controller;
        Assert.True(driver.TcsActive);
        var lamp = host.Gui.Commands.Single(c => c.Texture == Tcs);
        Assert.Equal(new Rect(100f, 720f - 30f - 20f, 30f, 30f), lamp.Rect);
        var bars = Bars(host);
        // The bar is compared with the controller's own Throttle, not with the pedal value of 1
        // set above, as the two may differ while the traction control acts.
        Assert.Equal(driver.Throttle * 100f, bars[0].Height, 2);
        Assert.Equal(100f, bars[1].Height, 2);
        Assert.Equal((1f - rig.Powertrain.ClutchPosition) * 100f, bars[2].Height, 2);

        rig.Dash.dashboardLightsDocking = Docking.Right;
        host.Step();
        // Docked right, the lamps start three lamp widths in from the edge and move left by the
        // offset: 1280 − 90 − 100 = 1090.
        Assert.Equal(-100f + MathF.Round(1280f - (3f * Tcs.Width)), host.Gui.Commands.Single(c => c.Texture == Tcs).Rect.X);
    }

    /// <summary>
    /// Gears are indices with reverse at 0 and neutral at 1, so a forward gear shows its index less
    /// 1: index 7 reads "6".
    /// </summary>
    [Theory]
    [InlineData(0, "R")]
    [InlineData(1, "H")]
    [InlineData(2, "1")]
    [InlineData(7, "6")]
    public void The_gear_letter_is_R_below_neutral_H_at_neutral_and_the_gear_number_above(int gear, string text)
    {
        using var host = Rig(out var rig, withController: false);
        rig.Powertrain.SetGear(gear);
        rig.Dash.gearMonitorPosition = new Vector2(300f, 60f);
        host.Step();
        var label = host.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Label);
        Assert.Equal(text, label.Text);
        Assert.Equal(new Rect(300f, 720f - 60f - 50f, 50f, 50f), label.Rect);
        Assert.Same(rig.Dash.gearMonitorStyle, label.Style);
        Assert.Equal(text, rig.GearText.Text);
        Assert.Equal("0", rig.SpeedText.Text);

        rig.Dash.gearMonitorDocking = Docking.Right;
        host.Step();
        // Docked right, the offset counts leftwards and a further 25 comes off: 1280 − 300 − 25 =
        // 955.
        Assert.Equal(-300f + 1280f - 25f, host.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Label).Rect.X);
    }

    [Fact]
    public void The_on_board_needles_keep_their_tilt_and_turn_with_the_cluster_even_when_it_is_not_drawn()
    {
        using var host = Rig(out var rig, withController: true);
        // Tilts the needle about X before stepping; the dashboard may change only its turn about
        // Z.
        rig.OnBoardRev.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        rig.Dash.showGUIDashboard = false;
        rig.Body.Velocity = new Vector3(0f, 0f, 5f);
        host.Step(3);
        Assert.Empty(host.Gui.Commands);
        var e = rig.OnBoardRev.Transform.LocalEulerAngles;
        Assert.Equal(20f, e.X, 2);
        // The on-board needles take the plain computed angles, without the RevNeedleAngle and
        // SpeedNeedleAngle conversions used for the other pair.
        Assert.Equal(Wrap(rig.Dash.actualtachoMeterNeedleAngle), e.Z, 1);
        Assert.Equal(Wrap(rig.Dash.actualspeedoMeterNeedleAngle), rig.OnBoardSpeed.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(((int)MathF.Round(rig.Dash.digitalSpeedoVelo)).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.SpeedText.Text);
    }

    /// <summary>
    /// The three pedal bars share one texture, so callers tell them apart by drawing order:
    /// throttle, brake, clutch.
    /// </summary>
    private static Rect[] Bars(HeadlessHost host) => host.Gui.Commands.Where(c => c.Texture == Bar).Select(c => c.Rect).ToArray();

    /// <summary>
    /// Brings an angle into 0 up to 360 for comparison with what the scene object reports. The
    /// remainder keeps the sign in C#, hence the added turn: −70 becomes 290.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// Builds the car in the loaded "Help" scene without stepping it, so a test can still change
    /// fields before the dashboard's first frame. Gravity is off and rotation frozen, so a velocity
    /// set by a test is not disturbed by falling or tipping.
    /// </summary>
    private static HeadlessHost Rig(out DashRig rig, bool withController)
    {
        var host = GameHost.Create();
        host.Load("Help");
        var scene = host.Engine.Scenes.Active;
        var car = scene.Create("RigCar");
        var body = car.AddComponent<RigidBody>();
        body.Mass = 1300f;
        body.UseGravity = false;
        body.FreezeRotation = true;
        var pt = car.AddComponent<Powertrain>();
        pt.SetGear(pt.NeutralGear + 1);
        var driver = withController ? car.AddComponent<PedalDriver>() : null;
        if (driver is not null)
        {
            driver.LineLock = true;
        }

        // The dashboard has to be a child of the car, because it looks for the powertrain on its
        // parent.
        var dashObject = car.CreateChild("Dash");
        var hud = scene.Create("Hud");
        var rev = hud.CreateChild("Rev");
        var speed = hud.CreateChild("Speed");
        var speedText = car.CreateChild("SpeedText");
        var gearText = car.CreateChild("GearText");
        speedText.AddComponent<TextMesh>();
        gearText.AddComponent<TextMesh>();
        var onBoardRev = car.CreateChild("OnBoardRev");
        var onBoardSpeed = car.CreateChild("OnBoardSpeed");
        var d = dashObject.AddComponent<DashBoard>();
        d.tachoMeter = Tacho;
        d.tachoMeterNeedle = Needle;
        d.speedoMeter = Speedo;
        d.speedoMeterNeedle = Needle;
        d.newBackTexture = Back;
        d.clutchMonitor = Bar;
        d.throttleMonitor = Bar;
        d.brakeMonitor = Bar;
        d.TCS = Tcs;
        d.ABS = Abs;
        d.ESP = Esp;
        d.RPMFactor = 0.3f;
        d.speedoMeterFactor = 1.5f;
        d.gearMonitorStyle = new GuiStyle();
        // Null when the rig is built without a controller; the dashboard must cope with that.
        d.vehicleDriver = driver;
        d.OrvoNeedle1 = rev;
        d.OrvoNeedle2 = speed;
        d.digitalSpeedoOnBoard = speedText;
        d.digitalGearOnBoard = gearText;
        d.tachoMeterNeedleOnBoard = onBoardRev;
        d.speedoMeterNeedleOnBoard = onBoardSpeed;
        rig = new DashRig(d, pt, body, driver, rev, speed, speedText.GetComponent<TextMesh>()!, gearText.GetComponent<TextMesh>()!, onBoardRev, onBoardSpeed);
        return host;
    }

    private sealed record DashRig(DashBoard Dash, Powertrain Powertrain, RigidBody Body, PedalDriver? Driver, SceneObject RevNeedle, SceneObject SpeedNeedle, TextMesh SpeedText, TextMesh GearText, SceneObject OnBoardRev, SceneObject OnBoardSpeed)
    {
        /// <summary>
        /// Gives the driver as a CarController, for reading what the controller does with the
        /// pedals. Use it only on a rig built with a controller, as Driver is null otherwise.
        /// </summary>
        public CarController Controller => Driver!;
    }
}

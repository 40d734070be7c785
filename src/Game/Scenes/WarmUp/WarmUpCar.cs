using Shiftpoint.Game.Race.Hud;
using Shiftpoint.Game.Race.WarmUp;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Vehicles;

namespace Shiftpoint.Game.Scenes.WarmUp;

/// <summary>The player's warm-up car as the builder made it: the objects the HUD and the warm-up scripts are wired to.</summary>
internal sealed class WarmUpCar
{
    public SceneObject Root = null!;
    public SceneObject Model = null!;
    public Powertrain Powertrain = null!;
    public AxisVehicleDriver Driver = null!;
    public StagingDriver Staging = null!;
    public SceneObject Smoke = null!;
    public SceneObject DashBoardObject = null!;
    public SceneObject SpeedText = null!;
    public SceneObject GearText = null!;
    public SceneObject RevNeedle = null!;
    public SceneObject SpeedNeedle = null!;
}

using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>
/// The camera that follows a driven vehicle: the level switches it off while menus and panels are up, and the
/// hero points it at the car he takes or hands it over to the flight view.
/// </summary>
public interface IVehicleCamera
{
    bool Enabled { get; set; }

    /// <summary>What the camera follows.</summary>
    Transform? Target { get; set; }

    /// <summary>The camera's view: following the vehicle, or handed over to the hero's own camera.</summary>
    int View { get; set; }
}

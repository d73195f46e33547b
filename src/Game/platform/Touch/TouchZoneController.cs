using Hilalora.Engine.Core;

namespace Hilalora.Game.Platform.Touch;

/// <summary>The touch controller: numbered zones (groups of on-screen controls) shown and hidden by number.</summary>
public sealed class TouchZoneController : Component
{
    public List<SceneObject> zones = new();

    public void ShowZone(int index) => SetZone(index, true);

    public void HideZone(int index) => SetZone(index, false);

    public void SetZone(int index, bool shown)
    {
        if ((uint)index < (uint)zones.Count) zones[index].SetActive(shown);
    }

    /// <summary>True when the zone exists and is shown.</summary>
    public bool IsZoneShown(int index) => (uint)index < (uint)zones.Count && zones[index].ActiveSelf;
}

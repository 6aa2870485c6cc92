namespace Ironcrest.Game.Mission.Services;

/// <summary>A minimap marker on a scene object; it takes itself off the map when asked.</summary>
public interface IMinimapMarker
{
    void RemoveMarker();
}

/*
 * AdInventory moves a unit through these states; Empty comes first, so a new AdUnitSlot starts
 * there by default.
 */
namespace Isolane.Sdk.Simulation;

public enum AdUnitState
{
    Empty,
    Loading,
    Loaded,
    Showing,
}

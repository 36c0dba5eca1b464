/*
 * Decides the fog colour under a sky: Solid takes FogColor, others SkyHorizonColor.
 */
namespace Vantorra.Engine;

public enum SkyKind
{
    Day,
    Night,
    Solid,
}

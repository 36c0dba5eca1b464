/*
 * Turns a garage train's shape and livery into the meshes that TrainModelBuilder places in the
 * scene. Locomotive picks a builder by shape, while Coach uses one builder for all shapes and
 * varies the CoachStyle that CoachStyleOf derives. The two switches are kept in step by hand, so a
 * new TrainShape needs an arm in both.
 */
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Trains;

/// <summary>The locomotive and coach meshes of a garage train, built in its shape and livery.</summary>
public static class TrainVehicles
{
    private static readonly Color GlazingBand = Color.Rgb(46, 52, 62);

    /// <summary>
    /// RoadDiesel has no arm of its own: it and a shape without an arm take the default, with no
    /// error.
    /// </summary>
    public static VehicleMeshes Locomotive(GarageTrain train, string name = "Locomotive") => train.Shape switch
    {
        TrainShape.CommuterElectric => CommuterCabBuilder.Build(train.Livery, name),
        TrainShape.HeritageDiesel => HoodUnitBuilder.Build(train.Livery, name),
        TrainShape.Intercity => IntercityPowerCarBuilder.Build(train.Livery, name),
        TrainShape.HighSpeedElectric => HighSpeedCabBuilder.Build(train.Livery, name),
        TrainShape.WedgeDiesel => WedgeDieselBuilder.Build(train.Livery, name),
        _ => LocomotiveBuilder.Build(train.Livery, name),
    };

    public static VehicleMeshes Coach(GarageTrain train, string name = "Coach") => CoachBuilder.Build(train.Livery, CoachStyleOf(train), name);

    /// <summary>The coaches wear their train's colours: band, line, frames, doors and roof.</summary>
    public static CoachStyle CoachStyleOf(GarageTrain train)
    {
        var l = train.Livery;
        // Accent and scaled body colours follow a changed livery; the fixed ones, such as 16, 16,
        // 20 for WedgeDiesel, stay as they are.
        return train.Shape switch
        {
            TrainShape.CommuterElectric => new CoachStyle(l.Accent, l.Body.Scale(0.55f), LocoKit.MaskColor, l.Accent, CoachRoof.Equipment, false),
            TrainShape.HeritageDiesel => new CoachStyle(l.Accent, l.Roof, l.Body.Scale(0.6f), l.Body.Scale(0.85f), CoachRoof.Arched, false),
            TrainShape.Intercity => new CoachStyle(l.Accent, Color.Rgb(236, 232, 220), l.Accent, l.Accent, CoachRoof.Arched, true),
            TrainShape.HighSpeedElectric => new CoachStyle(GlazingBand, l.Accent, GlazingBand, l.Body.Scale(0.92f), CoachRoof.Smooth, true),
            TrainShape.WedgeDiesel => new CoachStyle(Color.Rgb(16, 16, 20), l.Accent, l.Accent, l.Body.Scale(1.4f), CoachRoof.Arched, true),
            _ => CoachStyle.Classic(l),
        };
    }
}

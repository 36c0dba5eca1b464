namespace Vantorra.Content.Trains;

/// <summary>What a garage train is built as; each has its own locomotive and coach style.</summary>
public enum TrainShape
{
    /// <summary>Diesel road locomotive: long hood body, cab with a raked nose.</summary>
    RoadDiesel,

    /// <summary>Electric commuter unit: boxy car with a flat cab front and a pantograph.</summary>
    CommuterElectric,

    /// <summary>Heritage diesel: narrow long hood with walkways and a short rounded cab.</summary>
    HeritageDiesel,

    /// <summary>Intercity power car with a long sloping nose.</summary>
    Intercity,

    /// <summary>High-speed electric with a very long pointed nose.</summary>
    HighSpeedElectric,

    /// <summary>Flagship diesel with a bold wedge nose.</summary>
    WedgeDiesel,
}
